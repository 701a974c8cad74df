namespace Hullbreaker.Engine;

/// <summary>
/// The simulation's one source of chance. Everything the game decides by chance (spawn intervals,
/// shots fired by chance) draws from here, so a seeded run plays the same way twice.
/// What only shows (particles, debris, splashes, a new player's drawn name) draws from <see cref="EffectRandom"/> instead, so
/// the quality level, a window or its absence cannot change a battle.
/// </summary>
public static class GameRandom
{
    private static readonly RandomStream Stream = new();

    public static void Seed(int seed) => Stream.Seed(seed);

    /// <summary>Draws since the last seeding: where two runs' streams parted shows here first.</summary>
    public static long Draws => Stream.Draws;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Stream.Range(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => Stream.Range(min, max);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float Value => Stream.Value;
}
