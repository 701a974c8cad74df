namespace Hullbreaker.Engine;

/// <summary>Small pictures the engine draws with when content gives none, made in code.</summary>
public static class BuiltinTextures
{
    private static Texture _softDot;

    /// <summary>A white disc fading to transparent at its rim: the default particle.</summary>
    public static Texture SoftDot => _softDot ??= MakeSoftDot(32);

    private static Texture MakeSoftDot(int size)
    {
        var t = new Texture(size, size, "SoftDot");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathx.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return t;
    }
}
