/*
 * Measures how fast a cluster of three seats players and drops a killed server's rooms, and how
 * much managed memory a listed room takes, and writes the figures to the test output. The first
 * benchmark puts three loads on one cluster in turn, with the kill last because it leaves a server
 * short. The second runs a single node inside the test process, since the garbage collector can
 * only weigh memory of its own process.
 */
using System.Diagnostics;
using Hullbreaker.Net;
using Hullbreaker.Tests;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Cluster.Tests;

/// <summary>What the cluster costs: seating times, players seated a second, failover time, memory per listed room. Measures, asserts no speed.</summary>
public sealed class ClusterBenchmark
{
    private readonly ITestOutputHelper _output;

    public ClusterBenchmark(ITestOutputHelper output) => _output = output;

    [BenchmarkFact]
    public void Seating_times_throughput_and_failover()
    {
        using var cluster = new ClusterOfThree();
        using var probe = new DirectoryProbe(cluster);
        var servers = cluster.servers;

        // Players one after another, each asking at a server of its own choosing: seated where it asked or sent on.
        using (var players = new Players())
        {
            for (int i = 0; i < 200; i++)
            {
                var c = players.asking("One by one " + i, servers[i % 3].Address, RoomKind.Arena, 10);
                // Pumping inside the loop keeps one request under way at a time, so no time
                // includes waiting behind other players.
                players.pump(() => c.InRoom, "each player should be seated");
            }
            // A client found in sentTo was redirected, and its time runs on through the move to
            // the other server.
            report("local", players.all.Where(c => !players.sentTo.ContainsKey(c)).Select(c => players.seatedAfter[c]).ToList());
            report("redirected", players.all.Where(c => players.sentTo.ContainsKey(c)).Select(c => players.seatedAfter[c]).ToList());
        }

        // Players all at once: how many the cluster seats a second, counted from the first ask to the last seat.
        using (var players = new Players())
        {
            // This clock starts before anyone connects, whereas seatedAfter counts from each
            // client's own connection. The rate therefore includes connecting and the percentiles
            // do not.
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < 300; i++) players.asking("Rush " + i, servers[i % 3].Address, RoomKind.Arena, 10);
            players.pump(() => players.all.All(c => c.InRoom), "the rush should be seated", seconds: 60);
            _output.WriteLine($"300 players at once: seated in {clock.Elapsed.TotalSeconds:0.00} s, {300 / clock.Elapsed.TotalSeconds:0} players a second (connection included)");
            report("at once", players.seatedAfter.Values.ToList());
        }

        // Thirty players need three rooms of ten, one to a server when spread evenly, so the
        // killed server should have a room to lose.
        using (var players = new Players())
        {
            for (int i = 0; i < 30; i++) players.asking("Before " + i, servers[i % 3].Address, RoomKind.Arena, 10);
            players.pump(() => players.all.All(c => c.InRoom), "thirty should be seated");
            var victim = servers[2];
            // Started before the kill, so the figure also holds the wait for the process to exit,
            // and up to one 20 ms polling step at the end.
            var clock = Stopwatch.StartNew();
            victim.KillHard();
            while (probe.Rooms("arena").Any(r => r.Plan.Port == victim.GamePort)) Thread.Sleep(20);
            _output.WriteLine($"kill -9 to its rooms leaving the directory: {clock.Elapsed.TotalSeconds:0.00} s (membership: probe {ClusterOfThree.ProbeSeconds} s, {ClusterOfThree.MissedProbes} missed)");
        }
    }

    [BenchmarkFact]
    public void Memory_per_room_in_the_directory()
    {
        const int rooms = 2000;
        var settings = new ClusterSettings { SiloPort = FreePorts.SiloPair() };
        using var node = ClusterNode.Start(settings, 27999, () => 0, _ => { });
        var directory = node.Directory;
        // Rooms of one seat: every request opens a room, and its claim seats the player for good.
        warmUp(directory);
        // Taken after the warm-up, so that the one-time costs of first requests are not charged to
        // the rooms.
        long before = settle();
        for (int i = 0; i < rooms; i++)
        {
            string player = PlayerKey.New();
            var seat = directory.JoinOrCreate("arena", 1, player).GetAwaiter().GetResult();
            // Claimed at once, because an unclaimed seat is given back after a while. A null claim
            // would make the room count wrong, so it ends the run.
            if (directory.Claim(seat.Ticket, player).GetAwaiter().GetResult() == null) throw new InvalidOperationException("a claim was refused");
        }
        long after = settle();
        // Growth of 8,192,000 bytes over 2000 rooms is 4096 bytes each, printed as 4.0 kB.
        _output.WriteLine($"{rooms} rooms listed: {(after - before) / rooms / 1024.0:0.0} kB each (room grain, its line in the kind's list, Orleans' activation)");
    }

    /// <summary>
    /// Opens rooms of another kind than the one measured, so the code paths have run before the
    /// baseline is taken.
    /// </summary>
    private static void warmUp(IRoomDirectory directory)
    {
        for (int i = 0; i < 50; i++) directory.JoinOrCreate("duel", 1, PlayerKey.New()).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Objects with finalizers are freed only by a collection after their finalizer has run, hence
    /// the repeated rounds before the total is read.
    /// </summary>
    private static long settle()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void report(string what, List<TimeSpan> times)
    {
        if (times.Count == 0)
        {
            _output.WriteLine($"{what}: none");
            return;
        }
        var ms = times.Select(t => t.TotalMilliseconds).Order().ToList();
        // Nearest rank in the sorted times: of five values the median is index ceil(2.5) - 1 = 2
        // and p95 is index ceil(4.75) - 1 = 4. The empty list has already returned, so the index
        // cannot be -1.
        double at(double q) => ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(q * ms.Count) - 1)];
        _output.WriteLine($"{what}: {ms.Count} players, join or create to seated median {at(0.5):0.0} ms, p95 {at(0.95):0.0} ms");
    }
}
