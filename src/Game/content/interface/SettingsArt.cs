using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The settings popup's two pictures of the sound switch: a speaker sounding, and a speaker struck through.</summary>
public static class SettingsArt
{
    private static readonly Color Foam = new(0.88f, 0.96f, 1f);
    private static readonly Color Danger = new(0.95f, 0.3f, 0.22f);

    private static Texture _on, _off;

    public static Texture soundOn => _on ??= speaker("Sound-On", muted: false);
    public static Texture soundOff => _off ??= speaker("Sound-Off", muted: true);

    private static Texture speaker(string name, bool muted)
    {
        var c = new PictureCanvas(64, 64);
        c.rect(0.1f, 0.38f, 0.28f, 0.62f, Foam).polygon(Foam, (0.26f, 0.38f), (0.5f, 0.18f), (0.5f, 0.82f), (0.26f, 0.62f));
        if (muted)
            c.line(0.62f, 0.35f, 0.88f, 0.65f, 0.09f, Danger).line(0.62f, 0.65f, 0.88f, 0.35f, 0.09f, Danger);
        else
            for (int wave = 0; wave < 2; wave++) arc(c, 0.5f, 0.5f, 0.18f + wave * 0.16f, 0.07f);
        return c.texture(name);
    }

    // A sound wave: the right-hand part of a circle, laid as short straight bands.
    private static void arc(PictureCanvas c, float cx, float cy, float r, float thickness)
    {
        const int Pieces = 8;
        float from = -0.9f, to = 0.9f;
        for (int i = 0; i < Pieces; i++)
        {
            float a0 = from + (to - from) * i / Pieces, a1 = from + (to - from) * (i + 1) / Pieces;
            c.line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, thickness, Foam);
        }
    }
}
