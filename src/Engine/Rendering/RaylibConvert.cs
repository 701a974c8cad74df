using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>Our values in Raylib's terms.</summary>
internal static class RaylibConvert
{
    public static RL.Color ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    /// <summary>
    /// System.Numerics matrices multiply row vectors (v · M), Raylib's multiply column vectors
    /// (M · v) with the same memory order, so a matrix crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
