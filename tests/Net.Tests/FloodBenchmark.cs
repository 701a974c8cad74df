using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Tests;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// The floods of a hostile player, long enough to see what they cost the server (memory, the time
/// its polls take), beside three honest players whose every call and record is counted. Each
/// flood runs HULLBREAKER_FLOOD_SECONDS (30 unless told); attackers that are sent away come back.
/// </summary>
public sealed class FloodBenchmark : IDisposable
{
    private readonly Loopback _net = new();
    private readonly ITestOutputHelper _out;

    public FloodBenchmark(ITestOutputHelper output) => _out = output;

    public void Dispose() => _net.Dispose();

    private static float seconds => float.TryParse(Environment.GetEnvironmentVariable("HULLBREAKER_FLOOD_SECONDS"), out float s) ? s : 30f;

    [BenchmarkFact]
    public void A_join_and_leave_flood() => flood("join/leave", (h, _) => { for (int i = 0; i < 50; i++) { h.join(); h.leave(); } });

    [BenchmarkFact]
    public void A_create_and_leave_loop() => flood("create/leave", (h, _) =>
    {
        for (int i = 0; i < 50; i++) { h.send(w => w.Byte(1).Byte((byte)RoomKind.Duel).Byte(16).Int(0).Int(0)); h.leave(); }
    });

    [BenchmarkFact]
    public void Poisoned_objects_and_properties() => flood("poison", (h, n) =>
    {
        h.join();
        for (int i = 0; i < 20; i++)
        {
            h.send(w => w.Byte(7).Int(n).Text("Submarines/../../../etc/passwd").Vector3(new Vector3(1e30f, 0f, 0f)).Quaternion(Quaternion.Identity));
            h.send(w => { w.Byte(4).Byte(1); w.Text("player_flag"); NetValue.Of(new string('\u202E', 1000) + n).Write(w); });
        }
    });

    private void flood(string what, Action<RawPeer, int> attack)
    {
        var honest = new[] { _net.inRoom("Anna"), _net.inRoom("Bo"), _net.inRoom("Cy") };
        var views = honest.Select(p => _net.create(p, "Submarine")).ToArray();
        _net.pump(() => honest.All(p => p.Views.Count == 3), "every honest player should see the three submarines");
        int records = 0, calls = 0, callsMade = 0;
        foreach (var p in honest)
        {
            p.StreamWanted += (_, w) => { w.Next(100f); w.Next(0f); w.Next(new Vector3(1f, -3f, 2f)); w.Next(Vector3.Zero); w.Next(1f); w.Next(0f); w.Next(0f); };
            p.StreamReceived += (NetView _, ref StateReader _) => records++;
            p.CallReceived += (_, _, _) => calls++;
        }
        GC.Collect();
        var process = Process.GetCurrentProcess();
        long heap0 = GC.GetTotalMemory(true);
        process.Refresh();
        long ws0 = process.WorkingSet64;
        var cpu0 = process.TotalProcessorTime;
        var attackers = Enumerable.Range(0, 8).Select(_ => new RawPeer(_net.server.Port)).ToList();
        var serverPolls = new Stopwatch();
        var clock = Stopwatch.StartNew();
        var rng = new Random(25);
        long peakHeap = 0;
        int n = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < attackers.Count; i++)
            {
                var h = attackers[i];
                h.poll();
                if (h.disconnected) { h.stop(); attackers[i] = h = new RawPeer(_net.server.Port); }
                if (h.connected) attack(h, n++);
            }
            if (rng.Next(10) == 0)
            {
                int who = rng.Next(3);
                if (honest[who].Call(views[who], "fire", NetValue.Of(Vector3.One))) callsMade++;
            }
            serverPolls.Start();
            _net.server.Poll();
            serverPolls.Stop();
            foreach (var c in _net.clients) c.Poll();
            if (n % 64 == 0) peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
            Thread.Sleep(1);
        }
        _net.settle(1f);
        double secs = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds / secs;
        GC.Collect();
        long heap1 = GC.GetTotalMemory(true);
        _out.WriteLine($"{what} flood for {secs:0} s by 8 clients that come back when sent away:");
        _out.WriteLine($"  managed heap {heap0 / 1048576.0:0.0} MB → peak {peakHeap / 1048576.0:0.0} MB → {heap1 / 1048576.0:0.0} MB after; working set {ws0 / 1048576.0:0} MB → {process.WorkingSet64 / 1048576.0:0} MB");
        _out.WriteLine($"  process CPU {cpu * 100:0} % of a core (server, clients and attackers in one process); the server's polls took {serverPolls.Elapsed.TotalMilliseconds / secs / 10:0.0} % of the time");
        _out.WriteLine($"  sent away {_net.server.SentAway}, refused at the door {_net.server.RefusedConnections}, server dropped {_net.server.DroppedMessages}, rooms now {_net.server.RoomCount}");
        _out.WriteLine($"  honest players: {calls} of {callsMade * 2} calls arrived, {records / secs:0} records a second, dropped by their clients {honest.Sum(p => p.DroppedMessages)}, all in the room {honest.All(p => p.InRoom)}");
        attackers.ForEach(h => h.stop());
    }

    [BenchmarkFact]
    public void A_connection_flood_from_one_address()
    {
        var honest = _net.inRoom("Anna");
        var peers = Enumerable.Range(0, 300).Select(_ => new RawPeer(_net.server.Port)).ToList();
        _net.pump(() => { peers.ForEach(p => p.poll()); return peers.All(p => p.connected || p.disconnected); }, "every peer should hear back", seconds: 30f);
        _out.WriteLine($"300 connections from one address: {peers.Count(p => p.connected)} held, {_net.server.RefusedConnections} refused at the door, {_net.serverLog.Count(l => l.StartsWith("refused"))} log lines about it");
        // Held connections that never take a seat are closed at the idle limit.
        var clock = Stopwatch.StartNew();
        _net.pump(() => { peers.ForEach(p => p.poll()); return peers.All(p => !p.connected); }, "the idle connections should be closed", seconds: 30f);
        _out.WriteLine($"  the held ones were closed as idle after {clock.Elapsed.TotalSeconds:0.0} s; the honest player is still in the room: {honest.InRoom}");
        peers.ForEach(p => p.stop());
    }

    [BenchmarkFact]
    public void Memory_per_room()
    {
        _net.server.Dispose();
        _net.startServer(tune: o => { o.MaxConnectionsPerAddress = 1000; o.MaxConnections = 1000; });
        const int rooms = 200;
        var peers = Enumerable.Range(0, rooms).Select(_ => new RawPeer(_net.server.Port)).ToList();
        _net.pump(() => { peers.ForEach(p => p.poll()); return peers.All(p => p.connected); }, "every peer should connect", seconds: 30f);
        _net.settle(0.5f);
        GC.Collect();
        long before = GC.GetTotalMemory(true);
        int k = 0;
        foreach (var p in peers)
        {
            int i = k++;
            // An arena of one each, so each is a room of its own: a player, a vessel with its record buffer, a flag.
            p.send(w => w.Byte(1).Byte((byte)RoomKind.Arena).Byte(1).Int(0).Int(0));
            p.send(w => w.Byte(7).Int(1).Text("Submarine").Vector3(new Vector3(i, -3f, 0f)).Quaternion(Quaternion.Identity));
            p.send(w => { w.Byte(4).Byte(1); w.Text("player_flag"); NetValue.Of("Norway").Write(w); });
        }
        _net.pump(() => { peers.ForEach(p => p.poll()); return _net.server.RoomCount == rooms; }, "every peer should have its room", seconds: 30f);
        _net.settle(1f);
        GC.Collect();
        long after = GC.GetTotalMemory(true);
        _out.WriteLine($"{rooms} rooms of one player with a vessel: {(after - before) / (double)rooms / 1024:0.0} KiB each on the managed heap (the server's room, seat, view with its record buffer, and the transport's state for a seated peer)");
        peers.ForEach(p => p.stop());
    }
}
