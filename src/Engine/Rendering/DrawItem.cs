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
}

internal enum DrawKind : byte
{
    Mesh,
    Particles,
    Trail,
}

/// <summary>Nearest first: solid surfaces hide what is behind them before it is shaded.</summary>
internal readonly struct NearestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b) => a.Distance.CompareTo(b.Distance);
}

/// <summary>Farthest first: blended surfaces must be laid over what is behind them.</summary>
internal readonly struct FarthestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b) => b.Distance.CompareTo(a.Distance);
}
