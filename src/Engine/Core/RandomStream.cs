namespace Hullbreaker.Engine;

/// <summary>
/// One seedable stream of chance, with the game's ranges: integer ranges exclude their upper
/// bound, float ranges include both ends. It counts its draws, so two runs can tell where their
/// streams parted.
/// </summary>
public sealed class RandomStream
{
    // 2^24 steps: every step is exactly representable as a float, so 0 and 1 are both reachable.
    private const int FloatSteps = 1 << 24;

    private Random _random;

    public RandomStream(int? seed = null) => Seed(seed);

    /// <summary>Draws taken since the last seeding.</summary>
    public long Draws { get; private set; }

    /// <summary>Starts the stream again from <paramref name="seed"/> (an unseeded stream when null).</summary>
    public void Seed(int? seed)
    {
        _random = seed is int s ? new Random(s) : new Random();
        Draws = 0;
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        Draws++;
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public float Value
    {
        get
        {
            Draws++;
            return _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        }
    }
}
