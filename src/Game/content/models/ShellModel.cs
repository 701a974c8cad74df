using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A deck gun's shell along +z: a short capsule, drawn glowing as a tracer so it can be followed in flight.</summary>
public static class ShellModel
{
    public const float radius = 0.07f;
    public const float length = 0.35f;

    public static Mesh build()
    {
        var b = new MeshBuilder { Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
        b.AddCapsule(radius, length, 8, 2);
        return b.Build("shell");
    }
}
