/*
 * Feeds 50,000 drawn frame times to a Histogram and to a plain array, then compares the
 * histogram's percentiles with those read from the sorted array. A percentile may differ by one
 * bucket width, but the maximum and the count must agree exactly.
 */
using Hullbreaker.App;
using Xunit;

namespace Hullbreaker.Game.Tests.App;

/// <summary>The frame statistics keep counts in buckets, not every frame: their percentiles must still be the exact ones within a bucket.</summary>
public sealed class HistogramTests
{
    public static TheoryData<string> Runs => new() { "steady", "spiky", "two-speed", "constant", "sub-microsecond", "huge stalls" };

    /// <summary>
    /// In the spiky run about 3 in 100 frames are stalls, so the 95% point stays at 4 to 5 while
    /// the 99% point falls among the stalls of 40 to 240. The last case spreads values from 0.001
    /// to about 8886.
    /// </summary>
    private static double Draw(string run, Random random) => run switch
    {
        "steady" => 16 + random.NextDouble() * 2,
        "spiky" => random.NextDouble() < 0.03 ? 40 + random.NextDouble() * 200 : 4 + random.NextDouble(),
        "two-speed" => random.NextDouble() < 0.5 ? 2 + random.NextDouble() : 30 + random.NextDouble() * 5,
        "constant" => 7.25,
        "sub-microsecond" => random.NextDouble() * 0.002,
        _ => Math.Exp(random.NextDouble() * 16) / 1000,
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Percentiles_match_the_exact_ones_within_one_bucket_and_the_maximum_exactly(string run)
    {
        // Seeding by the name's length makes a run draw the same numbers each time.
        var random = new Random(run.Length);
        var histogram = new Histogram();
        var all = new double[50_000];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = Draw(run, random);
            histogram.Add(all[i]);
        }
        Array.Sort(all);

        foreach (double q in new[] { 0.01, 0.5, 0.95, 0.99, 1.0 })
        {
            // The nearest-rank rule: for 0.95 of 50,000 values the rank is 47,500, at index
            // 47,499.
            double exact = all[(int)Math.Clamp(Math.Ceiling(q * all.Length) - 1, 0, all.Length - 1)];
            double read = histogram.Percentile(q);
            // The tiny factor allows for floating-point rounding at the edge of a bucket.
            Assert.True(Math.Abs(read - exact) <= Histogram.BucketWidth(exact) * 1.000001,
                $"the {q:P0} point of the {run} run should be {exact} within one bucket ({Histogram.BucketWidth(exact)}), it read {read}");
        }
        Assert.Equal(all[^1], histogram.Max);
        Assert.Equal(all.Length, histogram.Count);
    }

    [Fact]
    public void An_empty_histogram_reads_zero()
    {
        var histogram = new Histogram();
        Assert.Equal(0, histogram.Percentile(0.5));
        Assert.Equal(0, histogram.Max);
    }
}
