using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The pictures of the game screen, drawn in code once per run: the three weapons, the reload
/// sign, the periscope toggle's two faces, the pause sign, the coin, the periscope's mask and the
/// damage flash. All are white (tinted where they are used), but the flash and the mask.
/// </summary>
public static class HudArt
{
    private const int IconPixels = 96;

    private static Texture _torpedo, _smartTorpedo, _missile, _reload, _toZoom, _toStandart, _pause, _coin, _flash, _periscopeMask;

    public static Texture torpedo => _torpedo ??= drawTorpedo();
    public static Texture smartTorpedo => _smartTorpedo ??= drawSmartTorpedo();
    public static Texture missile => _missile ??= drawMissile();
    public static Texture reload => _reload ??= drawReload();

    /// <summary>On the toggle while the follow view is on: a periscope, to look through it.</summary>
    public static Texture toZoom => _toZoom ??= drawPeriscope();

    /// <summary>On the toggle while the periscope is up: the boat, to see it again.</summary>
    public static Texture toStandart => _toStandart ??= drawBoat();

    public static Texture pause => _pause ??= drawPause();
    public static Texture coin => _coin ??= drawCoin();

    /// <summary>Clear in the middle, thickening to the edges: the red of a hit frames the view instead of hiding it.</summary>
    public static Texture damageFlash => _flash ??= drawFlash();

    /// <summary>Black outside the periscope's round glass, for the zoomed view; square, the sides are filled by plates.</summary>
    public static Texture periscopeMask => _periscopeMask ??= drawMask();

    private static void torpedoShape(IconCanvas c, Vector2 at, float scale)
    {
        Vector2 P(float x, float y) => at + new Vector2(x, y) * scale;
        float r = 0.17f * scale;
        // Body with a round nose, a tapering tail, cross fins and the screw.
        c.paint(IconCanvas.box(P(-0.55f, 0f).X, P(0f, -0.17f).Y, P(0.5f, 0f).X, P(0f, 0.17f).Y));
        c.paint(IconCanvas.disc(P(0.5f, 0f), r));
        c.paint(IconCanvas.polygon(P(-0.55f, 0.17f), P(-0.8f, 0.08f), P(-0.8f, -0.08f), P(-0.55f, -0.17f)));
        c.paint(IconCanvas.polygon(P(-0.58f, 0.1f), P(-0.78f, 0.36f), P(-0.86f, 0.36f), P(-0.8f, 0.05f)));
        c.paint(IconCanvas.polygon(P(-0.58f, -0.1f), P(-0.78f, -0.36f), P(-0.86f, -0.36f), P(-0.8f, -0.05f)));
        c.paint(IconCanvas.box(P(-0.94f, 0f).X, P(0f, -0.2f).Y, P(-0.88f, 0f).X, P(0f, 0.2f).Y));
        // A band round the warhead.
        c.paint(IconCanvas.box(P(0.2f, 0f).X, P(0f, -0.2f).Y, P(0.26f, 0f).X, P(0f, 0.2f).Y), erase: true);
    }

    private static Texture drawTorpedo()
    {
        var c = new IconCanvas(IconPixels);
        torpedoShape(c, new Vector2(0.04f, 0f), 1f);
        // Its wake.
        c.paint(IconCanvas.stroke(new Vector2(-0.95f, -0.45f), new Vector2(-0.35f, -0.45f), 0.04f));
        c.paint(IconCanvas.stroke(new Vector2(-0.75f, -0.6f), new Vector2(-0.25f, -0.6f), 0.04f));
        return c.toTexture("Torpedo");
    }

    private static Texture drawSmartTorpedo()
    {
        var c = new IconCanvas(IconPixels);
        torpedoShape(c, new Vector2(-0.12f, -0.32f), 0.78f);
        // The target it homes on: a ring with its cross, and the curve of the run towards it.
        var target = new Vector2(0.5f, 0.5f);
        c.paint(IconCanvas.arc(target, 0.22f, 0.31f));
        c.paint(IconCanvas.disc(target, 0.08f));
        c.paint(IconCanvas.stroke(target + new Vector2(-0.44f, 0f), target + new Vector2(-0.34f, 0f), 0.035f));
        c.paint(IconCanvas.stroke(target + new Vector2(0f, 0.34f), target + new Vector2(0f, 0.44f), 0.035f));
        c.paint(IconCanvas.arc(new Vector2(0.5f, -0.3f), 0.56f, 0.63f, 100f, 165f));
        return c.toTexture("SmartTorpedo");
    }

    private static Texture drawMissile()
    {
        var c = new IconCanvas(IconPixels);
        c.paint(IconCanvas.box(-0.15f, -0.5f, 0.15f, 0.4f));
        c.paint(IconCanvas.polygon(new Vector2(-0.15f, 0.4f), new Vector2(0f, 0.88f), new Vector2(0.15f, 0.4f)));
        c.paint(IconCanvas.polygon(new Vector2(-0.15f, -0.1f), new Vector2(-0.42f, -0.5f), new Vector2(-0.42f, -0.62f), new Vector2(-0.15f, -0.5f)));
        c.paint(IconCanvas.polygon(new Vector2(0.15f, -0.1f), new Vector2(0.42f, -0.5f), new Vector2(0.42f, -0.62f), new Vector2(0.15f, -0.5f)));
        c.paint(IconCanvas.box(-0.15f, 0.22f, 0.15f, 0.28f), erase: true);
        // The motor's flame.
        c.paint(IconCanvas.polygon(new Vector2(-0.11f, -0.56f), new Vector2(0f, -0.95f), new Vector2(0.11f, -0.56f)));
        return c.toTexture("Missile");
    }

    private static Texture drawReload()
    {
        var c = new IconCanvas(IconPixels);
        var centre = Vector2.Zero;
        c.paint(IconCanvas.arc(centre, 0.5f, 0.68f, 40f, 330f));
        // The arrow head at the open end, pointing on round the circle.
        float a = 40f * Mathx.Deg2Rad;
        var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.59f;
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        c.paint(IconCanvas.polygon(tip + outward * 0.3f, tip - outward * 0.3f, tip + along * 0.34f));
        // The clock hands of the wait.
        c.paint(IconCanvas.stroke(Vector2.Zero, new Vector2(0f, 0.3f), 0.06f));
        c.paint(IconCanvas.stroke(Vector2.Zero, new Vector2(0.22f, -0.1f), 0.06f));
        return c.toTexture("Reload");
    }

    private static Texture drawPeriscope()
    {
        var c = new IconCanvas(IconPixels);
        c.paint(IconCanvas.box(-0.12f, -0.55f, 0.12f, 0.5f));
        c.paint(IconCanvas.box(-0.12f, 0.38f, 0.5f, 0.72f));
        c.paint(IconCanvas.box(0.38f, 0.44f, 0.56f, 0.66f));
        c.paint(IconCanvas.box(0.42f, 0.47f, 0.5f, 0.63f), erase: true);
        // The sea it looks out of.
        for (int i = 0; i < 4; i++)
            c.paint(IconCanvas.arc(new Vector2(-0.75f + i * 0.5f, -0.48f), 0.18f, 0.27f, 200f, 340f));
        c.paint(IconCanvas.box(-0.95f, -0.95f, 0.95f, -0.78f));
        return c.toTexture("ToZoom");
    }

    private static Texture drawBoat()
    {
        var c = new IconCanvas(IconPixels);
        c.paint(IconCanvas.ellipse(new Vector2(0f, -0.1f), 0.88f, 0.24f));
        c.paint(IconCanvas.polygon(new Vector2(-0.3f, 0.05f), new Vector2(-0.22f, 0.45f), new Vector2(0.18f, 0.45f), new Vector2(0.22f, 0.05f)));
        c.paint(IconCanvas.box(-0.05f, 0.45f, 0.02f, 0.7f));
        c.paint(IconCanvas.box(-0.95f, -0.5f, 0.95f, -0.42f));
        return c.toTexture("ToStandart");
    }

    private static Texture drawPause()
    {
        var c = new IconCanvas(IconPixels);
        c.paint(IconCanvas.box(-0.42f, -0.55f, -0.12f, 0.55f));
        c.paint(IconCanvas.box(0.12f, -0.55f, 0.42f, 0.55f));
        return c.toTexture("Pause");
    }

    private static Texture drawCoin()
    {
        var c = new IconCanvas(IconPixels);
        c.paint(IconCanvas.disc(Vector2.Zero, 0.9f));
        c.paint(IconCanvas.arc(Vector2.Zero, 0.62f, 0.72f), erase: true);
        c.paint(IconCanvas.box(-0.1f, -0.4f, 0.1f, 0.4f), erase: true);
        return c.toTexture("Coin");
    }

    private static Texture drawFlash()
    {
        var c = new IconCanvas(128);
        c.shade(p =>
        {
            float r = MathF.Sqrt(p.X * p.X + p.Y * p.Y) / 1.2f;
            // Clear over the middle two thirds; only the rim darkens, most in the corners.
            float t = Mathx.Clamp01((r - 0.55f) / 0.6f);
            return t * t * (3f - 2f * t);
        });
        return c.toTexture("DamageFlash");
    }

    private static Texture drawMask()
    {
        var c = new IconCanvas(256);
        c.shade(p =>
        {
            float r = p.Length();
            return Mathx.Clamp01((r - 0.9f) / 0.04f);
        });
        var t = c.toTexture("PeriscopeMask");
        // The mask is black where it covers.
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = 0;
        return t;
    }
}
