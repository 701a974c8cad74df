namespace Hullbreaker.Net.Tests;

/// <summary>A clock that moves only when the test says, for the server's allowances and idle limits.</summary>
internal sealed class ManualClock
{
    public double now = 1000.0;

    public double read() => now;

    public void advance(double seconds) => now += seconds;
}
