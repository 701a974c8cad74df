/*
 * Runs a cluster of three room servers with thirty simulated players, takes the second server
 * away, and watches through a directory probe what becomes of its rooms. One test kills the server
 * and allows the directory time to notice, then checks the survivors, ten newcomers and the
 * stranded players; the other asks it to stop and expects the directory to be clear as soon as it
 * has ended. Both first check that the server has a listed room, as its absence later would
 * otherwise prove nothing.
 */
using System.Diagnostics;
using Hullbreaker.Net;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Cluster.Tests;

/// <summary>A room server killed outright: membership notices, its rooms leave the directory, its players go home, and newcomers land on the others.</summary>
public sealed class FailoverTests
{
    private readonly ITestOutputHelper _output;

    public FailoverTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string> Memberships => new() { ClusterSettings.Localhost, ClusterSettings.Redis };

    [Theory]
    [MemberData(nameof(Memberships))]
    public void A_killed_servers_rooms_leave_the_directory_and_newcomers_land_on_the_survivors(string membership)
    {
        // Returning early counts as a pass, so this output line is the only sign that the Redis
        // run did not happen.
        if (membership == ClusterSettings.Redis && !RedisServer.IsInstalled)
        {
            _output.WriteLine("redis-server is not installed here: the Redis membership run is left out (./test.sh installs it when it may)");
            return;
        }
        using var cluster = new ClusterOfThree(membership);
        using var probe = new DirectoryProbe(cluster);
        using var players = new Players();
        var servers = cluster.servers;
        // Thirty players at ten to a room fill exactly three rooms, with the requests spread
        // evenly over the servers.
        for (int i = 0; i < 30; i++) players.asking("Captain " + i, servers[i % 3].Address, RoomKind.Arena, 10);
        players.pump(() => players.all.All(c => c.InRoom && c.Room.PlayerCount == 10), "thirty players should fill three rooms");
        // Three full rooms on three different addresses means one room per server; the later wait
        // for exactly two surviving rooms depends on it.
        Assert.Equal(3, players.all.Select(c => c.ServerAddress).Distinct().Count());

        // Not the primary: in development membership it keeps the membership table, which nothing replaces.
        var victim = servers[1];
        // The list is fixed before the kill, and the handlers are attached before it too, so no
        // disconnection can be missed.
        var itsPlayers = players.all.Where(c => c.ServerAddress == victim.Address).ToList();
        var lost = new Dictionary<RoomClient, DisconnectCause>();
        foreach (var c in itsPlayers) c.Disconnected += (cause, _) => lost[c] = cause;
        Assert.Contains(rooms(probe), r => r.Plan.Port == victim.GamePort);

        var clock = Stopwatch.StartNew();
        victim.KillHard();
        // The clock started before the kill, so the limit covers the kill itself, the membership
        // timeout and two seconds of slack.
        var limit = ClusterOfThree.MembershipTimeout + TimeSpan.FromSeconds(2);
        while (rooms(probe).Any(r => r.Plan.Port == victim.GamePort))
        {
            Assert.True(clock.Elapsed < limit, $"the killed server's rooms are still listed {clock.Elapsed.TotalSeconds:0.0} s on\n{cluster.logs}");
            players.poll();
            Thread.Sleep(50);
        }
        _output.WriteLine($"{membership}: the killed server's rooms left the directory {clock.Elapsed.TotalSeconds:0.00} s after the kill (limit {limit.TotalSeconds:0} s)");
        // The survivors' rooms stay listed, or are listed again within a refresh when the list itself was lost with the process.
        var again = Stopwatch.StartNew();
        // Waits for exactly two: the three rooms filled above less the one that died.
        while (rooms(probe).Length != 2)
        {
            Assert.True(again.Elapsed < TimeSpan.FromSeconds(5), $"the two surviving rooms should be listed, not {string.Join(", ", rooms(probe).Select(r => r.Plan.Name + "@" + r.Plan.Port))}\n{cluster.logs}");
            players.poll();
            Thread.Sleep(50);
        }

        _output.WriteLine($"listed again after {again.Elapsed.TotalSeconds:0.00} s");
        var survivors = servers.Where(s => s != victim).ToList();
        // Both surviving rooms are full, so the newcomers need a new one. Five ask each survivor,
        // yet all ten must end up in the same room.
        var newcomers = Enumerable.Range(0, 10).Select(i => players.asking("Newcomer " + i, survivors[i % 2].Address, RoomKind.Arena, 10)).ToList();
        try
        {
            players.pump(() => newcomers.All(c => c.InRoom && c.Room.PlayerCount == 10), "ten newcomers should be seated together");
        }
        catch (TimeoutException e)
        {
            // Rethrown as the same type with the cluster's logs added, so a failed run shows what
            // the servers were doing.
            throw new TimeoutException(e.Message + "\n" + cluster.logs);
        }
        Assert.All(newcomers, c => Assert.Contains(survivors, s => s.Address == c.ServerAddress));
        // Address and room name are compared as a pair, so rooms of the same name on two servers
        // would still count as two.
        Assert.Single(newcomers.Select(c => (c.ServerAddress, c.Room.Name)).Distinct());

        // The dictionary is keyed by client, so a repeated event overwrites its entry and the
        // count reaches the total only when every one of them has dropped.
        players.pump(() => lost.Count == itsPlayers.Count, "the killed server's players should lose their connection", seconds: 15);
        // A killed process says no goodbye, so its clients find out only by hearing nothing.
        Assert.All(lost.Values, cause => Assert.Equal(DisconnectCause.ServerTimeout, cause));
    }

    [Fact]
    public void A_server_asked_to_stop_leaves_the_cluster_at_once_and_ends()
    {
        using var cluster = new ClusterOfThree();
        using var probe = new DirectoryProbe(cluster);
        using var players = new Players();
        var servers = cluster.servers;
        for (int i = 0; i < 30; i++) players.asking("Captain " + i, servers[i % 3].Address, RoomKind.Arena, 10);
        players.pump(() => players.all.All(c => c.InRoom), "thirty players should be seated");
        var leaving = servers[1];
        Assert.Contains(rooms(probe), r => r.Plan.Port == leaving.GamePort);

        var clock = Stopwatch.StartNew();
        Assert.True(leaving.Terminate(TimeSpan.FromSeconds(20)), $"the server should end when asked to stop\n{leaving.Output}");
        Assert.Equal(0, leaving.ExitCode);
        Assert.Contains("room server stopped", leaving.Output);
        // There is no waiting loop here, unlike after a kill: the rooms must already be gone from
        // the directory once the process has ended.
        Assert.DoesNotContain(rooms(probe), r => r.Plan.Port == leaving.GamePort);
        _output.WriteLine($"stopped and out of the directory {clock.Elapsed.TotalSeconds:0.00} s after SIGTERM");
    }

    /// <summary>The arena rooms listed now; a question that times out while membership is still deciding is asked again.</summary>
    private static RoomLine[] rooms(DirectoryProbe probe)
    {
        // Up to six tries with no pause between them. The filter stops matching on the sixth, so
        // its exception reaches the test, as does any exception of another type at once.
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return probe.Rooms("arena");
            }
            catch (Exception e) when (attempt < 5 && e is Orleans.Runtime.OrleansException or TimeoutException)
            {
            }
        }
    }
}
