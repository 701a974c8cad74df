namespace Hullbreaker.Engine;

/// <summary>
/// The game's one source of chance. Everything random (nicknames, spawn intervals, shots fired
/// by chance) draws from here, so a seeded run plays the same way twice.
/// </summary>
public static class GameRandom
{
    // 2^24 steps: every step is exactly representable as a float, so 0 and 1 are both reachable.
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
