using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Flat tapering fins: diving planes, rudders, wings. A fin is drawn in its own plane with its
/// root on the z axis and its span along +x, then placed by a matrix.
/// </summary>
public static class Fins
{
    /// <summary>
    /// A fin whose root chord is centred on z = 0 and whose tip leading edge is swept back by
    /// <paramref name="sweep"/>; <paramref name="rollDegrees"/> turns it about the z axis from
    /// pointing right (0) to up (90), and <paramref name="place"/> then moves it.
    /// </summary>
    public static void add(MeshBuilder b, float span, float rootChord, float tipChord, float sweep, float thickness,
        float rollDegrees, float rootOffset, Matrix4x4 place)
    {
        ReadOnlySpan<Vector2> outline =
        [
            new(0f, rootChord * 0.5f),
            new(span, rootChord * 0.5f - sweep),
            new(span, rootChord * 0.5f - sweep - tipChord),
            new(0f, -rootChord * 0.5f),
        ];
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateTranslation(rootOffset, 0f, 0f)
                   * Matrix4x4.CreateRotationZ(rollDegrees * Mathx.Deg2Rad)
                   * place * saved;
        b.AddExtrusion(outline, thickness, ShapeAxis.Y);
        b.Matrix = saved;
    }
}
