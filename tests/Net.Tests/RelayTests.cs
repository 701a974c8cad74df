/*
 * Tests that the server relays calls and state records from a view's owner to the other players in
 * the room, and that it drops those sent by anyone else. Honest traffic goes through RoomClient
 * objects polled by Loopback: handlers are attached first, then the test pumps until the expected
 * data has arrived. Spoofed traffic comes from a RawPeer, which writes the wire format itself and
 * so bypasses the ownership check a RoomClient makes before it sends.
 */
using System.Numerics;
using LiteNetLib;
using LiteNetLib.Utils;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Remote calls and state records: relayed from owners to the others, refused from anyone else.</summary>
public sealed class RelayTests : IDisposable
{
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    [Fact]
    public void An_owners_call_reaches_every_other_player_with_its_arguments_in_order()
    {
        var owner = _net.inRoom("Owner");
        var others = new[] { _net.inRoom("B"), _net.inRoom("C") };
        var view = _net.create(owner);
        var heard = new List<(int view, string name, NetValue[] args)>();
        // Both receivers add to one list, so a count of two stands for one delivery to each.
        foreach (var o in others) o.CallReceived += (v, n, a) => heard.Add((v.Id, n, a));
        // A call names its view by id, so the receivers need their copies before it is sent.
        _net.pump(() => others.All(o => o.Views.Any(v => v.Id == view.Id)), "the others should have the copy");

        Assert.True(owner.Call(view, "fire", NetValue.Of(new Vector3(1, 2, 3)), NetValue.Of(0.5f), NetValue.Of("Torpedo")));
        _net.pump(() => heard.Count == 2, "both others should hear the call");
        foreach (var (id, name, args) in heard)
        {
            Assert.Equal((view.Id, "fire"), (id, name));
            Assert.Equal(new Vector3(1, 2, 3), args[0].Vector3);
            Assert.Equal(0.5f, args[1].Float);
            Assert.Equal("Torpedo", args[2].Text);
        }
        // Extra time in which a duplicate delivery would show up as a third entry.
        _net.settle();
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_client_does_not_call_on_a_view_it_does_not_own()
    {
        var owner = _net.inRoom("Owner");
        var other = _net.inRoom("Other");
        var view = _net.create(owner);
        _net.pump(() => other.Views.Any(v => v.Id == view.Id), "the other should have the copy");
        var copy = other.Views.Single(v => v.Id == view.Id);
        // The client itself turns the call down, and the return value says so without waiting for
        // the server.
        Assert.False(other.Call(copy, "fire"));
    }

    [Fact]
    public void State_records_reach_the_others_each_framed_on_its_own()
    {
        var owner = _net.inRoom("Owner");
        var other = _net.inRoom("Other");
        var a = _net.create(owner, "A");
        var b = _net.create(owner, "B");
        // A writes fewer values than a reader of A expects; B writes more. Neither may disturb the other.
        owner.StreamWanted += (v, w) =>
        {
            if (v.Id == a.Id) w.Next(1f);
            else { w.Next(2f); w.Next(new Vector3(4, 5, 6)); w.Next(7); }
        };
        var got = new Dictionary<string, (float first, bool secondOk)>();
        other.StreamReceived += (NetView v, ref StateReader r) =>
        {
            // Both records are read alike, as a float and then a vector. A holds just 1, so the
            // vector read fails; B gives 2 and the vector and leaves its 7 unread. The next record
            // must still start in the right place.
            r.TryNext(out float first);
            bool ok = r.TryNext(out Vector3 _);
            got[v.Template] = (first, ok);
        };
        _net.pump(() => got.Count == 2, "the other should get both records");
        Assert.Equal((1f, false), got["A"]);
        Assert.Equal((2f, true), got["B"]);
    }

    [Fact]
    public void Calls_and_records_about_other_players_views_are_dropped_and_their_sender_sent_away()
    {
        var owner = _net.inRoom("Owner");
        var victim = _net.inRoom("Victim");
        var view = _net.create(owner);
        owner.StreamWanted += (_, w) => w.Next(100f);
        float health = 0f;
        int calls = 0;
        victim.CallReceived += (_, _, _) => calls++;
        victim.StreamReceived += (NetView v, ref StateReader r) => r.TryNext(out health);
        _net.pump(() => health == 100f, "the honest record should arrive");

        var cheat = new RawPeer(_net.server.Port);
        _net.pump(() => { cheat.poll(); return cheat.connected; }, "the cheat should connect");
        cheat.join();
        // The cheat has to be seated in the same room, or its messages would be dropped for a
        // different reason.
        _net.settle();
        for (int i = 0; i < 10_000; i++)
        {
            // Even rounds spoof a call and odd rounds a state record of -5, which would overwrite
            // the victim's health of 100 if it were relayed.
            if (i % 2 == 0) cheat.send(w => { w.Byte(9).Int(view.Id).Text("die"); w.Byte(0); });
            else cheat.send(w => { w.Byte(10).Byte(1).Int(view.Id); int blk = w.BeginBlock(); NetValue.Of(-5f).Write(w); w.EndBlock(blk); });
            // Polling every 500 rounds lets the cheat learn that it was sent away; after that its
            // sends do nothing.
            if (i % 500 == 0) { cheat.poll(); _net.pollAll(); }
        }
        _net.settle(1f);
        Assert.Equal(0, calls);
        Assert.Equal(100f, health);
        Assert.True(_net.server.DroppedMessages >= MessageBudget.StrikeBurst, $"the server should have dropped the spoofed messages, dropped {_net.server.DroppedMessages}");
        Assert.Equal(1, _net.server.SentAway);
        // The owner and the victim remain, and the cheat's seat is gone.
        Assert.Equal(2, _net.server.PlayerCount);
        Assert.True(_net.serverLog.Count(l => l.Contains("another player's object")) < 20, "the drops should be logged at a bounded rate");
        cheat.stop();
    }
}
