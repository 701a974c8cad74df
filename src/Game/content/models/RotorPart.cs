using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A propeller or pump-jet rotor: its own mesh, turned about its z axis where it sits.</summary>
public sealed class RotorPart
{
    public Mesh mesh;

    /// <summary>Where the rotor's hub sits in the vessel's frame.</summary>
    public Vector3 position;
}
