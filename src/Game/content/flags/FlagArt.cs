using Hullbreaker.Engine;
using Hullbreaker.Menus;
using static Hullbreaker.Content.FlagCanvas;

namespace Hullbreaker.Content;

/// <summary>
/// Every flag a player can fly, drawn in code: "Earth" (the flag everyone starts with), the
/// countries by their names, and the pirate flag that enemy name plates show. Each is drawn
/// the first time a page asks for it.
/// </summary>
public static partial class FlagArt
{
    public static void register()
    {
        FlagPictures.register(FlagPictures.Folder + FlagPictures.Default, () => earth().texture(FlagPictures.Default));
        foreach (var (country, paint) in Countries.OrderBy(c => c.country, StringComparer.Ordinal))
            FlagPictures.register(FlagPictures.Folder + country, () => paint().texture(country));
        FlagPictures.register(FlagPictures.PiratePath, () => pirate().texture("Pirate"));
    }

    public static IEnumerable<string> countryNames => Countries.Select(c => c.country);

    /// <summary>The globe on deep blue: seas, three continents, the equator and a meridian.</summary>
    private static PictureCanvas earth()
    {
        var c = blank().fill(hex(0x0B2A5B));
        const float cx = 0.5f, cy = 0.5f, r = 0.38f;
        c.disc(cx, cy, r + 0.03f, new Color(0.45f, 0.75f, 1f, 0.35f));
        c.disc(cx, cy, r, hex(0x2F7FD1));
        // The Americas on the left, Europe and Africa on the right, kept inside the globe's edge.
        c.shapeAt(cx, cy, 1f, 0x3E9B4F, (-0.3f, -0.2f), (-0.14f, -0.3f), (-0.06f, -0.2f), (-0.12f, -0.06f), (-0.16f, 0.02f),
            (-0.08f, 0.12f), (-0.1f, 0.3f), (-0.16f, 0.26f), (-0.2f, 0.08f), (-0.27f, -0.02f));
        c.shapeAt(cx, cy, 1f, 0x3E9B4F, (0.04f, -0.3f), (0.2f, -0.32f), (0.3f, -0.18f), (0.26f, -0.08f), (0.3f, 0.06f),
            (0.18f, 0.28f), (0.12f, 0.26f), (0.1f, 0.06f), (0.02f, -0.02f), (0.06f, -0.14f));
        c.shapeAt(cx, cy, 1f, 0xF2F6FA, (-0.14f, 0.33f), (0.14f, 0.33f), (0f, 0.38f));
        var grid = new Color(1f, 1f, 1f, 0.45f);
        var (w0, _) = around(cx, cy, r, 180f);
        var (w1, _) = around(cx, cy, r, 0f);
        c.line(w0, cy, w1, cy, 0.018f, grid).line(cx, cy - r, cx, cy + r, 0.018f, grid);
        return c.ring(cx, cy, r, 0.03f, hex(0xE8F2FF));
    }

    /// <summary>Skull and crossbones on black.</summary>
    private static PictureCanvas pirate()
    {
        var c = blank().fill(hex(0x121212));
        var bone = hex(0xF1EEE4);
        var black = hex(0x121212);
        foreach (var (x0, y0, x1, y1) in new[] { (0.3f, 0.58f, 0.7f, 0.92f), (0.7f, 0.58f, 0.3f, 0.92f) })
        {
            c.line(x0, y0, x1, y1, 0.08f, bone);
            foreach (var (x, y) in new[] { (x0, y0), (x1, y1) })
                c.disc(x - 0.025f, y - 0.01f, 0.045f, bone).disc(x + 0.025f, y + 0.01f, 0.045f, bone);
        }
        c.disc(0.5f, 0.36f, 0.24f, bone).rect(0.42f, 0.42f, 0.58f, 0.66f, bone);
        c.disc(0.44f, 0.37f, 0.075f, black).disc(0.56f, 0.37f, 0.075f, black);
        c.polygon(black, (0.5f, 0.46f), (0.475f, 0.53f), (0.525f, 0.53f));
        for (int i = 1; i < 4; i++) c.rect(0.42f + i * 0.04f - 0.004f, 0.58f, 0.42f + i * 0.04f + 0.004f, 0.66f, black);
        return c;
    }
}
