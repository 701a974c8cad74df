using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The pictures of the on-screen controls, drawn in code once per run: soft-edged discs and rings
/// in white, so each use tints them to its own colour.
/// </summary>
internal static class InterfaceArt
{
    private const int Size = 128;

    private static Texture _disc;
    private static Texture _ring;
    private static Texture _thinRing;

    public static Texture Disc => _disc ??= Round("Disc", 0f, 1f);
    public static Texture Ring => _ring ??= Round("Ring", 0.78f, 1f);
    public static Texture ThinRing => _thinRing ??= Round("ThinRing", 0.9f, 1f);

    /// <summary>A white annulus between the inner and outer radius (shares of the half size), edges smoothed over a pixel.</summary>
    private static Texture Round(string name, float inner, float outer)
    {
        var rgba = new byte[Size * Size * 4];
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float pixel = 1f / half;
                float a = Mathx.Clamp01((outer - r) / pixel) * (inner <= 0f ? 1f : Mathx.Clamp01((r - inner) / pixel));
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f + 0.5f);
            }
        return new Texture(Size, Size, rgba, "Interface-" + name) { Filter = TextureFilter.Bilinear };
    }
}
