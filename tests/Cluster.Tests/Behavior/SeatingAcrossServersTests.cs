/*
 * Seats game clients through three real server processes and checks the result from both sides:
 * what the clients see of their rooms and what the directory lists. The servers and the probe are
 * started once and shared by the tests, while each test has its own Players. Clients make progress
 * only while they are polled, so a test sends its requests, pumps until a condition holds and then
 * asserts. The ticket test stands on three helpers that connect a client, get it a ticket and show
 * a ticket.
 */
using Hullbreaker.Net;
using Xunit;

namespace Hullbreaker.Cluster.Tests;

/// <summary>
/// xUnit builds this fixture once for the class, so rooms of one test may still be listed when the
/// next begins. The tests tell theirs apart by kind, capacity or name.
/// </summary>
public sealed class ThreeServers : IDisposable
{
    public ClusterOfThree cluster { get; } = new();
    public DirectoryProbe probe { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the cluster is already serving
    /// when the probe connects to it.
    /// </summary>
    public ThreeServers() => probe = new DirectoryProbe(cluster);

    public void Dispose()
    {
        // The probe stops first, while the silos it is a client of still run.
        probe.Dispose();
        cluster.Dispose();
    }
}

/// <summary>"Join or create" across three room servers of one cluster: rooms fill wherever they are, and players are sent to them.</summary>
public sealed class SeatingAcrossServersTests : IClassFixture<ThreeServers>, IDisposable
{
    private readonly ClusterOfThree _cluster;
    private readonly DirectoryProbe _probe;
    private readonly Players _players = new();

    public SeatingAcrossServersTests(ThreeServers three)
    {
        _cluster = three.cluster;
        _probe = three.probe;
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this drops one test's clients and leaves the
    /// shared servers running.
    /// </summary>
    public void Dispose() => _players.Dispose();

    [Fact]
    public void Sixty_arena_players_fill_six_rooms_of_ten_spread_over_the_servers_and_each_sees_its_nine_others()
    {
        var servers = _cluster.servers;
        // i % 3 deals the players out twenty to a server. The calls only begin to connect; the
        // pump below carries the rest through.
        for (int i = 0; i < 60; i++) _players.asking("Captain " + i, servers[i % 3].Address, RoomKind.Arena, 10);
        _players.pump(() => _players.all.All(c => c.InRoom), "all sixty should be seated");

        // The server's address is part of the key, so rooms of the same name on two servers would
        // count as two.
        var rooms = _players.all.GroupBy(c => (c.ServerAddress, c.Room.Name)).ToList();
        Assert.True(rooms.Count == 6, $"sixty players should fill six rooms, not {rooms.Count}: {string.Join(", ", rooms.Select(r => $"{r.Key.Name} ({r.Count()})"))}");
        Assert.All(rooms, r => Assert.Equal(10, r.Count()));
        foreach (var server in servers)
            Assert.True(rooms.Count(r => r.Key.ServerAddress == server.Address) == 2, $"server {server.Name} should hold two of the six rooms");

        // A client can be seated before it hears of those who come later, so the names are
        // compared only once every client counts ten.
        _players.pump(() => _players.all.All(c => c.Room.PlayerCount == 10), "every player should see its whole room");
        foreach (var room in rooms)
        {
            var names = room.Select(c => c.NickName).ToHashSet();
            foreach (var c in room)
                Assert.True(names.SetEquals(c.Room.Players.Select(p => p.Nickname)), $"{c.NickName} should see exactly the nine others of {room.Key.Name}");
        }

        // Whoever sits on a server other than the one it asked was sent there, and only there.
        var moved = _players.all.Where(c => c.ServerAddress != _players.firstServer[c]).ToList();
        // Assert.All passes on an empty list, so without this the check on redirected players
        // could pass with nobody redirected.
        Assert.NotEmpty(moved);
        Assert.All(moved, c => Assert.Equal(c.ServerAddress, _players.sentTo[c]));
        Assert.All(_players.all.Except(moved), c => Assert.False(_players.sentTo.ContainsKey(c), $"{c.NickName} was sent on but sits where it asked"));

        // The capacity filter leaves out arena rooms of other sizes, such as the room of four that
        // the ticket test opens on the same cluster.
        var listed = _probe.Rooms("arena").Where(r => r.Plan.Capacity == 10).ToList();
        Assert.Equal(6, listed.Count);
        Assert.All(listed, r => Assert.Equal(10, r.Taken));
    }

    [Fact]
    public void Duel_players_always_land_in_pairs()
    {
        var servers = _cluster.servers;
        // Four ask at the first server and three at each of the others. A server's full duel rooms
        // hold an even number, so at least one player has to be sent on.
        for (int i = 0; i < 10; i++) _players.asking("Duellist " + i, servers[i % 3].Address, RoomKind.Duel, 2);
        _players.pump(() => _players.all.All(c => c.InRoom && c.Room.PlayerCount == 2), "every duellist should be seated with an opponent");

        var pairs = _players.all.GroupBy(c => (c.ServerAddress, c.Room.Name)).ToList();
        Assert.Equal(5, pairs.Count);
        foreach (var pair in pairs)
        {
            var two = pair.ToList();
            Assert.Equal(2, two.Count);
            // Single also fails unless the client sees exactly one player besides itself.
            Assert.Equal(two[1].NickName, two[0].Room.Players.Single(p => !p.IsLocal).Nickname);
            Assert.Equal(two[0].NickName, two[1].Room.Players.Single(p => !p.IsLocal).Nickname);
            Assert.All(two, c => Assert.Equal(RoomKind.Duel, c.Room.Kind));
        }
        _players.pump(() => _players.all.All(c => !c.Room.IsOpen), "a duel with both players seated is closed");
    }

    /// <summary>
    /// The steps build on each other: the host stays seated throughout, so its room lives on and
    /// both later tickets should lead to it. Every refusal is tried at the room's own server, so
    /// that being at the wrong server cannot be the cause.
    /// </summary>
    [Fact]
    public void A_ticket_seats_only_its_own_player_once_and_before_it_runs_out()
    {
        // A first player opens a room of four somewhere; a second asks at another server and is given a ticket to it.
        var host = _players.asking("Host", _cluster.servers[0].Address, RoomKind.Arena, 4);
        _players.pump(() => host.InRoom, "the first player should be seated");
        // Asking at a server that does not hold the room is what makes the answer a redirect with
        // a ticket.
        var elsewhere = _cluster.servers.First(s => s.Address != host.ServerAddress);
        var holder = ticketFor("Holder", elsewhere);
        string ticket = holder.lastTicket;

        // The borrower shows a genuine ticket while it is still unused, so the refusal can only
        // come from whose ticket it is. The holder's success further down shows that this attempt
        // did not use it up.
        var borrower = connected("Borrower", host.ServerAddress);
        Assert.Equal(ErrorCodes.TicketRefused, showTicket(borrower, ticket));
        var forger = connected("Forger", host.ServerAddress);
        // The second forgery changes just the last character, '0' to '1' and anything else to '0',
        // so it is sure to differ from the real ticket. The third is one character too long.
        foreach (var forged in new[] { "made up", ticket[..^1] + (ticket[^1] == '0' ? '1' : '0'), ticket + "0", "" })
            Assert.Equal(ErrorCodes.TicketRefused, showTicket(forger, forged));

        // The holder reconnects to the room's server and its ticket seats it beside the first player.
        holder.Disconnect();
        _players.pump(() => holder.State == ClientState.Disconnected, "the holder should let its first server go");
        _players.connect(holder, host.ServerAddress);
        _players.pump(() => holder.State == ClientState.Connected, "the holder should reach the room's server");
        Assert.Null(showTicket(holder, ticket));
        Assert.Equal(host.Room.Name, holder.Room.Name);
        _players.pump(() => host.Room.PlayerCount == 2, "the first player should see the holder arrive");

        // Giving up the slot leaves three of the four seats free, so the refusal that follows is
        // due to the spent ticket and not to a full room.
        holder.LeaveRoom(keepSlot: false);
        Assert.Equal(ErrorCodes.TicketRefused, showTicket(holder, ticket));

        // A ticket nobody uses lets its seat go after the hold, and is refused after that.
        var late = ticketFor("Late", elsewhere);
        // The part of a ticket before its first space is a room key, and the room's name is read
        // from that.
        string room = RoomKey.NameOf(late.lastTicket.Split(' ')[0]);
        // One seat taken means only the host's is left. The servers hold a seat for five seconds
        // (seatHoldSeconds), so fifteen leave time to spare.
        _players.pump(() => _probe.Rooms("arena").Single(r => r.Plan.Name == room).Taken == 1, "the unused seat should be given back", seconds: 15);
        late.Disconnect();
        _players.pump(() => late.State == ClientState.Disconnected, "the late player should let its first server go");
        _players.connect(late, host.ServerAddress);
        _players.pump(() => late.State == ClientState.Connected, "the late player should reach the room's server");
        Assert.Equal(ErrorCodes.TicketRefused, showTicket(late, late.lastTicket));
    }

    /// <summary>A client that asks at <paramref name="server"/> for the room of four and keeps the ticket it is sent on with.</summary>
    private RoomClient ticketFor(string nickname, ServerProcess server)
    {
        var c = connected(nickname, server.Address);
        // With redirects not followed, the client stays at the server it asked and keeps the
        // ticket unused, for the test to show when and where it likes.
        c.followRedirects = false;
        c.JoinOrCreate(RoomKind.Arena, 4);
        _players.pump(() => c.lastTicket != null && c.State == ClientState.Connected, $"{nickname} should be given a ticket");
        return c;
    }

    /// <summary>
    /// Connects without asking for a room, and returns once the client is ready to send a request
    /// of the test's choosing.
    /// </summary>
    private RoomClient connected(string nickname, string server)
    {
        var c = _players.client(nickname);
        _players.connect(c, server);
        _players.pump(() => c.State == ClientState.Connected, $"{nickname} should connect");
        return c;
    }

    /// <summary>The refusal's code, or null when the ticket seated the client.</summary>
    private ushort? showTicket(RoomClient c, string ticket)
    {
        ushort? refused = null;
        void failed(ushort code, string _) => refused = code;
        // Subscribed before the ticket is sent, so the answer cannot be missed, and removed
        // afterwards because one client may show several tickets in turn.
        c.JoinFailed += failed;
        c.JoinWithTicket(ticket);
        _players.pump(() => refused != null || c.InRoom, $"{c.NickName}'s ticket should be answered");
        c.JoinFailed -= failed;
        return refused;
    }
}
