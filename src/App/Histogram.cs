namespace Hullbreaker.App;

/// <summary>
/// Counts of values in buckets of a fixed relative width, so a run of any length keeps the
/// same few kilobytes: a percentile is read from the bucket that holds it, and lies within that
/// one bucket of the exact percentile of every value seen. The largest value is kept exactly.
/// </summary>
public sealed class Histogram
{
    /// <summary>Each bucket is this much wider than the one below it (2 %).</summary>
    public const double Growth = 1.02;

    /// <summary>Values below this (in the caller's unit) share the first bucket; frame times are in milliseconds.</summary>
    public const double Smallest = 0.001;

    /// <summary>Values above this share the last bucket.</summary>
    public const double Largest = 1e6;

    private static readonly double LogGrowth = Math.Log(Growth);
    private static readonly int BucketCount = BucketOf(Largest) + 1;

    private readonly long[] _counts = new long[BucketCount];

    public long Count { get; private set; }
    public double Max { get; private set; }

    public void Add(double value)
    {
        if (!(value >= 0)) value = 0;
        _counts[BucketOf(value)]++;
        if (Count == 0 || value > Max) Max = value;
        Count++;
    }

    /// <summary>
    /// The value at quantile <paramref name="q"/> (0.5 the median), ranked as a sorted list of all
    /// values would rank it; the middle of its bucket, never above the largest value seen.
    /// </summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        long rank = (long)Math.Clamp(Math.Ceiling(q * Count) - 1, 0, Count - 1);
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen > rank) return Math.Min(Middle(i), Max);
        }
        return Max;
    }

    /// <summary>The width of the bucket that holds <paramref name="value"/>: how far a percentile read here may be from the exact one.</summary>
    public static double BucketWidth(double value)
    {
        int i = BucketOf(value);
        return Upper(i) - Lower(i);
    }

    private static int BucketOf(double value)
    {
        if (value < Smallest) return 0;
        if (value >= Largest) value = Largest;
        return 1 + (int)(Math.Log(value / Smallest) / LogGrowth);
    }

    private static double Lower(int i) => i == 0 ? 0 : Smallest * Math.Pow(Growth, i - 1);
    private static double Upper(int i) => Smallest * Math.Pow(Growth, i);
    private static double Middle(int i) => (Lower(i) + Upper(i)) / 2;
}
