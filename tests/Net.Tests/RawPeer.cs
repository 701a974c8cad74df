using LiteNetLib;
using LiteNetLib.Utils;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// A client that speaks the wire format by hand, to send what an honest client never would: it
/// keeps what the server sends it (type and size) and why it was let go.
/// </summary>
internal sealed class RawPeer
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly WireWriter _w = new();
    private NetPeer _peer;

    public RawPeer(int port, string version = Loopback.Version, string app = Loopback.App)
    {
        _manager = new NetManager(_listener) { AutoRecycle = true, DisconnectTimeout = 5000 };
        _listener.PeerConnectedEvent += p => _peer = p;
        _listener.PeerDisconnectedEvent += (_, info) =>
        {
            disconnected = true;
            var d = info.AdditionalData;
            if (d != null && d.AvailableBytes >= 1) refusal = (Refusal)d.GetByte();
        };
        _listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            if (reader.AvailableBytes > 0) received.Add(((byte)reader.RawData[reader.UserDataOffset], reader.UserDataSize));
        };
        _manager.Start();
        var hello = new NetDataWriter();
        var h = new WireWriter().Text(app).Text(version).Text("Cheat");
        hello.Put(h.Data, 0, h.Length);
        _manager.Connect("127.0.0.1", port, hello);
    }

    public bool connected => _peer != null && !disconnected;
    public bool disconnected { get; private set; }
    public Refusal? refusal { get; private set; }
    /// <summary>Every message the server sent: its type and its size in bytes.</summary>
    public List<(byte type, int bytes)> received { get; } = new();

    public void poll() => _manager.PollEvents();

    public void send(Action<WireWriter> build, DeliveryMethod how = DeliveryMethod.ReliableUnordered)
    {
        build(_w.Reset());
        if (_peer != null && !disconnected) _peer.Send(_w.Data, 0, _w.Length, how);
    }

    public void sendRaw(byte[] data, DeliveryMethod how) => _peer?.Send(data, how);

    /// <summary>Join or create the open arena.</summary>
    public void join(ulong ticket = 0) => send(w => w.Byte(1).Byte((byte)RoomKind.Arena).Byte(10).Int((int)ticket).Int((int)(ticket >> 32)));

    public void leave() => send(w => w.Byte(3).Bool(false));

    public void stop() => _manager.Stop();

    /// <summary>Goes silent without a word: the server keeps sending into the void until it notices.</summary>
    public void vanish() => _manager.Stop(sendDisconnectMessages: false);
}
