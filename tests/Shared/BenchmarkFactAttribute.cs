using Xunit;

namespace Hullbreaker.Tests;

/// <summary>A benchmark, not a test: it runs only with HULLBREAKER_BENCH=1 and measures without asserting speed.</summary>
public sealed class BenchmarkFactAttribute : FactAttribute
{
    public BenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("HULLBREAKER_BENCH") != "1")
            Skip = "benchmark: run with HULLBREAKER_BENCH=1 and --logger \"console;verbosity=detailed\"";
    }
}
