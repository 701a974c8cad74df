using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>One thing a camera draws this frame, with its distance for sorting.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Component Source;
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public float Distance;

    /// <summary>The pass's point lights that reach it, one bit each: it is lit by these alone.</summary>
    public byte PointLights;
}

internal enum DrawKind : byte
{
    Mesh,
    Particles,
    Trail,
}
