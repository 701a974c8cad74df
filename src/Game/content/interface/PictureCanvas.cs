using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A small picture painted in code, in shares of its width and height (0, 0 top left, 1, 1
/// bottom right): filled rectangles, discs, rings, stars and polygons, each edge smoothed over a pixel.
/// Flags, rank insignia and weapon pictures are made with it.
/// </summary>
public sealed class PictureCanvas
{
    public readonly int width;
    public readonly int height;
    private readonly byte[] _rgba;

    public PictureCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        _rgba = new byte[width * height * 4];
    }

    public PictureCanvas fill(Color c) => rect(0f, 0f, 1f, 1f, c);

    public PictureCanvas rect(float x0, float y0, float x1, float y1, Color c) =>
        shape(c, (x, y) => MathF.Min(MathF.Min(x - x0 * width, x1 * width - x), MathF.Min(y - y0 * height, y1 * height - y)));

    /// <summary>A disc of radius <paramref name="r"/> (a share of the height).</summary>
    public PictureCanvas disc(float cx, float cy, float r, Color c) =>
        shape(c, (x, y) => r * height - Vector2.Distance(new Vector2(x, y), new Vector2(cx * width, cy * height)));

    /// <summary>
    /// A star of outer radius <paramref name="r"/> (a share of the height), one point straight up
    /// unless <paramref name="turn"/> (degrees, clockwise) turns it.
    /// </summary>
    public PictureCanvas star(float cx, float cy, float r, Color c, int points = 5, float turn = 0f, float innerShare = 0.4f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = (turn - 90f) * Mathx.Deg2Rad + i * MathF.PI / points;
            float radius = (i % 2 == 0 ? r : r * innerShare) * height;
            corners[i] = new Vector2(cx * width + MathF.Cos(a) * radius, cy * height + MathF.Sin(a) * radius);
        }
        return polygonPixels(corners, c);
    }

    /// <summary>A circle's outline of radius <paramref name="r"/> and <paramref name="thickness"/> (shares of the height).</summary>
    public PictureCanvas ring(float cx, float cy, float r, float thickness, Color c) =>
        shape(c, (x, y) => thickness * height * 0.5f - MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx * width, cy * height)) - r * height));

    /// <summary>A filled polygon given in shares of width and height.</summary>
    public PictureCanvas polygon(Color c, params (float x, float y)[] corners) =>
        polygonPixels(corners.Select(p => new Vector2(p.x * width, p.y * height)).ToArray(), c);

    /// <summary>A straight band of <paramref name="thickness"/> (a share of the height) from one point to another.</summary>
    public PictureCanvas line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var a = new Vector2(x0 * width, y0 * height);
        var b = new Vector2(x1 * width, y1 * height);
        float half = thickness * height * 0.5f;
        return shape(c, (x, y) =>
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return half - Vector2.Distance(p, a + ab * t);
        });
    }

    public Texture texture(string name) => new(width, height, (byte[])_rgba.Clone(), name) { Filter = TextureFilter.Bilinear };

    private PictureCanvas polygonPixels(Vector2[] pts, Color c) => shape(c, (x, y) =>
    {
        var p = new Vector2(x, y);
        bool inside = false;
        float nearest = float.MaxValue;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
        }
        return inside ? nearest : -nearest;
    });

    // Paints colour c where the signed distance (pixels, positive inside) says, blending at the edge.
    private PictureCanvas shape(Color c, Func<float, float, float> inside)
    {
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                float cover = Mathx.Clamp01(inside(px + 0.5f, py + 0.5f) + 0.5f) * c.A;
                if (cover <= 0f) continue;
                int i = (py * width + px) * 4;
                blend(i, c.R, cover);
                blend(i + 1, c.G, cover);
                blend(i + 2, c.B, cover);
                float a = _rgba[i + 3] / 255f;
                _rgba[i + 3] = (byte)MathF.Round((a + (1f - a) * cover) * 255f);
            }
        return this;
    }

    private void blend(int i, float channel, float cover)
    {
        float was = _rgba[i] / 255f;
        _rgba[i] = (byte)MathF.Round((was + (channel - was) * cover) * 255f);
    }
}
