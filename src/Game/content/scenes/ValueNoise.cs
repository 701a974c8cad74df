namespace Hullbreaker.Content;

/// <summary>
/// Smooth pseudo-random hills for shaping land: value noise on an integer lattice from a fixed
/// hash, so every run builds the same coastlines. (It draws no chance: the worlds are authored.)
/// </summary>
internal static class ValueNoise
{
    /// <summary>Noise from −1 to 1 at (x, z), varying over about one unit.</summary>
    public static float At(float x, float z, int seed)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        float u = fx * fx * (3f - 2f * fx), v = fz * fz * (3f - 2f * fz);
        float a = Lattice(x0, z0, seed), b = Lattice(x0 + 1, z0, seed);
        float c = Lattice(x0, z0 + 1, seed), d = Lattice(x0 + 1, z0 + 1, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Several octaves, each twice as fine and half as strong; about −1 to 1.</summary>
    public static float Fractal(float x, float z, int seed, int octaves = 4)
    {
        float sum = 0f, amplitude = 0.5f, frequency = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * At(x * frequency, z * frequency, seed + o * 101);
            norm += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return sum / norm;
    }

    /// <summary>A fixed number from 0 to 1 for each (a, b, seed): for placing things, not for chance.</summary>
    public static float Hash01(int a, int b, int seed) => Lattice(a, b, seed) * 0.5f + 0.5f;

    private static float Lattice(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }
    }
}
