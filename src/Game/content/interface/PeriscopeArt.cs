using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The intro's picture of the world through a periscope, drawn in code once per run: a round view
/// of a dusk sky over a dark sea, its edge softened as an eyepiece's is, everything outside it black.
/// </summary>
internal static class PeriscopeArt
{
    private const int Size = 512;

    // Shares of the picture's height, from its bottom.
    public const float Horizon = 0.47f;

    private static readonly Color SkyHigh = new(0.05f, 0.1f, 0.22f);
    private static readonly Color SkyLow = new(0.55f, 0.38f, 0.3f);
    private static readonly Color SeaNear = new(0.01f, 0.04f, 0.07f);
    private static readonly Color SeaFar = new(0.08f, 0.16f, 0.22f);

    private static Texture _view;

    public static Texture view => _view ??= drawView();

    private static Texture drawView()
    {
        var rgba = new byte[Size * Size * 4];
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Textures run from the top row down.
            float up = 1f - (y + 0.5f) / Size;
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            Color c;
            if (up > Horizon)
            {
                float k = (up - Horizon) / (1f - Horizon);
                c = Color.Lerp(SkyLow, SkyHigh, MathF.Pow(k, 0.6f));
            }
            else
            {
                float k = (Horizon - up) / Horizon;
                c = Color.Lerp(SeaFar, SeaNear, MathF.Pow(k, 0.5f));
                // A few long swells catch the last light.
                float swell = MathF.Sin(up * 140f + MathF.Sin(x * 0.02f) * 2f);
                if (swell > 0.92f) c = Color.Lerp(c, SkyLow, 0.25f * (1f - k));
            }
            // The eyepiece darkens toward its rim, then cuts off.
            float vignette = Mathx.Clamp01((1f - r) / 0.25f);
            float alpha = Mathx.Clamp01((0.985f - r) * half);
            int i = (y * Size + x) * 4;
            var (rb, gb, bb, _) = (c * vignette).ToBytes();
            rgba[i] = rb;
            rgba[i + 1] = gb;
            rgba[i + 2] = bb;
            rgba[i + 3] = (byte)(alpha * 255f + 0.5f);
        }
        return new Texture(Size, Size, rgba, "Intro-PeriscopeView") { Filter = TextureFilter.Bilinear };
    }
}
