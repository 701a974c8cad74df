using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// The poor network of our own fault layer: first that its faults are really in effect (measured
/// at the receiving end, against the same run without them), then that state keeps flowing through it.
/// </summary>
public sealed class FaultTests : IDisposable
{
    private readonly Loopback _net = new();
    private readonly ITestOutputHelper _out;

    public FaultTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _net.Dispose();

    /// <summary>What a reader measured of an owner's numbered stream over a few seconds.</summary>
    private sealed record Measured(int sent, int received, double minDelayMs, int doubled, int backwards)
    {
        public double lostShare => 1.0 - (double)received / sent;
    }

    private Measured measure(NetFaults readerFaults, float seconds)
    {
        var owner = _net.inRoom("Owner");
        var reader = _net.inRoom("Reader");
        var view = _net.create(owner);
        _net.pump(() => reader.Views.Any(v => v.Id == view.Id), "the reader should have the copy");
        reader.Faults = readerFaults;

        var clock = Stopwatch.StartNew();
        int sent = 0, received = 0, doubled = 0, backwards = 0, newest = -1;
        double minDelay = double.MaxValue;
        var seen = new HashSet<int>();
        owner.StreamWanted += (_, w) => { w.Next(sent++); w.Next((float)clock.Elapsed.TotalMilliseconds); };
        reader.StreamReceived += (NetView v, ref StateReader r) =>
        {
            if (v.Id != view.Id || !r.TryNext(out int n) || !r.TryNext(out float at)) return;
            if (!seen.Add(n)) { doubled++; return; }
            received++;
            if (n < newest) backwards++;
            newest = Math.Max(newest, n);
            minDelay = Math.Min(minDelay, clock.Elapsed.TotalMilliseconds - at);
        };
        _net.settle(seconds);
        var m = new Measured(sent, received, minDelay, doubled, backwards);
        _out.WriteLine($"{readerFaults}: {m}, lost {m.lostShare:P1}, stale ticks left unread {reader.StaleTicks}");
        return m;
    }

    [Fact]
    public void The_fault_layer_really_loses_and_delays_what_the_reader_measures()
    {
        var clean = measure(NetFaults.None, 3f);
        var poor = measure(new NetFaults(LossPercent: 50, MinDelayMs: 200, MaxDelayMs: 220), 3f);

        // The owner's state waits for a server tick, so a clean run misses a record now and then
        // and takes up to a tick; the faults must show well beyond both.
        Assert.True(poor.lostShare > clean.lostShare + 0.25, $"50 % loss should show: {poor.lostShare:P0} lost against {clean.lostShare:P0} without faults");
        Assert.True(poor.minDelayMs >= 200, $"every record should take at least the 200 ms delay, the quickest took {poor.minDelayMs:0} ms");
        Assert.True(poor.minDelayMs > clean.minDelayMs + 100, $"the delay should show: {poor.minDelayMs:0} ms against {clean.minDelayMs:0} ms without faults");
    }

    [Fact]
    public void Doubled_and_reordered_ticks_never_move_a_copy_back_in_time()
    {
        var m = measure(new NetFaults(DuplicatePercent: 30, ReorderPercent: 30, MinDelayMs: 10, MaxDelayMs: 30, Seed: 5), 2f);
        Assert.Equal(0, m.doubled);
        Assert.Equal(0, m.backwards);
        Assert.True(_net.clients[1].StaleTicks > 0, "the layer should have delivered late and doubled ticks for the reader to leave unread");
    }

    [Fact]
    public void With_five_percent_loss_and_100_ms_each_way_the_newest_state_stays_fresh()
    {
        var owner = _net.inRoom("Owner");
        var reader = _net.inRoom("Reader");
        _net.create(owner);
        var faults = new NetFaults(LossPercent: 5, MinDelayMs: 90, MaxDelayMs: 110);
        owner.Faults = faults;
        reader.Faults = faults;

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

        // 15 ticks a second for 4 s, less the start-up, the loss and the delay (owner up and reader down: 200 ms).
        _out.WriteLine($"{records} records in 4 s; the newest state at worst {worstAge * 1000:0} ms old");
        Assert.True(records > 40, $"only {records} records arrived in 4 s");
        Assert.True(worstAge < 0.55f, $"the newest state was at worst {worstAge:0.000} s old");
    }
}
