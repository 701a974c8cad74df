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

    /// <summary>Whether a point light of the pass reaches it, so that it is drawn with the lights' loop.</summary>
    public bool InPointLight;
}

internal enum DrawKind : byte
{
    Mesh,
    Particles,
    Trail,
}
