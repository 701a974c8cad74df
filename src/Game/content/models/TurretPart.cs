using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A deck gun's parts: the traversing turret, and the barrel that elevates about its trunnion.</summary>
public sealed class TurretPart
{
    public Mesh turret;

    /// <summary>Lies along +z from the trunnion.</summary>
    public Mesh barrel;

    /// <summary>The turret's place on deck, and whether it faces astern.</summary>
    public Vector3 position;
    public bool aft;

    /// <summary>The trunnion in the turret's frame, and the muzzle in the barrel's.</summary>
    public Vector3 trunnion;
    public Vector3 muzzle;

    /// <summary>Degrees either side of its facing that it may train.</summary>
    public float arc;
}
