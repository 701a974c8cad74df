/*
 * Runs clients against a server over the loopback address and checks room membership from both
 * ends. xUnit builds a new instance of the class for each test case, so each case gets its own
 * Loopback and disposes it afterwards. Messages take time to arrive, so a test acts, pumps until a
 * condition holds and only then asserts; handlers are attached before the action whose event they
 * wait for.
 */
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Getting into rooms: joining any open one, creating one, capacity, closing, leaving and coming back.</summary>
public sealed class RoomTests : IDisposable
{
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    [Fact]
    public void Ten_players_share_one_room_and_the_eleventh_goes_to_a_new_one()
    {
        var first = _net.inRoom("First");
        // Starts at 1 because First already holds a place: 1 + 9 = 10 players, which fills the
        // room.
        for (int i = 1; i < 10; i++) _net.inRoom("P" + i);
        _net.pump(() => first.Room.PlayerCount == 10, "the first player should see all ten");
        Assert.Equal(1, _net.server.RoomCount);

        var eleventh = _net.inRoom("Late");
        Assert.Equal(2, _net.server.RoomCount);
        Assert.Equal(1, eleventh.Room.PlayerCount);
        Assert.NotEqual(first.Room.name, eleventh.Room.name);
    }

    [Fact]
    public void A_closed_room_takes_no_further_player()
    {
        // With ten places and only two players, a later refusal can come from the closing alone,
        // not from a full room.
        var host = _net.inRoom("Host", capacity: 10, removeLeavers: false);
        var second = _net.inRoom("Second");
        Assert.Equal(host.Room.name, second.Room.name);
        host.CloseRoom();
        // Once the second player has heard of the closing, the server has handled it, so the third
        // cannot slip in ahead of it.
        _net.pump(() => !second.Room.isOpen, "the other player should hear the room closed");

        var third = _net.client("Third");
        bool refused = false;
        third.ConnectedToServer += third.JoinRandomRoom;
        // Only records the failure. Creating a room here, as the reconnect test does, would hide
        // the refusal.
        third.JoinRandomFailed += (_, _) => refused = true;
        third.Connect("127.0.0.1", _net.server.Port);
        _net.pump(() => refused, "a third player should find no open room");
    }

    [Fact]
    public void Players_see_each_other_come_and_go_with_nicknames_and_properties()
    {
        var a = _net.inRoom("Anna");
        // Set before Bo joins, so a newcomer must be given properties that were already there.
        a.SetProperties(new() { ["flag"] = NetValue.Of("Norway") });
        var b = _net.inRoom("Bo<color=red>b</color>");
        _net.pump(() => a.Room.PlayerCount == 2, "the first should see the second arrive");
        var seen = b.Room.Players.Single(p => !p.isLocal);
        Assert.Equal("Anna", seen.nickname);
        Assert.Equal("Norway", seen.properties["flag"].Text);
        // The colour tags are dropped and the letters around and inside them kept: "Bo" and "b"
        // make "Bob".
        Assert.Equal("Bob", a.Room.Players.Single(p => !p.isLocal).nickname);

        RoomPlayer gone = null;
        a.PlayerLeft += p => gone = p;
        b.LeaveRoom(keepSlot: true);
        _net.pump(() => gone != null, "the first should hear the second leave");
        Assert.Equal("Bob", gone.nickname);
        // The count falls to 1 even though Bo left with the slot kept.
        Assert.Equal(1, a.Room.PlayerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leaving_players_objects_go_with_them_only_where_the_room_says_so(bool removeLeavers)
    {
        // A enters first, so the rule under test is the one given with A's room; B joins it
        // without naming one.
        var a = _net.inRoom("A", removeLeavers: removeLeavers);
        var b = _net.inRoom("B");
        NetView copy = null;
        a.ViewCreated += v => { if (!v.isMine) copy = v; };
        _net.create(b);
        _net.pump(() => copy != null, "the first should see the second's object");

        NetView removed = null;
        a.ViewDestroyed += v => removed = v;
        b.Disconnect();
        _net.pump(() => a.Room.PlayerCount == 1, "the first should hear the second leave");
        // In the false case nothing should happen, which no condition can wait for, so a late
        // removal gets time to show up.
        _net.settle();
        Assert.Equal(removeLeavers ? copy : null, removed);
    }

    [Fact]
    public void A_client_of_another_version_is_refused_with_a_message_saying_so()
    {
        var old = _net.client("Old", version: "0");
        DisconnectCause? cause = null;
        string message = null;
        old.Disconnected += (c, m) => (cause, message) = (c, m);
        old.Connect("127.0.0.1", _net.server.Port);
        _net.pump(() => cause != null, "the old client should be refused");
        Assert.Equal(DisconnectCause.WrongVersion, cause);
        Assert.Contains("version 1", message);
        Assert.Equal(0, _net.server.PlayerCount);
    }

    [Fact]
    public void A_client_reconnects_to_a_restarted_server()
    {
        var a = _net.inRoom("A");
        // Read before the stop, so the restarted server can take the same port.
        int port = _net.server.Port;
        DisconnectCause? cause = null;
        a.Disconnected += (c, _) => cause = c;
        _net.server.Stop();
        _net.pump(() => cause != null, "the client should notice the server went");
        Assert.Equal(DisconnectCause.ServerClosed, cause);

        _net.startServer(port);
        a.ConnectedToServer += a.JoinRandomRoom;
        // If the restarted server has no open room, the join fails and the client makes its own,
        // so either way it ends in a room.
        a.JoinRandomFailed += (_, _) => a.CreateRoom(10, true);
        a.Connect("127.0.0.1", port);
        _net.pump(() => a.InRoom, "the client should be back in a room");
    }

    [Fact]
    public void A_search_of_the_loopback_address_finds_the_server_with_its_players()
    {
        _net.inRoom("A");
        _net.inRoom("B");
        using var search = new ServerSearch(Loopback.App);
        search.Ask(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, _net.server.Port));
        // The search is polled inside the condition, so each check first reads any answers that
        // came in.
        _net.pump(() => { search.Poll(); return search.Found.Count == 1; }, "the search should find the server");
        var found = search.Found.Single();
        Assert.Equal(2, found.players);
        Assert.Equal(_net.server.Port, found.address.Port);
        Assert.True(found.roundTripMs >= 0f && found.roundTripMs < 1000f, $"a loopback round trip of {found.roundTripMs} ms");
    }
}
