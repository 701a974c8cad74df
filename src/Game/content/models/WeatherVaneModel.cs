using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A wind wheel on a lattice mast, as islands carry for their pumps and their weather watch: four
/// legs leaning in to a platform, a head with a tail fin that keeps the wheel in the wind, and a
/// many-bladed wheel with red tips that turns about its own z axis. The mast stands on y = 0 and
/// reaches <see cref="Footing"/> below it, so it stands on a slope without showing daylight.
/// </summary>
public static class WeatherVaneModel
{
    public const float MastHeight = 18f;
    public const float WheelRadius = 4.5f;
    public const float Footing = 3f;

    /// <summary>Where the wheel's hub sits on the head, in the mast's frame.</summary>
    public static readonly Vector3 HubPlace = new(0f, MastHeight + 1.2f, 1.6f);

    public static readonly Color Timber = new(0.42f, 0.36f, 0.29f);
    public static readonly Color Iron = new(0.25f, 0.26f, 0.27f);
    public static readonly Color BladeWhite = new(0.9f, 0.9f, 0.86f);
    public static readonly Color TipRed = new(0.75f, 0.14f, 0.1f);

    private const float BaseHalf = 2.6f;
    private const float TopHalf = 0.7f;

    /// <summary>The mast, its platform, the head and the tail; the wheel is apart, as it turns.</summary>
    public static Mesh mast()
    {
        var b = new MeshBuilder { Color = Timber };
        for (int corner = 0; corner < 4; corner++)
        {
            float sx = (corner & 1) == 0 ? -1f : 1f;
            float sz = (corner & 2) == 0 ? -1f : 1f;
            var foot = new Vector3(sx * (BaseHalf + 0.3f), -Footing, sz * (BaseHalf + 0.3f));
            var top = new Vector3(sx * TopHalf, MastHeight, sz * TopHalf);
            beam(b, foot, top, 0.22f);
        }
        // Rings of braces at three heights, and a cross in each face between them.
        b.Color = Iron;
        float[] levels = { 1.5f, 7f, 12.5f };
        for (int l = 0; l < levels.Length; l++)
        {
            float half = halfAt(levels[l]);
            for (int side = 0; side < 4; side++)
            {
                var a = corner(side, half, levels[l]);
                var c = corner(side + 1, half, levels[l]);
                beam(b, a, c, 0.09f);
                if (l + 1 < levels.Length)
                {
                    float up = levels[l + 1];
                    float upHalf = halfAt(up);
                    beam(b, a, corner(side + 1, upHalf, up), 0.06f);
                    beam(b, c, corner(side, upHalf, up), 0.06f);
                }
            }
        }

        // The platform and the head that turns into the wind (here fixed, facing +z).
        b.Color = Timber;
        b.Matrix = Matrix4x4.CreateTranslation(0f, MastHeight, 0f);
        b.AddBox(new Vector3(2.4f, 0.25f, 2.4f));
        b.Matrix = Matrix4x4.CreateTranslation(0f, MastHeight + 0.6f, 0f);
        b.AddCylinder(0.25f, 1.2f, 8);
        // The tail boom, which carries the fin.
        beam(b, new Vector3(0f, MastHeight + 1.2f, -0.8f), new Vector3(0f, MastHeight + 1.6f, -6f), 0.1f);
        headAndFin(b);
        return b.Build("WeatherVaneMast");
    }

    /// <summary>The wheel about its z axis: a hub, eighteen blades twisted into the wind, and a rim.</summary>
    public static Mesh wheel()
    {
        const int blades = 18;
        var b = new MeshBuilder { Color = Iron };
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        b.AddCylinder(0.45f, 0.7f, 10);
        for (int i = 0; i < blades; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(MathF.Tau * i / blades);
            // Each blade a thin plate, pitched so the disc reads as a wheel and not a coin.
            b.Color = BladeWhite;
            b.Matrix = Matrix4x4.CreateRotationY(0.45f) * Matrix4x4.CreateTranslation(0f, WheelRadius * 0.55f, 0f) * turn;
            b.AddBox(new Vector3(0.75f, WheelRadius * 0.7f, 0.04f));
            b.Color = TipRed;
            b.Matrix = Matrix4x4.CreateRotationY(0.45f) * Matrix4x4.CreateTranslation(0f, WheelRadius * 0.93f, 0f) * turn;
            b.AddBox(new Vector3(0.8f, WheelRadius * 0.12f, 0.05f));
            // The rim between this blade and the next.
            b.Color = Iron;
            float a0 = MathF.Tau * i / blades, a1 = MathF.Tau * (i + 1) / blades;
            beam(b, rim(a0), rim(a1), 0.05f);
        }
        b.Matrix = Matrix4x4.Identity;
        return b.Build("WeatherVaneWheel");
    }

    /// <summary>The mast as the distance shows it: legs, platform, head and fin.</summary>
    public static Mesh farMast()
    {
        var b = new MeshBuilder { Color = Timber };
        for (int c = 0; c < 4; c++)
            beam(b, corner(c, BaseHalf + 0.3f, -Footing), corner(c, TopHalf, MastHeight), 0.3f);
        headAndFin(b);
        return b.Build("WeatherVaneMast-far");
    }

    // The head the wheel turns on, and the tail fin that reads from afar as the vane's arrow.
    private static void headAndFin(MeshBuilder b)
    {
        b.Color = Iron;
        b.Matrix = Matrix4x4.CreateTranslation(0f, MastHeight + 1.2f, 0.2f);
        b.AddBox(new Vector3(0.8f, 0.8f, 2.6f));
        b.Color = TipRed;
        b.Matrix = Matrix4x4.CreateTranslation(0f, MastHeight + 1.9f, -6.2f);
        b.AddBox(new Vector3(0.1f, 2.2f, 2.6f));
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>The wheel as the distance shows it: six broad blades.</summary>
    public static Mesh farWheel()
    {
        var b = new MeshBuilder { Color = BladeWhite };
        for (int i = 0; i < 6; i++)
        {
            b.Matrix = Matrix4x4.CreateTranslation(0f, WheelRadius * 0.55f, 0f) * Matrix4x4.CreateRotationZ(MathF.Tau * i / 6);
            b.AddBox(new Vector3(1.6f, WheelRadius * 0.9f, 0.06f));
        }
        b.Matrix = Matrix4x4.Identity;
        return b.Build("WeatherVaneWheel-far");
    }

    private static Vector3 rim(float angle) => new(MathF.Sin(angle) * WheelRadius * 0.82f, MathF.Cos(angle) * WheelRadius * 0.82f, 0f);

    private static float halfAt(float height) => BaseHalf + (TopHalf - BaseHalf) * height / MastHeight;

    private static Vector3 corner(int side, float half, float height)
    {
        int c = side & 3;
        // Round the square: (-,-), (+,-), (+,+), (-,+).
        float sx = c is 1 or 2 ? 1f : -1f;
        float sz = c >= 2 ? 1f : -1f;
        return new Vector3(sx * half, height, sz * half);
    }

    /// <summary>A square beam of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        var dir = along / length;
        // The box's y axis turned onto the beam.
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        var turn = axis.LengthSquared() < 1e-8f
            ? (dir.Y < 0f ? Matrix4x4.CreateRotationX(MathF.PI) : Matrix4x4.Identity)
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        b.Matrix = turn * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        b.AddBox(new Vector3(thickness, length, thickness));
    }
}
