using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The strokes many flags share, on a <see cref="PictureCanvas"/> of the flags' one size:
/// stripes, the Nordic cross, the Union Flag in a canton, and shapes laid out in shares of the
/// height around a centre (so that a maple leaf or a star of David keeps its proportions).
/// </summary>
internal static class FlagCanvas
{
    public const int Width = 120;
    public const int Height = 80;
    // Shares of the height turned into shares of the width.
    private const float Aspect = (float)Height / Width;

    public static PictureCanvas blank() => new(Width, Height);

    public static Color hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    // Each stripe runs on to the far edge and the next is laid over it, so that the smoothed
    // seam between two stripes blends their colours instead of letting the page show through.
    public static PictureCanvas horizontal(params int[] colours)
    {
        var c = blank();
        for (int i = 0; i < colours.Length; i++)
            c.rect(0f, i / (float)colours.Length, 1f, 1f, hex(colours[i]));
        return c;
    }

    public static PictureCanvas vertical(params int[] colours)
    {
        var c = blank();
        for (int i = 0; i < colours.Length; i++)
            c.rect(i / (float)colours.Length, 0f, 1f, 1f, hex(colours[i]));
        return c;
    }

    /// <summary>A cross set towards the hoist: its upright spans x0…x1 of the width, its bar y0…y1 of the height.</summary>
    public static PictureCanvas nordicCross(this PictureCanvas c, int colour, float x0, float x1, float y0, float y1) =>
        c.rect(x0, 0f, x1, 1f, hex(colour)).rect(0f, y0, 1f, y1, hex(colour));

    /// <summary>The Union Flag filling the top left w × h of the picture (shares), on its blue.</summary>
    public static PictureCanvas unionFlag(this PictureCanvas c, float w, float h)
    {
        var white = hex(0xFFFFFF);
        var red = hex(0xC8102E);
        c.rect(0f, 0f, w, h, hex(0x012169));
        c.line(0f, 0f, w, h, 0.2f * h, white).line(w, 0f, 0f, h, 0.2f * h, white);
        c.line(0f, 0f, w, h, 0.067f * h, red).line(w, 0f, 0f, h, 0.067f * h, red);
        c.rect(w * 0.4167f, 0f, w * 0.5833f, h, white).rect(0f, h * 0.333f, w, h * 0.667f, white);
        return c.rect(w * 0.45f, 0f, w * 0.55f, h, red).rect(0f, h * 0.4f, w, h * 0.6f, red);
    }

    /// <summary>The point at <paramref name="r"/> (a share of the height) and <paramref name="degrees"/> (clockwise from the right) from a centre.</summary>
    public static (float x, float y) around(float cx, float cy, float r, float degrees)
    {
        float a = degrees * Mathx.Deg2Rad;
        return (cx + MathF.Cos(a) * r * Aspect, cy + MathF.Sin(a) * r);
    }

    /// <summary>A polygon whose corners are offsets from a centre in shares of the height, times <paramref name="scale"/>.</summary>
    public static PictureCanvas shapeAt(this PictureCanvas c, float cx, float cy, float scale, int colour, params (float dx, float dy)[] corners) =>
        c.polygon(hex(colour), corners.Select(p => (cx + p.dx * scale * Aspect, cy + p.dy * scale)).ToArray());

    /// <summary>A straight band given in pixels of the flag's size.</summary>
    public static PictureCanvas linePixels(this PictureCanvas c, Vector2 a, Vector2 b, float thicknessPixels, int colour) =>
        c.line(a.X / Width, a.Y / Height, b.X / Width, b.Y / Height, thicknessPixels / Height, hex(colour));
}
