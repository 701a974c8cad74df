/*
 * Measures a full room of ten clients on the loopback address and prints the figures; it asserts
 * nothing about them. All clients join and create a vessel first, then ten seconds of streaming
 * give the traffic and the server's polling cost. After that, 200 calls are sent from one player
 * to another and answered, and rawEcho times 200 echoes over the bare transport for comparison.
 * Everything is polled from the test's thread, so the event handlers can change plain local
 * variables that the loops read.
 */
using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Tests;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Net.Tests;

/// <summary>Ten players in one room, each streaming a vessel's state: the traffic per player and what the relay adds to a round trip.</summary>
public sealed class ArenaBenchmark : IDisposable
{
    private readonly Loopback _net = new();
    private readonly ITestOutputHelper _out;

    public ArenaBenchmark(ITestOutputHelper output) => _out = output;

    public void Dispose() => _net.Dispose();

    [BenchmarkFact]
    public void Ten_players_streaming_their_vessels()
    {
        var players = new List<RoomClient>();
        // The first client finds no room to join and creates one for ten; the others join it, so
        // the tenth fills it.
        for (int i = 0; i < 10; i++) players.Add(_net.inRoom("P" + i));
        var views = players.Select(p => _net.create(p, "Submarine")).ToList();
        _net.pump(() => players.All(p => p.Views.Count == 10), "everyone should see every vessel");
        // A vessel's record: health, dead, position, rotation (Euler angles), thrust, roll, pitch.
        foreach (var p in players)
            p.StreamWanted += (_, w) =>
            {
                // Eleven numbers a record: three single values, two vectors of three, and two more
                // single values.
                w.Next(100f); w.Next(0f); w.Next(new Vector3(120f, -3f, 400f)); w.Next(new Vector3(0f, 95f, 0f));
                w.Next(0.8f); w.Next(0.1f); w.Next(0f);
            };
        int records = 0;
        // A record is counted once at each receiver. With one record per vessel per tick going to
        // the nine others, 15 ticks a second would give 15 × 10 × 9 = 1350 a second.
        foreach (var p in players) p.StreamReceived += (NetView _, ref StateReader _) => records++;

        // A second of running lets the traffic of joining and creating die down before the byte
        // counts are read. The records that arrived in that second are then thrown away, so both
        // measures start together.
        _net.settle(1f);
        long sent0 = players.Sum(p => p.BytesSent), recv0 = players.Sum(p => p.BytesReceived);
        records = 0;
        var serverCost = new Stopwatch();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            // The watch runs only while the server polls, which keeps the clients' work and the
            // sleep out of its cost.
            serverCost.Start();
            _net.server.Poll();
            serverCost.Stop();
            foreach (var p in players) p.Poll();
            Thread.Sleep(1);
        }
        // The time really taken is a little over ten seconds, so the rates divide by it and not by
        // 10.
        double secs = clock.Elapsed.TotalSeconds;
        double sentPer = (players.Sum(p => p.BytesSent) - sent0) / secs / players.Count;
        double recvPer = (players.Sum(p => p.BytesReceived) - recv0) / secs / players.Count;
        _out.WriteLine($"per player: sent {sentPer / 1000:0.00} kB/s, received {recvPer / 1000:0.00} kB/s; records received {records / secs:0} a second in all");
        // The loop polls far more often than the server ticks, so the cost of all polls is spread
        // over the ticks: 30 ms in 10 s would be 30 / 150 = 0.2 ms a tick.
        _out.WriteLine($"server: {serverCost.Elapsed.TotalMilliseconds / (secs * 15):0.000} ms of polling per tick (15 ticks a second, {players.Count} players)");

        // A call there and back through the relay, spinning so the polling adds as little as it can.
        var a = players[0];
        var b = players[1];
        var bView = views[1];
        var aView = views[0];
        var echo = new Stopwatch();
        var samples = new List<double>();
        bool back = false;
        // The answer goes out on b's own view, because a client's call on a view it does not own
        // is refused.
        b.CallReceived += (v, n, _) => { if (n == "ping") b.Call(bView, "pong"); };
        a.CallReceived += (v, n, _) => { if (n == "pong") back = true; };
        for (int i = 0; i < 200; i++)
        {
            // Cleared before the call, since the answer sets it from inside pollAll. A wait over
            // one second is given up but still recorded, so the list ends with 200 entries.
            back = false;
            echo.Restart();
            a.Call(aView, "ping");
            while (!back && echo.Elapsed.TotalSeconds < 1) _net.pollAll();
            samples.Add(echo.Elapsed.TotalMilliseconds - (a.RoundTripMs + b.RoundTripMs));
        }
        // Sorted, entry 100 of 200 serves as the median and entry 190 as the 95th percentile.
        samples.Sort();
        var raw = rawEcho();
        _out.WriteLine($"relayed call there and back (two transport round trips): median {samples[100]:0.000} ms, p95 {samples[190]:0.000} ms;"
            + $" the bare transport's echo: median {raw[100]:0.000} ms, so the layer adds {samples[100] - 2 * raw[100]:0.000} ms over two");
    }

    /// <summary>The transport alone: a datagram to a bare server that sends it straight back, 200 times.</summary>
    private static List<double> rawEcho()
    {
        var serverListener = new LiteNetLib.EventBasedNetListener();
        var server = new LiteNetLib.NetManager(serverListener) { AutoRecycle = true };
        serverListener.ConnectionRequestEvent += r => r.Accept();
        serverListener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            peer.Send(reader.GetRemainingBytes(), LiteNetLib.DeliveryMethod.ReliableOrdered);
            // Sends the queued reply at once; otherwise it would wait for the transport's next
            // update and that wait would be in the measured time.
            server.TriggerUpdate();
        };
        // Port 0 lets the system pick a free port, which the client reads back from LocalPort.
        server.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
        var clientListener = new LiteNetLib.EventBasedNetListener();
        var client = new LiteNetLib.NetManager(clientListener) { AutoRecycle = true };
        bool back = false;
        clientListener.NetworkReceiveEvent += (_, _, _, _) => back = true;
        client.Start();
        var peer = client.Connect("127.0.0.1", server.LocalPort, "");
        var wait = Stopwatch.StartNew();
        while (peer.ConnectionState != LiteNetLib.ConnectionState.Connected && wait.Elapsed.TotalSeconds < 5) { server.PollEvents(); client.PollEvents(); }
        var samples = new List<double>();
        var data = new byte[40];
        for (int i = 0; i < 200; i++)
        {
            back = false;
            var t = Stopwatch.StartNew();
            peer.Send(data, LiteNetLib.DeliveryMethod.ReliableOrdered);
            // As on the server's side, this keeps the update interval out of the sample.
            client.TriggerUpdate();
            while (!back && t.Elapsed.TotalSeconds < 1) { server.PollEvents(); client.PollEvents(); }
            samples.Add(t.Elapsed.TotalMilliseconds);
        }
        client.Stop();
        server.Stop();
        samples.Sort();
        return samples;
    }
}
