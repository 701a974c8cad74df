using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The procedural model of one vessel class and the places on it that its template needs: the
/// reference points, the weapon outlets, the propulsors and the volumes its colliders cover.
/// Everything is in the vessel's own frame: bow towards +z, up +y, the hull's axis (or a ship's
/// waterline) at height 0.
/// </summary>
public sealed class VesselModel
{
    public Mesh body;

    /// <summary>A plainer body for drawing from afar.</summary>
    public Mesh bodyFar;

    public readonly List<RotorPart> rotors = new();

    /// <summary>Radar aerials that turn about their upright axis all the time.</summary>
    public readonly List<RotorPart> radars = new();

    public readonly List<TurretPart> turrets = new();

    /// <summary>Where the bubbles stream from: just behind each propulsor.</summary>
    public readonly List<Vector3> wakeOutlets = new();

    public Vector3 centerOfMass;
    public Vector3 telescope;
    public Vector3 labelPosition;
    public Vector3 lookAtPoint;
    public Vector3 driverView;

    /// <summary>Torpedo tube mouths; the torpedoes run along +z from them.</summary>
    public readonly List<Vector3> torpedoTubes = new();

    /// <summary>The missile launch point; missiles leave it straight up.</summary>
    public Vector3 rocketLaunch;

    /// <summary>The main hull's volume: half-extents and centre.</summary>
    public Vector3 hullHalfSize;
    public Vector3 hullCenter;

    /// <summary>The sail's or superstructure's volume.</summary>
    public Vector3 upperHalfSize;
    public Vector3 upperCenter;

    /// <summary>Length over all, for placing vessels side by side.</summary>
    public float length;
}
