using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A heavyweight torpedo along +z, drawn from the real 533 mm kind (7 m by 0.7 m): a rounded
/// warhead painted in its kind's colour, a long steel body, a tapering tail with cruciform fins.
/// The propeller is a mesh of its own so that it can spin.
/// </summary>
public static class TorpedoModel
{
    /// <summary>Units per metre: about twice the vessels' scale, so a torpedo can be followed by eye.</summary>
    public const float scale = 0.34f;

    public const float length = 7f * scale;
    public const float radius = 0.35f * scale;
    private const float r = 0.35f;

    private static readonly Color steel = new(0.36f, 0.38f, 0.40f);
    private static readonly Color darkSteel = new(0.2f, 0.21f, 0.22f);
    private static readonly Color bronze = new(0.62f, 0.48f, 0.26f);

    /// <summary>The straight-running kind has a rust-red warhead, the self-guided kind a yellow one.</summary>
    public static readonly Color straightWarhead = new(0.72f, 0.2f, 0.12f);
    public static readonly Color smartWarhead = new(0.9f, 0.75f, 0.15f);

    public static Mesh body(Color warhead)
    {
        var size = Matrix4x4.CreateScale(scale);
        var b = new MeshBuilder { Color = darkSteel, Matrix = size };
        ReadOnlySpan<Vector2> tail = [new(-3.5f, 0.09f), new(-3.2f, 0.18f), new(-2.7f, 0.31f), new(-2.3f, r)];
        b.AddLathe(tail, 16);
        b.Color = steel;
        ReadOnlySpan<Vector2> hull = [new(-2.3f, r), new(1.6f, r)];
        b.AddLathe(hull, 16, capStart: false, capEnd: false);
        b.Color = warhead;
        ReadOnlySpan<Vector2> nose = [new(1.6f, r), new(2.6f, r), new(2.95f, 0.31f), new(3.2f, 0.23f), new(3.4f, 0.12f), new(3.5f, 0f)];
        b.AddLathe(nose, 16, capStart: false);

        b.Color = darkSteel;
        // Cruciform tail fins, just ahead of the propeller.
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, -3.05f) * size;
        b.AddBox(new Vector3(0.05f, 1.0f, 0.45f));
        b.AddBox(new Vector3(1.0f, 0.05f, 0.45f));
        return b.Build("torpedo");
    }

    /// <summary>Where the propeller turns, behind the tail.</summary>
    public const float propellerZ = -3.6f * scale;

    /// <summary>Five bronze blades about the z axis, centred on the origin.</summary>
    public static Mesh propeller()
    {
        var size = Matrix4x4.CreateScale(scale);
        var b = new MeshBuilder { Color = bronze };
        for (int i = 0; i < 5; i++)
        {
            // Each blade is pitched a little so the screw reads as one when it turns.
            b.Matrix = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0f, 0.14f, 0f)
                * Matrix4x4.CreateRotationZ(MathF.Tau * i / 5f) * size;
            b.AddBox(new Vector3(0.09f, 0.26f, 0.03f));
        }
        b.Matrix = size;
        b.AddSphere(0.06f, 8, 4);
        return b.Build("torpedo propeller");
    }
}
