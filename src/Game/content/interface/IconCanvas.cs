using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A square of coverage that icons are painted on in code: shapes in coordinates from −1 to 1
/// (x right, y up), each pixel sampled 4 × 4 times so edges come out smooth. The result is a
/// white picture whose alpha is the coverage, so each use tints it to its own colour.
/// </summary>
internal sealed class IconCanvas
{
    private const int Samples = 4;

    private readonly int _size;
    private readonly float[] _cover;

    public IconCanvas(int size)
    {
        _size = size;
        _cover = new float[size * size];
    }

    /// <summary>Adds what <paramref name="inside"/> covers; <paramref name="erase"/> cuts it out instead.</summary>
    public void paint(Func<Vector2, bool> inside, bool erase = false)
    {
        float step = 2f / _size;
        for (int py = 0; py < _size; py++)
            for (int px = 0; px < _size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = -1f + (px + (sx + 0.5f) / Samples) * step;
                        float y = 1f - (py + (sy + 0.5f) / Samples) * step;
                        if (inside(new Vector2(x, y))) hits++;
                    }
                if (hits == 0) continue;
                float share = hits / (float)(Samples * Samples);
                int i = py * _size + px;
                _cover[i] = erase ? MathF.Max(0f, _cover[i] - share) : MathF.Min(1f, _cover[i] + share);
            }
    }

    /// <summary>Coverage set from a value per pixel centre (soft pictures such as a vignette).</summary>
    public void shade(Func<Vector2, float> alpha)
    {
        float step = 2f / _size;
        for (int py = 0; py < _size; py++)
            for (int px = 0; px < _size; px++)
                _cover[py * _size + px] = Mathx.Clamp01(alpha(new Vector2(-1f + (px + 0.5f) * step, 1f - (py + 0.5f) * step)));
    }

    public Texture toTexture(string name)
    {
        var rgba = new byte[_size * _size * 4];
        for (int i = 0; i < _cover.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = (byte)(_cover[i] * 255f + 0.5f);
        }
        return new Texture(_size, _size, rgba, "Icon-" + name) { Filter = TextureFilter.Bilinear };
    }

    // Shapes, as tests of a point.

    public static Func<Vector2, bool> box(float x0, float y0, float x1, float y1) =>
        p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    public static Func<Vector2, bool> ellipse(Vector2 centre, float rx, float ry) =>
        p => sq((p.X - centre.X) / rx) + sq((p.Y - centre.Y) / ry) <= 1f;

    public static Func<Vector2, bool> disc(Vector2 centre, float r) => ellipse(centre, r, r);

    /// <summary>A ring between two radii, from <paramref name="fromDeg"/> to <paramref name="toDeg"/> anticlockwise (0° to the right).</summary>
    public static Func<Vector2, bool> arc(Vector2 centre, float inner, float outer, float fromDeg = 0f, float toDeg = 360f) =>
        p =>
        {
            var d = p - centre;
            float r = d.Length();
            if (r < inner || r > outer) return false;
            float a = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
            if (a < 0f) a += 360f;
            return toDeg - fromDeg >= 360f || (a >= fromDeg && a <= toDeg);
        };

    /// <summary>A filled polygon (any winding), by the even-odd rule.</summary>
    public static Func<Vector2, bool> polygon(params Vector2[] corners) =>
        p =>
        {
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[i];
                var b = corners[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside;
        };

    /// <summary>A thick straight stroke with round ends.</summary>
    public static Func<Vector2, bool> stroke(Vector2 from, Vector2 to, float halfWidth) =>
        p =>
        {
            var d = to - from;
            float t = Mathx.Clamp01(Vector2.Dot(p - from, d) / d.LengthSquared());
            return Vector2.DistanceSquared(p, from + d * t) <= halfWidth * halfWidth;
        };

    private static float sq(float v) => v * v;
}
