using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Getting into rooms: join or create by kind, capacity, closing, leaving and coming back.</summary>
public sealed class RoomTests : IDisposable
{
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    [Fact]
    public void Ten_players_share_one_room_and_the_eleventh_goes_to_a_new_one()
    {
        var first = _net.inRoom("First");
        for (int i = 1; i < 10; i++) _net.inRoom("P" + i);
        _net.pump(() => first.Room.PlayerCount == 10, "the first player should see all ten");
        Assert.Equal(1, _net.server.RoomCount);

        var eleventh = _net.inRoom("Late");
        Assert.Equal(2, _net.server.RoomCount);
        Assert.Equal(1, eleventh.Room.PlayerCount);
        Assert.NotEqual(first.Room.Name, eleventh.Room.Name);
    }

    [Fact]
    public void Players_asking_at_the_same_moment_meet_in_one_room()
    {
        // All three are welcomed, and so ask for a seat, within the same poll of the server.
        var three = new[] { _net.connecting("A"), _net.connecting("B"), _net.connecting("C") };
        _net.pump(() => three.All(c => c.InRoom), "all three should be seated");
        Assert.Equal(1, _net.server.RoomCount);
        Assert.All(three, c => Assert.Equal(3, c.Room.PlayerCount));
        Assert.Single(three, c => c.Room.CreatedHere);
    }

    [Fact]
    public void Kinds_never_mix_and_a_duel_closes_on_its_second_seat()
    {
        var arena = _net.inRoom("Arena", kind: RoomKind.Arena);
        var first = _net.inRoom("Duel 1", kind: RoomKind.Duel);
        Assert.NotEqual(arena.Room.Name, first.Room.Name);
        Assert.Equal(RoomKind.Duel, first.Room.Kind);
        Assert.True(first.Room.IsOpen, "a duel with one player waits for the second");

        var second = _net.inRoom("Duel 2", kind: RoomKind.Duel);
        Assert.Equal(first.Room.Name, second.Room.Name);
        Assert.False(second.Room.IsOpen, "the second player's seat closes the duel");
        _net.pump(() => !first.Room.IsOpen, "the first player should hear the duel close");

        var third = _net.inRoom("Duel 3", kind: RoomKind.Duel);
        var late = _net.inRoom("Arena 2", kind: RoomKind.Arena);
        Assert.NotEqual(first.Room.Name, third.Room.Name);
        Assert.True(third.Room.CreatedHere);
        Assert.Equal(arena.Room.Name, late.Room.Name);
        Assert.Equal(1, third.Room.PlayerCount);
    }

    [Fact]
    public void Only_the_rooms_creator_closes_it()
    {
        var host = _net.inRoom("Host");
        var guest = _net.inRoom("Guest");
        Assert.Equal(host.Room.Name, guest.Room.Name);
        guest.CloseRoom();
        _net.settle();
        var third = _net.inRoom("Third");
        Assert.Equal(host.Room.Name, third.Room.Name);
        Assert.True(host.Room.IsOpen, "a guest's close should change nothing");

        host.CloseRoom();
        _net.pump(() => !third.Room.IsOpen, "the others should hear the room closed");
        var fourth = _net.inRoom("Fourth");
        Assert.NotEqual(host.Room.Name, fourth.Room.Name);
    }

    [Fact]
    public void A_server_at_its_room_limit_says_so_rather_than_splitting_anyone_silently()
    {
        _net.Dispose();
        _net.startServer(maxRooms: 1);
        _net.inRoom("Arena", kind: RoomKind.Arena);
        var duel = _net.connecting("Duel", kind: RoomKind.Duel);
        ushort? code = null;
        duel.JoinFailed += (c, _) => code = c;
        _net.pump(() => code != null, "the duel player should be told there is no room");
        Assert.Equal(ErrorCodes.TooManyRooms, code);
        Assert.Equal(ClientState.Connected, duel.State);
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
        int port = _net.server.Port;
        DisconnectCause? cause = null;
        a.Disconnected += (c, _) => cause = c;
        _net.server.Stop();
        _net.pump(() => cause != null, "the client should notice the server went");
        Assert.Equal(DisconnectCause.ServerClosed, cause);

        _net.startServer(port);
        a.ConnectedToServer += () => a.JoinOrCreate(RoomKind.Arena, 10);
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
        _net.pump(() => { search.Poll(); return search.Found.Count == 1; }, "the search should find the server");
        var found = search.Found.Single();
        Assert.Equal(2, found.players);
        Assert.Equal(_net.server.Port, found.address.Port);
        Assert.True(found.roundTripMs >= 0f && found.roundTripMs < 1000f, $"a loopback round trip of {found.roundTripMs} ms");
    }
}
