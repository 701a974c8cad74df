using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The sun's light pattern on the sea floor: bright, wavering lines where light through the
/// waves gathers, made as the edges between neighbouring cells of a tiling cell pattern.
/// </summary>
public static class CausticsTexture
{
    private const int Size = 128;
    private const int Cells = 7;

    private static Texture _texture;

    public static Texture texture => _texture ??= make();

    private static Texture make()
    {
        var rng = new Random(29);
        var seeds = new Vector2[Cells * Cells];
        for (int i = 0; i < seeds.Length; i++)
            seeds[i] = new Vector2((i % Cells + (float)rng.NextDouble()) / Cells, (i / Cells + (float)rng.NextDouble()) / Cells);
        var t = new Texture(Size, Size, "Caustics") { Repeat = true };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                float d1 = float.MaxValue, d2 = float.MaxValue;
                foreach (var s in seeds)
                    for (int oy = -1; oy <= 1; oy++)
                        for (int ox = -1; ox <= 1; ox++)
                        {
                            float d = Vector2.Distance(p, s + new Vector2(ox, oy));
                            if (d < d1) { d2 = d1; d1 = d; }
                            else if (d < d2) d2 = d;
                        }
                // Light gathers where two cells meet: bright on the edge, falling off quickly.
                float edge = Mathx.Clamp01(1f - (d2 - d1) * Cells * 1.6f);
                float v = edge * edge * (3f - 2f * edge) * (0.6f + 0.4f * edge);
                t.SetPixel(x, y, new Color(v, v, v, v));
            }
        return t;
    }
}
