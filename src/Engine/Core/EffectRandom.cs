namespace Hullbreaker.Engine;

/// <summary>
/// The chance of what only shows: particles, debris, splashes, flashes. Apart from
/// <see cref="GameRandom"/>, so that emitting more or fewer particles (a quality level, a window
/// or none) never moves the simulation's stream.
/// </summary>
public static class EffectRandom
{
    private static readonly RandomStream Stream = new();

    public static void Seed(int seed) => Stream.Seed(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Stream.Range(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => Stream.Range(min, max);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float Value => Stream.Value;
}
