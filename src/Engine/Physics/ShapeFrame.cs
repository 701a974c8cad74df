using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Where a collider's object sits in the frame of the body its shapes join, and its scale.</summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        Translation = translation;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Translation { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }
}
