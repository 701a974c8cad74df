using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A propeller: a pointed hub and its blades, around the z axis at the origin.</summary>
public static class RotorMesh
{
    public static readonly Color Bronze = new(0.55f, 0.45f, 0.25f);

    public static Mesh build(float radius, int blades, Color color)
    {
        var b = new MeshBuilder { Color = color };
        float hub = radius * 0.2f;
        ReadOnlySpan<Vector2> hubProfile =
        [
            new(-hub * 1.6f, 0f),
            new(-hub * 0.8f, hub * 0.8f),
            new(0f, hub),
            new(hub * 0.6f, hub),
        ];
        b.AddLathe(hubProfile, 10);
        float blade = radius - hub;
        for (int i = 0; i < blades; i++)
        {
            // Each blade a thin twisted oval, so the disc reads as a propeller while it turns.
            b.Matrix = Matrix4x4.CreateScale(blade * 0.32f, blade * 0.5f, 0.03f)
                       * Matrix4x4.CreateRotationY(0.5f)
                       * Matrix4x4.CreateTranslation(0f, hub + blade * 0.5f, 0f)
                       * Matrix4x4.CreateRotationZ(MathF.Tau * i / blades);
            b.AddSphere(1f, 8, 5);
        }
        return b.Build("rotor");
    }
}
