using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// The decorations' speeds are tuned per frame at 60 frames a second. These turn such a rate into
/// what this frame needs, so an animation looks the same at 30, 60 or 144 frames a second. Menu
/// decorations run on the real clock: they keep moving behind a paused battle's pages.
/// </summary>
internal static class FramePace
{
    public const float ReferenceFps = 60f;

    /// <summary>The share of the remaining way to cover this frame, for an easing tuned as a share per frame.</summary>
    public static float share(float perFrameShare) => Mathx.FrameShare(perFrameShare, Time.UnscaledDeltaTime, ReferenceFps);

    /// <summary>The distance (or angle, or colour step) to move this frame, for a rate tuned as an amount per frame.</summary>
    public static float amount(float perFrame) => perFrame * Time.UnscaledDeltaTime * ReferenceFps;

    /// <summary>
    /// Spherical interpolation of two position vectors: the direction turns by the share of the
    /// angle between them while the length changes by the same share, so a point swings round the
    /// origin instead of cutting straight across.
    /// </summary>
    public static Vector3 slerp(Vector3 from, Vector3 to, float t)
    {
        t = Mathx.Clamp01(t);
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        float dot = Mathx.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        Vector3 direction;
        if (dot > 0.9995f) direction = Vector3.Normalize(Vector3.Lerp(a, b, t));
        else
        {
            var side = b - a * dot;
            // Opposite directions: any perpendicular will do.
            if (side.LengthSquared() < 1e-12f) side = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
            side = Vector3.Normalize(side);
            direction = a * MathF.Cos(angle) + side * MathF.Sin(angle);
        }
        return direction * Mathx.LerpUnclamped(fromLength, toLength, t);
    }
}
