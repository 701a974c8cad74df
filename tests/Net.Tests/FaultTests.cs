using System.Diagnostics;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>State keeps flowing over a poor network: lost datagrams and a tenth of a second each way.</summary>
public sealed class FaultTests : IDisposable
{
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    [Fact]
    public void With_five_percent_loss_and_100_ms_delay_the_newest_state_stays_fresh()
    {
        var owner = _net.inRoom("Owner");
        var reader = _net.inRoom("Reader");
        var view = _net.create(owner);
        owner.SimulateFaults(5, 90, 110);
        reader.SimulateFaults(5, 90, 110);

        var clock = Stopwatch.StartNew();
        owner.StreamWanted += (_, w) => w.Next((float)clock.Elapsed.TotalSeconds);
        float newest = -1f;
        int records = 0;
        reader.StreamReceived += (NetView _, ref StateReader r) =>
        {
            if (r.TryNext(out float sent)) { newest = Math.Max(newest, sent); records++; }
        };
        float worstAge = 0f;
        _net.pump(() =>
        {
            if (newest >= 0f && clock.Elapsed.TotalSeconds > 1.0) worstAge = Math.Max(worstAge, (float)clock.Elapsed.TotalSeconds - newest);
            return clock.Elapsed.TotalSeconds > 4.0;
        }, "the run should end", seconds: 6f);

        // 15 ticks a second for 4 s, less the start-up, the loss and the delay.
        Assert.True(records > 40, $"only {records} records arrived in 4 s");
        Assert.True(worstAge < 0.45f, $"the newest state was at worst {worstAge:0.000} s old");
    }
}
