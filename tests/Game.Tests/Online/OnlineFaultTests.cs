/*
 * Measures how far the local copy of a rival's submarine strays from the rival's true position
 * when both ends lose and delay packets. The true position is a function of one stopwatch, read
 * both when the rival streams and when the copy is sampled, so the two can be compared at the same
 * moment.
 */
using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Online;
using Hullbreaker.Vessels;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>Another player's submarine on a poor network: the copy keeps close to where its owner really is.</summary>
public sealed class OnlineFaultTests : IDisposable
{
    private readonly OnlinePlay _online = new();
    private readonly ITestOutputHelper _out;

    public OnlineFaultTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _online.Dispose();

    [Fact]
    public void With_five_percent_loss_and_100_ms_each_way_the_copy_stays_near_its_owner()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        var clock = Stopwatch.StartNew();
        // The owner sails a wide circle at 6 units a second.
        Vector3 truth() { float a = (float)clock.Elapsed.TotalSeconds * 0.1f; return new Vector3(60f * MathF.Cos(a), -3f, 60f * MathF.Sin(a)); }
        var rival = _online.peer("Rival", template: "Submarines/Kilo Class");
        // The values are read back by position, so their order must match what the copy expects;
        // the place is computed at the moment of sending.
        rival.StreamWanted += (_, w) =>
        {
            w.Next(100f); w.Next(0f); w.Next(truth()); w.Next(new Vector3(0f, 0f, 0f)); w.Next(0f); w.Next(0f); w.Next(0f);
        };
        var faults = new Net.NetFaults(LossPercent: 5, MinDelayMs: 90, MaxDelayMs: 110);
        OnlineService.client.Faults = faults;
        // A different seed keeps the two ends from dropping packets in the same pattern.
        rival.Faults = faults with { Seed = 2 };
        SubmarineScript copy = null;
        _online.until(() => (copy = GameObject.FindObjectsOfType<NetworkViewScript>().Where(v => !v.isMine)
            .Select(v => v.GetComponent<SubmarineScript>()).FirstOrDefault()) != null && copy.onlinePosition != Vector3.Zero, "the rival's submarine should appear and hear its owner");

        float worst = 0f, sum = 0f;
        int samples = 0;
        var run = Stopwatch.StartNew();
        while (run.Elapsed.TotalSeconds < 8)
        {
            _online.frames(1);
            var here = copy.Transform.Position;
            var there = truth();
            // Distance over the water only; depth is left out.
            float d = new Vector2(here.X - there.X, here.Z - there.Z).Length();
            // The first two seconds are skipped, since the submarine is created at (30, 0, 40),
            // off the circle, and needs time to catch up.
            if (run.Elapsed.TotalSeconds > 2) { worst = MathF.Max(worst, d); sum += d; samples++; }
        }
        _out.WriteLine($"copy behind its owner: mean {sum / samples:0.0}, worst {worst:0.0} units");
        // At 6 units a second, 20 units is a little over three seconds of sailing.
        Assert.True(worst < 20f, $"the copy should stay within 20 units of its owner, it fell {worst:0.0} behind");
    }
}
