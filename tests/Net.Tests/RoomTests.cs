/*
 * Tests how players get into, share, leave and return to rooms, using a real server and clients on
 * the loopback address. Loopback.inRoom waits until a client is seated, so players made that way
 * join one after another, while connecting returns at once and suits joins that overlap or should
 * fail. Both attach a handler that asks for a seat on every welcome, so a later Connect on the
 * same client also asks for one. Tests about kept seats replace the server with one on a manual
 * clock before seating anyone, then move that clock past or short of the grace period.
 */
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
        // Nine more after the first fill the default capacity of ten.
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
        // None of the three waits for another to be seated, so a server that opened a room per
        // request would end up with several.
        _net.pump(() => three.All(c => c.InRoom), "all three should be seated");
        Assert.Equal(1, _net.server.RoomCount);
        Assert.All(three, c => Assert.Equal(3, c.Room.PlayerCount));
        // One client opened the room and the other two joined it, so exactly one may see itself as
        // its creator.
        Assert.Single(three, c => c.Room.CreatedHere);
    }

    [Fact]
    public void Kinds_never_mix_and_a_duel_closes_on_its_second_seat()
    {
        var arena = _net.inRoom("Arena", kind: RoomKind.Arena);
        // inRoom asks for a capacity of 10 here too, yet the duel closes at two, so the kind
        // decides and not the number asked for.
        var first = _net.inRoom("Duel 1", kind: RoomKind.Duel);
        Assert.NotEqual(arena.Room.Name, first.Room.Name);
        Assert.Equal(RoomKind.Duel, first.Room.Kind);
        Assert.True(first.Room.IsOpen, "a duel with one player waits for the second");

        var second = _net.inRoom("Duel 2", kind: RoomKind.Duel);
        Assert.Equal(first.Room.Name, second.Room.Name);
        Assert.False(second.Room.IsOpen, "the second player's seat closes the duel");
        _net.pump(() => !first.Room.IsOpen, "the first player should hear the duel close");

        // The first duel is closed, so this player has to open another, while the arena player
        // below still finds the open arena.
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
        // A newcomer landing in the same room shows that the server itself still holds it open,
        // not just the host's view of it.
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
        // Disposing also empties the client list, after which the same Loopback can start a fresh
        // server.
        _net.Dispose();
        _net.startServer(maxRooms: 1);
        _net.inRoom("Arena", kind: RoomKind.Arena);
        // inRoom would wait for a seat that is not coming and time out, so the client is only set
        // on its way.
        var duel = _net.connecting("Duel", kind: RoomKind.Duel);
        ushort? code = null;
        duel.JoinFailed += (c, _) => code = c;
        _net.pump(() => code != null, "the duel player should be told there is no room");
        Assert.Equal(ErrorCodes.TooManyRooms, code);
        // Being refused a room does not cost the client its connection.
        Assert.Equal(ClientState.Connected, duel.State);
    }

    [Fact]
    public void Players_see_each_other_come_and_go_with_nicknames_and_properties()
    {
        var a = _net.inRoom("Anna");
        // Set before the second player is made, so the newcomer must be given a property that is
        // older than its own stay.
        a.SetProperties(new() { ["flag"] = NetValue.Of("Norway") });
        var b = _net.inRoom("Bo<color=red>b</color>");
        _net.pump(() => a.Room.PlayerCount == 2, "the first should see the second arrive");
        var seen = b.Room.Players.Single(p => !p.IsLocal);
        Assert.Equal("Anna", seen.Nickname);
        Assert.Equal("Norway", seen.Properties["flag"].Text);
        // The markup tags are gone by the time others see the name: "Bo<color=red>b</color>"
        // arrives as "Bob".
        Assert.Equal("Bob", a.Room.Players.Single(p => !p.IsLocal).Nickname);

        RoomPlayer gone = null;
        a.PlayerLeft += p => gone = p;
        b.LeaveRoom(keepSlot: false);
        _net.pump(() => gone != null, "the first should hear the second leave");
        Assert.Equal("Bob", gone.Nickname);
        Assert.Equal(1, a.Room.PlayerCount);
    }

    [Theory]
    [InlineData(RoomKind.Arena, true)]
    [InlineData(RoomKind.Duel, false)]
    public void A_leaving_players_objects_go_with_them_only_in_the_arena(RoomKind kind, bool removed)
    {
        var a = _net.inRoom("A", kind: kind);
        var b = _net.inRoom("B", kind: kind);
        NetView copy = null;
        // Attached before the object is created, so its announcement cannot be missed; the filter
        // leaves out the first player's own views.
        a.ViewCreated += v => { if (!v.IsMine) copy = v; };
        _net.create(b);
        _net.pump(() => copy != null, "the first should see the second's object");

        NetView gone = null;
        a.ViewDestroyed += v => gone = v;
        b.LeaveRoom(keepSlot: false);
        b.Disconnect();
        _net.pump(() => a.Room.PlayerCount == 1, "the first should hear the second leave");
        // Time for a removal to arrive in the arena, or to show up wrongly in the duel.
        _net.settle();
        // In the arena the destroyed view must be the very copy seen earlier; in a duel no
        // destruction may be reported, so the variable stays null.
        Assert.Equal(removed ? copy : null, gone);
    }

    /// <summary>
    /// The first row breaks the connection without a word, the second leaves while asking to keep
    /// the seat. Both stay away 15 s, within the 20 s grace period.
    /// </summary>
    [Theory]
    [InlineData(true, 15.0)]
    [InlineData(false, 15.0)]
    public void A_player_who_drops_or_puts_the_game_away_comes_back_to_the_same_seat_and_objects(bool dropped, double awaySeconds)
    {
        var clock = new ManualClock();
        _net.server.Dispose();
        _net.startServer(tune: o => { o.Clock = clock.read; o.KeepSlotSeconds = 20f; });
        var stay = _net.inRoom("Stay");
        var back = _net.inRoom("Back");
        var view = _net.create(back);
        _net.pump(() => stay.Views.Count == 1, "the one who stays should see the other's object");
        int id = back.LocalPlayer.Id;
        string room = back.Room.Name;
        int events = 0;
        stay.PlayerLeft += _ => events++;
        stay.ViewDestroyed += _ => events++;

        if (!dropped) back.LeaveRoom(keepSlot: true);
        back.Disconnect();
        _net.pump(() => back.State == ClientState.Disconnected, "the player should be gone");
        clock.advance(awaySeconds);
        _net.settle(0.7f);
        // While the seat is kept, the player who stays is told nothing: no one has left and no
        // object was destroyed.
        Assert.Equal(0, events);
        Assert.Equal(1, _net.server.KeptSeats);

        // No join is asked for here, because the handler from inRoom runs again on the welcome;
        // the test hands over no ticket, so the client has to reclaim its seat by itself.
        back.Connect("127.0.0.1", _net.server.Port);
        _net.pump(() => back.InRoom, "the player should be seated again");
        Assert.Equal((room, id), (back.Room.Name, back.LocalPlayer.Id));
        Assert.False(back.Room.CreatedHere);
        // The object kept its id and still counts as the returning player's own.
        Assert.Equal(view.Id, back.Views.Single(v => v.IsMine).Id);
        _net.settle();
        Assert.Equal(0, events);
        // Two, not three: the player took the old seat back instead of adding a new one.
        Assert.Equal(2, stay.Room.PlayerCount);
        Assert.Equal(0, _net.server.KeptSeats);
    }

    [Fact]
    public void A_kept_seat_is_given_up_after_the_grace_period_and_a_forged_ticket_takes_nothing()
    {
        var clock = new ManualClock();
        _net.server.Dispose();
        _net.startServer(tune: o => { o.Clock = clock.read; o.KeepSlotSeconds = 20f; });
        var stay = _net.inRoom("Stay");
        var back = _net.inRoom("Back");
        _net.create(back);
        _net.pump(() => stay.Views.Count == 1, "the one who stays should see the other's object");
        int id = back.LocalPlayer.Id;
        // Disconnecting without LeaveRoom is enough for the server to keep the seat.
        back.Disconnect();

        var forger = new RawPeer(_net.server.Port);
        _net.pump(() => { forger.poll(); return forger.connected; }, "the forger should connect");
        // A made-up ticket, which RawPeer sends as two 32-bit halves.
        forger.join(ticket: 0x1234_5678_9ABC_DEF0);
        // Three are the one who stays, the absent player whose seat is kept, and the forger in a
        // new seat.
        _net.pump(() => { forger.poll(); return stay.Room.PlayerCount == 3; }, "the forger should get a seat of its own");
        Assert.Equal(1, _net.server.KeptSeats);

        RoomPlayer gone = null;
        stay.PlayerLeft += p => gone = p;
        // 21 s is just past the 20 s grace period, so the kept seat expires.
        clock.advance(21.0);
        _net.pump(() => gone != null, "after the grace period the others should see the player leave");
        Assert.Equal(id, gone.Id);
        // The departure and the removal of objects are awaited separately, so the test does not
        // depend on both arriving in one poll.
        _net.pump(() => stay.Views.Count == 0, "and the arena should take the player's objects with them");

        back.Connect("127.0.0.1", _net.server.Port);
        _net.pump(() => back.InRoom, "the late player should be seated as a newcomer");
        Assert.NotEqual(id, back.LocalPlayer.Id);
        Assert.Empty(back.Views.Where(v => v.IsMine));
        forger.stop();
    }

    [Fact]
    public void A_client_of_another_version_is_refused_with_a_message_saying_so()
    {
        // Uses client rather than inRoom, since a refused client does not reach a room.
        var old = _net.client("Old", version: "0");
        DisconnectCause? cause = null;
        string message = null;
        old.Disconnected += (c, m) => (cause, message) = (c, m);
        old.Connect("127.0.0.1", _net.server.Port);
        _net.pump(() => cause != null, "the old client should be refused");
        Assert.Equal(DisconnectCause.WrongVersion, cause);
        // The message names the version the server runs, which is 1, not the client's own 0.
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

        // The same port is used again, so the client finds the new server at the address it knew.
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
        // Loopback does not poll the search, so the predicate does; the server's own poll inside
        // pump lets it answer.
        _net.pump(() => { search.Poll(); return search.Found.Count == 1; }, "the search should find the server");
        var found = search.Found.Single();
        Assert.Equal(2, found.players);
        Assert.Equal(_net.server.Port, found.address.Port);
        Assert.True(found.roundTripMs >= 0f && found.roundTripMs < 1000f, $"a loopback round trip of {found.roundTripMs} ms");
    }
}
