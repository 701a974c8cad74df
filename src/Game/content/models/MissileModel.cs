using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A ballistic missile along +z, drawn from a 9 m by 0.9 m missile: a pointed nose cone, a long
/// body with a band between its stages, four tail fins and a nozzle. The two kinds differ in paint.
/// </summary>
public static class MissileModel
{
    /// <summary>Units per metre, exaggerated like the torpedo's so the missile reads in the sky.</summary>
    public const float scale = 0.34f;

    public const float length = 9.2f * scale;
    public const float radius = 0.45f * scale;

    /// <summary>Where the exhaust leaves the nozzle.</summary>
    public const float nozzleZ = -4.7f * scale;

    private const float r = 0.45f;

    private static readonly Color nozzle = new(0.15f, 0.15f, 0.16f);

    /// <summary>The submarine's missile: white with a black nose, as sea-launched missiles are painted.</summary>
    public static Mesh submarineMissile() => build(new Color(0.9f, 0.9f, 0.88f), new Color(0.1f, 0.1f, 0.1f), new Color(0.25f, 0.25f, 0.27f), "submarine missile");

    /// <summary>The ships' missile: navy grey with a red nose.</summary>
    public static Mesh shipMissile() => build(new Color(0.55f, 0.58f, 0.6f), new Color(0.7f, 0.12f, 0.1f), new Color(0.3f, 0.32f, 0.34f), "ship missile");

    private static Mesh build(Color bodyColor, Color noseColor, Color bandColor, string name)
    {
        var size = Matrix4x4.CreateScale(scale);
        var b = new MeshBuilder { Color = bodyColor, Matrix = size };
        ReadOnlySpan<Vector2> lower = [new(-4.3f, r), new(0.2f, r)];
        b.AddLathe(lower, 16);
        b.Color = bandColor;
        ReadOnlySpan<Vector2> band = [new(0.2f, r + 0.01f), new(0.6f, r + 0.01f)];
        b.AddLathe(band, 16);
        b.Color = bodyColor;
        ReadOnlySpan<Vector2> upper = [new(0.6f, r), new(2.9f, r)];
        b.AddLathe(upper, 16, capStart: false, capEnd: false);
        b.Color = noseColor;
        ReadOnlySpan<Vector2> nose = [new(2.9f, r), new(3.6f, 0.38f), new(4.1f, 0.24f), new(4.5f, 0f)];
        b.AddLathe(nose, 16, capStart: false);

        b.Color = nozzle;
        ReadOnlySpan<Vector2> bell = [new(-4.7f, 0.36f), new(-4.3f, 0.22f)];
        b.AddLathe(bell, 12, capStart: false);

        b.Color = bandColor;
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, -3.7f) * size;
        b.AddBox(new Vector3(0.06f, 1.7f, 1.0f));
        b.AddBox(new Vector3(1.7f, 0.06f, 1.0f));
        return b.Build(name);
    }
}
