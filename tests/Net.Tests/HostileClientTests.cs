using System.Diagnostics;
using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// Honest players in an arena while hostile clients speak the protocol with hand-made bytes: a
/// join and leave flood, a connection flood from one address, and poisoned objects. The server's
/// memory stays bounded, the hostile clients are sent away or turned back, and the honest players
/// play on without losing a message.
/// </summary>
public sealed class HostileClientTests : IDisposable
{
    private readonly Loopback _net = new();
    private readonly ITestOutputHelper _out;

    public HostileClientTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _net.Dispose();

    [Fact]
    public void Honest_players_keep_playing_through_floods_and_poison()
    {
        var honest = new[] { _net.inRoom("Anna"), _net.inRoom("Bo"), _net.inRoom("Cy") };
        var views = honest.Select(p => _net.create(p, "Submarine")).ToArray();
        _net.pump(() => honest.All(p => p.Views.Count == 3), "every honest player should see the three submarines");
        int records = 0, calls = 0, callsMade = 0;
        foreach (var p in honest)
        {
            p.StreamWanted += (_, w) => { w.Next(100f); w.Next(new Vector3(1f, -3f, 2f)); };
            p.StreamReceived += (NetView _, ref StateReader _) => records++;
            p.CallReceived += (_, _, _) => calls++;
        }
        GC.Collect();
        long before = GC.GetTotalMemory(forceFullCollection: true);

        // A dozen hostile clients from this one address; the server holds only as many as it lets one address have.
        var hostile = Enumerable.Range(0, 40).Select(_ => new RawPeer(_net.server.Port)).ToList();
        var clock = Stopwatch.StartNew();
        var rng = new Random(25);
        while (clock.Elapsed.TotalSeconds < 3.0)
        {
            foreach (var h in hostile)
            {
                h.poll();
                if (!h.connected) continue;
                for (int i = 0; i < 20; i++) { h.join(); h.leave(); }
                // Poisoned creations and properties: a path out of the game's folder, a template it
                // does not network, a position past the world, and a property set of the greatest size.
                h.join();
                h.send(w => w.Byte(7).Int(1).Text("Submarines/../../../etc/passwd").Vector3(Vector3.Zero).Quaternion(Quaternion.Identity));
                h.send(w => w.Byte(7).Int(2).Text("Boat").Vector3(new Vector3(1e30f, 0f, 0f)).Quaternion(Quaternion.Identity));
                h.send(w =>
                {
                    w.Byte(4).Byte(Limits.MaxProperties);
                    for (int k = 0; k < Limits.MaxProperties; k++) { w.Text("k" + k + new string('k', 60)); NetValue.Of(new string('\u202E', 1000)).Write(w); }
                });
            }
            // The honest players call now and then (a launch), as a game would.
            if (rng.Next(20) == 0)
            {
                int who = rng.Next(3);
                if (honest[who].Call(views[who], "fire", NetValue.Of(Vector3.One))) callsMade++;
            }
            _net.pollAll();
            Thread.Sleep(1);
        }
        _net.settle(0.5f);
        GC.Collect();
        long after = GC.GetTotalMemory(forceFullCollection: true);
        int held = hostile.Count(h => h.connected);
        _out.WriteLine($"managed memory {before / 1024} KiB → {after / 1024} KiB; hostile clients still held {held} of {hostile.Count}; "
            + $"sent away {_net.server.SentAway}, refused at the door {_net.server.RefusedConnections}, server dropped {_net.server.DroppedMessages}; "
            + $"honest: {records} records and {calls} of {callsMade * 2} calls received");

        Assert.True(after - before < 64L * 1024 * 1024, $"the server's memory should stay bounded, it grew {(after - before) / 1024 / 1024} MB");
        Assert.True(_net.server.RefusedConnections >= hostile.Count - 16, "the connection flood from one address should be turned back at the door");
        Assert.True(_net.server.SentAway > 0, "the flooding clients should be sent away");
        Assert.All(honest, p => Assert.True(p.InRoom, "an honest player should still be in the room"));
        Assert.All(honest, p => Assert.Equal(0, p.DroppedMessages));
        Assert.Equal(callsMade * 2, calls);
        Assert.True(records > 3 * 2 * 15 * 2, $"the honest players' state should keep flowing, only {records} records arrived in 3 s");
        Assert.All(honest, p => Assert.Equal(3, p.Views.Count));
        Assert.DoesNotContain(_net.serverLog, l => l.Contains('\u202E'));
        hostile.ForEach(h => h.stop());
    }
}
