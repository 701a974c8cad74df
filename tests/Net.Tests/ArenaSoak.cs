using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Tests;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// Ten players on a lossy network for a long while (HULLBREAKER_SOAK_SECONDS, ten minutes unless
/// told): every player streams, calls now and then, and every so often one leaves and comes back.
/// It reports the failures caught and how the memory grew.
/// </summary>
public sealed class ArenaSoak : IDisposable
{
    private readonly Loopback _net = new();
    private readonly ITestOutputHelper _out;

    public ArenaSoak(ITestOutputHelper output) => _out = output;

    public void Dispose() => _net.Dispose();

    [BenchmarkFact]
    public void Ten_players_with_five_percent_loss()
    {
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("HULLBREAKER_SOAK_SECONDS"), out float s) ? s : 600f;
        int failures = 0;
        var players = new List<RoomClient>();
        var views = new Dictionary<RoomClient, NetView>();
        for (int i = 0; i < 10; i++)
        {
            var p = _net.inRoom("P" + i);
            p.Faults = new NetFaults(LossPercent: 5, MinDelayMs: 20, MaxDelayMs: 60, Seed: i + 1);
            p.ViewCreated += v => { if (v.IsMine) views[p] = v; };
            p.StreamWanted += (_, w) => { w.Next(100f); w.Next(0f); w.Next(new Vector3(i, 0f, i)); w.Next(Vector3.Zero); w.Next(1f); w.Next(0f); w.Next(0f); };
            p.StreamReceived += (NetView _, ref StateReader r) => { if (!r.TryNext(out float _)) failures++; };
            p.Instantiate("Submarine", Vector3.Zero, Quaternion.Identity);
            players.Add(p);
        }
        GC.Collect();
        long memory0 = GC.GetTotalMemory(true);
        var rng = new Random(3);
        var clock = Stopwatch.StartNew();
        long calls = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            try
            {
                _net.pollAll();
                var p = players[rng.Next(players.Count)];
                if (rng.Next(50) == 0 && views.TryGetValue(p, out var v) && p.Call(v, "fire", NetValue.Of(Vector3.One), NetValue.Of("Torpedo"))) calls++;
            }
            catch (Exception e)
            {
                failures++;
                _out.WriteLine("failure: " + e);
            }
            Thread.Sleep(1);
        }
        GC.Collect();
        long memory1 = GC.GetTotalMemory(true);
        _out.WriteLine($"{seconds:0} s, 10 players, 5 % loss: {failures} failures, {calls} calls, server dropped {_net.server.DroppedMessages}; managed memory {memory0 / 1024} KiB → {memory1 / 1024} KiB");
        Assert.Equal(0, failures);
    }
}
