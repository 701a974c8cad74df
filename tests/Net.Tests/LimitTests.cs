/*
 * Tests the limits a room server puts on what one client can make it do, by running a real server
 * over loopback sockets and checking what is answered, refused and counted. Honest players come
 * from Loopback, which polls them; hand-driven RawPeer objects are unknown to it, so a test polls
 * them inside a pump predicate or through pumpWith. Tests that depend on server time first call
 * restart, which swaps in a server reading the manual clock, while waits for the network still run
 * on real time. xUnit builds a new instance for each test, so no server or clock is shared.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>What one client may make the server do: messages of each kind, connections, time out of a room, objects, traffic.</summary>
public sealed class LimitTests : IDisposable
{
    /// <summary>
    /// Compared with the first byte of each message as RawPeer records it, so these must match the
    /// server's wire format.
    /// </summary>
    private const byte Joined = 66, PlayerEntered = 67, PropertiesChanged = 69;

    private readonly Loopback _net = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Call this before making any client, because clients connect to the port of the server that
    /// is current at that moment. The tuning runs after the clock is set and may be null.
    /// </summary>
    private void restart(Action<ServerOptions> tune)
    {
        _net.server.Dispose();
        _net.startServer(tune: o => { o.Clock = _clock.read; tune?.Invoke(o); });
    }

    private RawPeer rawPeer()
    {
        var peer = new RawPeer(_net.server.Port);
        // Loopback's pump does not poll this peer, so the predicate must, or its connect event
        // would not be raised.
        _net.pump(() => { peer.poll(); return peer.connected; }, "the raw peer should connect");
        return peer;
    }


    [Fact]
    public void Joins_beyond_their_allowance_wait_for_the_servers_clock_and_a_flood_is_sent_away()
    {
        restart(null);
        var honest = _net.inRoom("Honest");
        var cheat = rawPeer();
        int entered = 0;
        honest.PlayerEntered += _ => entered++;

        // The clock stands still during the burst, so no allowance comes back: of ten joins, four
        // are answered.
        for (int i = 0; i < 10; i++) { cheat.join(); cheat.leave(); }
        pumpWith(cheat, 0.5f);
        Assert.Equal(4, cheat.received.Count(m => m.type == Joined));
        Assert.Equal(4, entered);

        _clock.advance(1.0); // two joins' worth
        for (int i = 0; i < 10; i++) { cheat.join(); cheat.leave(); }
        pumpWith(cheat, 0.5f);
        // Four from the first burst and two earned by the added second make six; the other eight
        // joins of this burst go unanswered.
        Assert.Equal(6, cheat.received.Count(m => m.type == Joined));
        Assert.False(cheat.disconnected, "a dozen messages over the allowance is not yet a flood");

        for (int i = 0; i < 200; i++) { cheat.join(); cheat.leave(); }
        _net.pump(() => { cheat.poll(); return cheat.disconnected; }, "the flooding client should be sent away");
        Assert.Equal(Refusal.TooManyMessages, cheat.refusal);
        // The clock has not moved since the second burst, so the 200 further joins seat nobody and
        // the count stays at six.
        Assert.Equal(6, entered);
        Assert.True(honest.InRoom);
    }

    /// <summary>
    /// Each row puts one cap at 3 and the other out of reach at 100, so both caps are tested alone
    /// with the same expected result.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(100, 3)]
    public void Connections_are_capped_and_refusals_counted_rather_than_logged_each(int perAddress, int total)
    {
        restart(o => { o.MaxConnectionsPerAddress = perAddress; o.MaxConnections = total; });
        // ToList matters: a lazy query would open twenty new connections every time it is
        // enumerated.
        var peers = Enumerable.Range(0, 20).Select(_ => new RawPeer(_net.server.Port)).ToList();
        _net.pump(() => { peers.ForEach(p => p.poll()); return peers.All(p => p.connected || p.disconnected); }, "every peer should hear back");
        Assert.Equal(3, peers.Count(p => p.connected));
        Assert.All(peers.Where(p => p.disconnected), p => Assert.Equal(Refusal.ServerFull, p.refusal));
        // Twenty peers less the three let in leaves 17 refusals.
        Assert.Equal(17, _net.server.RefusedConnections);
        Assert.True(_net.serverLog.Count(l => l.StartsWith("refused")) <= 2, "refusals should be logged at most once a second");
        peers.ForEach(p => p.stop());
    }

    [Fact]
    public void A_connection_that_stays_out_of_a_room_is_closed_after_the_idle_limit()
    {
        restart(o => o.IdleSeconds = 15f);
        var seated = _net.inRoom("Seated");
        var idle = rawPeer();
        _clock.advance(14.0);
        pumpWith(idle, 0.7f);
        Assert.False(idle.disconnected, "14 s out of a room is within the limit");
        // 14 + 2 = 16 s on the server's clock, past the limit of 15. The seated player has lived
        // through the same 16 s.
        _clock.advance(2.0);
        _net.pump(() => { idle.poll(); return idle.disconnected; }, "the idle connection should be closed");
        Assert.Equal(Refusal.Idle, idle.refusal);
        Assert.True(seated.InRoom, "a player in a room is never idle");
    }

    /// <summary>
    /// Only the first row is accepted. The others each break one rule: a name not in
    /// Loopback.Templates (matching is case-sensitive, so "boat" fails), a position too far out or
    /// not finite, or a rotation whose length is 2, 0 or NaN rather than 1.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, bool> Creations => new()
    {
        { "Boat", new Vector3(100f, -3f, -200f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), true },
        { "Submarines/../../../etc/passwd", Vector3.Zero, Quaternion.Identity, false },
        { "Ships/Destroyer", Vector3.Zero, Quaternion.Identity, false },
        { "boat", Vector3.Zero, Quaternion.Identity, false },
        { "Boat", new Vector3(1e30f, 0f, 0f), Quaternion.Identity, false },
        { "Boat", new Vector3(float.NaN, 0f, 0f), Quaternion.Identity, false },
        { "Boat", new Vector3(0f, 0f, float.PositiveInfinity), Quaternion.Identity, false },
        { "Boat", new Vector3(0f, 0f, 10_001f), Quaternion.Identity, false },
        { "Boat", Vector3.Zero, new Quaternion(0f, 0f, 0f, 2f), false },
        { "Boat", Vector3.Zero, new Quaternion(0f, 0f, 0f, 0f), false },
        { "Boat", Vector3.Zero, new Quaternion(float.NaN, 0f, 0f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Creations))]
    public void The_server_creates_only_networked_templates_inside_the_world_with_a_unit_rotation(string template, Vector3 at, Quaternion rotation, bool made)
    {
        var owner = _net.inRoom("Owner");
        var other = _net.inRoom("Other");
        ushort? refused = null;
        bool created = false;
        owner.CreateFailed += (_, code) => refused = code;
        // Or-ing keeps the flag set once the owner's own object has appeared, whatever views are
        // announced later.
        owner.ViewCreated += v => created |= v.IsMine;
        owner.Instantiate(template, at, rotation);
        _net.pump(() => created || refused != null, "the server should answer the creation");
        // The owner's answer may come before the other player's copy, so give that time to arrive,
        // or a wrongly made object time to show.
        _net.settle(0.2f);
        Assert.Equal(made, created);
        Assert.Equal(made, other.Views.Any(v => v.Owner == owner.LocalPlayer.Id));
        if (!made)
        {
            Assert.Equal(ErrorCodes.InvalidObject, refused);
            Assert.True(_net.server.DroppedMessages > 0, "a refused creation should be counted");
        }
    }

    [Fact]
    public void A_property_set_again_costs_the_room_nothing_and_a_change_carries_only_itself()
    {
        var owner = _net.inRoom("Owner");
        // A raw peer watches because it records message sizes, which the test measures.
        var watcher = rawPeer();
        watcher.join();
        _net.pump(() => { watcher.poll(); return owner.Room.PlayerCount == 2; }, "the watcher should be seated");
        var all = new Dictionary<string, NetValue>();
        for (int i = 0; i < 8; i++) all["key" + i] = NetValue.Of(new string('x', 60));
        owner.SetProperties(all);
        _net.pump(() => { watcher.poll(); return watcher.received.Any(m => m.type == PropertiesChanged); }, "the watcher should hear the properties");
        int fullSize = watcher.received.Last(m => m.type == PropertiesChanged).bytes;

        // The same value as before, so no message is expected. If one were sent, it would either
        // be the second change and exceed 20 bytes with its 60 characters, or raise the count to
        // three.
        owner.SetProperties(new() { ["key3"] = NetValue.Of(new string('x', 60)) });
        owner.SetProperties(new() { ["key5"] = NetValue.Of(7) });
        _net.pump(() => { watcher.poll(); return watcher.received.Count(m => m.type == PropertiesChanged) == 2; }, "the change should arrive");
        pumpWith(watcher, 0.2f);
        var changes = watcher.received.Where(m => m.type == PropertiesChanged).ToList();
        Assert.Equal(2, changes.Count);
        Assert.True(changes[1].bytes < 20, $"a change of one int should cost its own few bytes, not the whole set of {fullSize}; it took {changes[1].bytes}");
        watcher.stop();
    }

    [Fact]
    public void A_receiver_that_stops_taking_messages_is_sent_away_before_its_queue_grows_far()
    {
        restart(o => o.MaxQueuedMessages = 50);
        var owner = _net.inRoom("Owner");
        var stalled = rawPeer();
        stalled.join();
        _net.pump(() => { stalled.poll(); return owner.Room.PlayerCount == 2; }, "the peer should be seated");
        // The peer stops acknowledging without saying goodbye, so reliable messages meant for it
        // pile up on the server.
        stalled.vanish();
        for (int i = 0; i < 200 && _net.server.SentAway == 0; i++)
        {
            _clock.advance(1.0);
            // The value differs each round, because setting an equal one sends nothing and the
            // queue would not grow.
            owner.SetProperties(new() { ["n"] = NetValue.Of(i) });
            _net.settle(0.005f);
        }
        Assert.Equal(1, _net.server.SentAway);
        _net.pump(() => owner.Room.PlayerCount == 1, "the owner should see the stalled player go");
    }

    /// <summary>
    /// Runs for real seconds, not manual ones: it gives packets time to travel without renewing any
    /// allowance on the server's clock.
    /// </summary>
    private void pumpWith(RawPeer peer, float seconds)
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < seconds)
        {
            peer.poll();
            _net.pollAll();
            Thread.Sleep(1);
        }
    }
}
