namespace Hullbreaker.Content;

/// <summary>
/// The sea's swell as a sum of a few long-crested waves of different lengths and headings. Each
/// runs at the deep-water speed of its length (ω² = g·k), so long swells roll faster than chop.
/// The waves are kept longest first, so that a coarser sea can sum only the longest few.
/// </summary>
public sealed class SeaWaves
{
    private const float Gravity = 9.81f;

    private readonly float[] _amplitude;
    private readonly float[] _k;
    private readonly float[] _omega;
    private readonly float[] _dirX;
    private readonly float[] _dirZ;
    private readonly float[] _phase;

    /// <summary>Waves of the given lengths (metres), heights (amplitude, metres) and headings (degrees).</summary>
    public SeaWaves(float[] lengths, float[] amplitudes, float[] headings)
    {
        int n = lengths.Length;
        _amplitude = new float[n];
        _k = new float[n];
        _omega = new float[n];
        _dirX = new float[n];
        _dirZ = new float[n];
        _phase = new float[n];
        var longestFirst = new int[n];
        for (int i = 0; i < n; i++) longestFirst[i] = i;
        Array.Sort(longestFirst, (a, b) => lengths[b].CompareTo(lengths[a]));
        for (int w = 0; w < n; w++)
        {
            int i = longestFirst[w];
            _amplitude[w] = amplitudes[i];
            _k[w] = 2f * MathF.PI / lengths[i];
            _omega[w] = MathF.Sqrt(Gravity * _k[w]);
            float h = headings[i] * MathF.PI / 180f;
            _dirX[w] = MathF.Sin(h);
            _dirZ[w] = MathF.Cos(h);
            _phase[w] = i * 1.7f;
        }
        MaxHeight = 0f;
        for (int i = 0; i < n; i++) MaxHeight += _amplitude[i];
    }

    /// <summary>The highest a crest can reach (all waves in step).</summary>
    public float MaxHeight { get; }

    /// <summary>How many waves the swell is made of.</summary>
    public int Count => _k.Length;

    /// <summary>The surface height at (x, z) and its slopes along x and z.</summary>
    public float Sample(float x, float z, float time, out float slopeX, out float slopeZ) =>
        Sample(x, z, time, _k.Length, out slopeX, out slopeZ);

    /// <summary>The same from the <paramref name="longest"/> longest waves alone: the shorter ones would only shimmer on a coarse grid.</summary>
    public float Sample(float x, float z, float time, int longest, out float slopeX, out float slopeZ)
    {
        float h = 0f;
        slopeX = 0f;
        slopeZ = 0f;
        int n = Math.Min(longest, _k.Length);
        for (int i = 0; i < n; i++)
        {
            float arg = _k[i] * (_dirX[i] * x + _dirZ[i] * z) - _omega[i] * time + _phase[i];
            var (s, c) = MathF.SinCos(arg);
            h += _amplitude[i] * s;
            float d = _amplitude[i] * _k[i] * c;
            slopeX += d * _dirX[i];
            slopeZ += d * _dirZ[i];
        }
        return h;
    }

    public float Height(float x, float z, float time) => Sample(x, z, time, out _, out _);

    /// <summary>A gentle ocean swell with a cross sea.</summary>
    public static SeaWaves OpenSea(float scale = 1f) => new(
        new[] { 31f, 17f, 9.5f, 5.3f },
        new[] { 0.42f * scale, 0.24f * scale, 0.12f * scale, 0.05f * scale },
        new[] { 20f, 55f, -15f, 80f });
}
