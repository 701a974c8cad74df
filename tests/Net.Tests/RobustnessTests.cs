using System.Numerics;
using LiteNetLib;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Garbage at the server and at a client: nothing escapes, nothing changes, service goes on.</summary>
public sealed class RobustnessTests : IDisposable
{
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    private static readonly byte[] ObjectMessages = { 4, 5, 7, 8, 9, 10 };

    private static byte[] garbage(Random rng)
    {
        var data = new byte[rng.Next(0, 64)];
        rng.NextBytes(data);
        // Mostly real message types, so the reading goes past the first byte; not the room
        // operations, which a well-formed byte or two makes legitimate.
        if (data.Length > 0) data[0] = rng.Next(4) != 0 ? ObjectMessages[rng.Next(ObjectMessages.Length)] : (byte)rng.Next(11, 256);
        return data;
    }

    [Fact]
    public void A_hundred_thousand_malformed_packets_leave_the_server_serving()
    {
        var honest = _net.inRoom("Honest");
        var cheat = new RawPeer(_net.server.Port);
        _net.pump(() => { cheat.poll(); return cheat.connected; }, "the raw peer should connect");
        var rng = new Random(7);
        for (int i = 0; i < 100_000; i++)
        {
            cheat.sendRaw(garbage(rng), DeliveryMethod.Unreliable);
            if (i % 200 == 0) { cheat.poll(); _net.pollAll(); }
        }
        _net.settle(1f);
        Assert.True(_net.server.IsRunning);

        // Service goes on: a new player joins the honest one and their calls pass.
        var late = _net.inRoom("Late");
        var view = _net.create(late);
        int calls = 0;
        honest.CallReceived += (_, _, _) => calls++;
        _net.pump(() => honest.Views.Any(v => v.Id == view.Id), "the honest player should see the new object");
        late.Call(view, "wave");
        _net.pump(() => calls == 1, "a call should still pass");
        cheat.stop();
    }

    [Fact]
    public void Malformed_and_spoofed_messages_at_a_client_change_nothing()
    {
        var owner = _net.inRoom("Owner");
        var client = _net.inRoom("Client");
        var view = _net.create(owner);
        _net.pump(() => client.Views.Count == 1 && client.Room.PlayerCount == 2, "the client should see the owner and the object");
        int events = 0;
        client.CallReceived += (_, _, _) => events++;
        client.StreamReceived += (NetView _, ref StateReader _) => events++;
        client.PlayerLeft += _ => events++;
        client.ViewDestroyed += _ => events++;

        var rng = new Random(11);
        for (int i = 0; i < 100_000; i++)
        {
            var data = new byte[rng.Next(0, 48)];
            rng.NextBytes(data);
            // Server message types, with anything after them, but never a whole valid message of one.
            if (data.Length > 0) data[0] = (byte)rng.Next(64, 78);
            if (data.Length > 5 && data[0] is 68 or 72) data[1] ^= 0x55; // a removal or leave always names nobody real
            client.receive(data, 0, data.Length);
        }
        // Calls relayed as if from the owner's room mate about a view that player does not own.
        var w = new WireWriter();
        for (int i = 0; i < 10_000; i++)
        {
            w.Reset().Byte(73).Int(client.LocalPlayer.Id + 1000).Int(view.Id).Text("die").Byte(0);
            client.receive(w.Data, 0, w.Length);
        }
        Assert.Equal(0, events);
        Assert.Equal(1, client.Views.Count);
        Assert.Equal(2, client.Room.PlayerCount);
        Assert.True(client.DroppedMessages > 10_000);
        Assert.True(client.InRoom);
    }
}
