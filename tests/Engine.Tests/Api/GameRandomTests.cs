/*
 * Pins down the engine's shared random source: a seed fixes the whole sequence, integer ranges
 * leave out their upper bound and float ranges stay inside both ends. The generator is static
 * state, so the tests seed it before drawing, which keeps their results independent of whatever
 * drew numbers earlier.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Api;

public sealed class GameRandomTests
{
    private static int[] draws(int seed)
    {
        GameRandom.Seed(seed);
        var result = new int[50];
        for (int i = 0; i < result.Length; i++) result[i] = GameRandom.Range(0, 1000);
        return result;
    }

    [Fact]
    public void The_same_seed_plays_the_same_chances_and_another_seed_does_not()
    {
        Assert.Equal(draws(7), draws(7));
        Assert.NotEqual(draws(7), draws(8));
    }

    [Fact]
    public void Integer_ranges_exclude_their_upper_bound_and_reach_every_other_value()
    {
        GameRandom.Seed(3);
        var seen = new HashSet<int>();
        // With eight possible values, 2000 draws make a missing one practically impossible, and
        // the fixed seed gives the same outcome on each run.
        for (int i = 0; i < 2000; i++) seen.Add(GameRandom.Range(1, 9));

        Assert.Equal(Enumerable.Range(1, 8), seen.Order());
        Assert.Equal(5, GameRandom.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        GameRandom.Seed(5);
        for (int i = 0; i < 2000; i++)
        {
            float r = GameRandom.Range(3f, 100f);
            Assert.InRange(r, 3f, 100f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }
        Assert.Equal(2f, GameRandom.Range(2f, 2f));
    }
}
