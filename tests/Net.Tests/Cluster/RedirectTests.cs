using System.Diagnostics;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// Two room servers whose "join or create" goes to a directory: a seat on the other server sends
/// the player there with a ticket, the ticket seats it, and a refused or bouncing one ends well.
/// </summary>
public sealed class RedirectTests : IDisposable
{
    private readonly RoomServer _a;
    private readonly RoomServer _b;
    private readonly ScriptedDirectory _atA = new();
    private readonly ScriptedDirectory _atB = new();
    private readonly List<RoomClient> _clients = new();

    private static readonly DirectoryRoom Room = new("arena-7/silo-b", "arena-7", "arena", 10);

    public RedirectTests()
    {
        _a = start(_atA);
        _b = start(_atB);
    }

    private static RoomServer start(IRoomDirectory directory)
    {
        var s = new RoomServer(new ServerOptions { AppId = Loopback.App, Version = Loopback.Version, Port = 0, Discoverable = false });
        if (!s.Start()) throw new InvalidOperationException("the test server could not start");
        s.Directory = directory;
        return s;
    }

    public void Dispose()
    {
        foreach (var c in _clients) c.Dispose();
        _a.Dispose();
        _b.Dispose();
    }

    private DirectorySeat onB(string ticket) => new("127.0.0.1", _b.Port, ticket, IsHere: false);

    private RoomClient asking(RoomServer at, List<string> failures)
    {
        var c = new RoomClient(new ClientOptions { AppId = Loopback.App, Version = Loopback.Version }) { NickName = "Sailor" };
        _clients.Add(c);
        c.ConnectedToServer += () => c.JoinOrCreate(RoomKind.Arena, 10);
        c.JoinFailed += (code, why) => failures.Add($"{code}: {why}");
        c.Connect("127.0.0.1", at.Port);
        return c;
    }

    [Fact]
    public void A_player_sent_on_with_a_ticket_is_seated_there_under_the_key_the_ticket_was_made_for()
    {
        _atA.seat = (_, _, _) => onB("ticket-1");
        _atB.claim = (ticket, _) => ticket == "ticket-1" ? Room : null;
        var failures = new List<string>();
        var joined = 0;
        var c = asking(_a, failures);
        c.JoinedRoom += () => joined++;
        pump(() => c.InRoom, "the player should be seated on the second server");

        Assert.Equal(1, joined);
        Assert.Empty(failures);
        Assert.Equal("127.0.0.1:" + _b.Port, c.ServerAddress);
        Assert.Equal("arena-7", c.Room.Name);
        Assert.True(c.Room.CreatedHere, "the first player seated brings the directory's room into being here");
        Assert.Equal(1, _a.Redirects);
        Assert.Equal(1, _b.RoomCount);
        Assert.Equal(_atA.asked.Single().player, _atB.claims.Single().player);

        c.LeaveRoom(keepSlot: false);
        pump(() => !_atB.left.IsEmpty, "the room's server should tell the directory the seat is free");
        Assert.Equal((Room.Key, _atA.asked.Single().player), _atB.left.Single());
    }

    [Fact]
    public void A_player_who_dropped_goes_back_to_its_kept_seat_on_the_server_it_was_sent_to_and_lets_it_go_when_that_server_is_gone()
    {
        _atA.seat = (_, _, _) => onB("ticket-1");
        _atB.claim = (ticket, _) => ticket == "ticket-1" ? Room : null;
        var failures = new List<string>();
        var c = asking(_a, failures);
        pump(() => c.InRoom, "the player should be seated on the second server");

        // Dropped (not left through the menu): the seat is kept, and asking the first server again leads back to it.
        c.Disconnect();
        pump(() => c.State == ClientState.Disconnected && _b.PlayerCount == 0, "the player should drop");
        c.Connect("127.0.0.1", _a.Port);
        pump(() => c.InRoom, "the player should be back in its room");
        Assert.Equal("127.0.0.1:" + _b.Port, c.ServerAddress);
        Assert.Equal("arena-7", c.Room.Name);
        Assert.Single(_atA.asked);
        Assert.Single(_atB.claims);
        Assert.Empty(failures);

        // The seat's server is gone: the way back fails once, and the next try goes where it is asked.
        c.Disconnect();
        pump(() => c.State == ClientState.Disconnected, "the player should drop again");
        _b.Stop();
        c.Connect("127.0.0.1", _a.Port);
        pump(() => c.State == ClientState.Disconnected, "the gone server should not answer", seconds: 15);
        c.Connect("127.0.0.1", _a.Port);
        pump(() => c.State == ClientState.Joining || c.State == ClientState.Connected, "the player should reach the first server");
        Assert.Equal("127.0.0.1:" + _a.Port, c.ServerAddress);
    }

    [Fact]
    public void A_ticket_refused_on_arrival_makes_the_player_ask_there_once_more_and_a_second_refusal_reaches_the_game()
    {
        _atA.seat = (_, _, _) => onB("stale");
        var seatAtB = new DirectorySeat("127.0.0.1", 1, "fresh", IsHere: true);
        _atB.seat = (_, _, _) => seatAtB;
        _atB.claim = (ticket, _) => ticket == "fresh" ? Room : null;
        var failures = new List<string>();
        var c = asking(_a, failures);
        pump(() => c.InRoom, "the player should be seated after asking the second server");
        Assert.Empty(failures);
        Assert.Single(_atB.asked);

        _atB.claim = (_, _) => null;
        var late = asking(_a, failures);
        pump(() => failures.Count == 1, "the second refusal should reach the game");
        Assert.StartsWith(ErrorCodes.TicketRefused + ":", failures[0]);
        Assert.Equal(ClientState.Connected, late.State);
    }

    [Fact]
    public void Servers_that_keep_sending_a_player_on_give_up_after_a_few_redirects()
    {
        _atA.seat = (_, _, _) => onB("to-b");
        _atB.seat = (_, _, _) => new DirectorySeat("127.0.0.1", _a.Port, "to-a", IsHere: false);
        // Every ticket is refused where it lands, so each server asks its directory again, which sends the player on.
        var failures = new List<string>();
        var redirects = 0;
        var c = asking(_a, failures);
        c.Redirected += _ => redirects++;
        pump(() => failures.Count == 1, "the player should be told it was not seated", seconds: 10);
        Assert.InRange(redirects, 1, 3);
        Assert.False(c.InRoom);
    }

    [Fact]
    public void A_player_gone_before_its_claim_is_answered_gives_its_seat_back()
    {
        _atA.seat = (_, _, _) => new DirectorySeat("127.0.0.1", _a.Port, "here", IsHere: true);
        _atA.claim = (_, _) => Room;
        var answer = new TaskCompletionSource();
        _atA.claimsWaitFor = answer.Task;
        var c = asking(_a, new List<string>());
        pump(() => !_atA.claims.IsEmpty, "the server should claim the seat");
        c.Disconnect();
        pump(() => _a.PlayerCount == 0, "the server should see the player go");

        answer.SetResult();
        pump(() => !_atA.left.IsEmpty, "the seat the claim took should be given back");
        Assert.Equal(0, _a.RoomCount);
    }

    private void pump(Func<bool> done, string what, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException(what);
            _a.Poll();
            _b.Poll();
            foreach (var c in _clients) c.Poll();
            Thread.Sleep(1);
        }
    }
}
