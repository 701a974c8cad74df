using System.Diagnostics;
using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Hullbreaker.Net;

/// <summary>
/// The room server: it admits clients of one game and version, puts them in rooms, keeps each
/// room's table of networked objects and their owners, relays remote calls to the other players
/// and relays the owners' state records at a fixed tick. It is the referee of ownership: a call
/// or a record about an object is accepted only from the object's owner.
///
/// Nothing runs by itself: <see cref="Poll"/> delivers what arrived and sends the tick, so an
/// embedding program calls it once a frame and a dedicated host in a loop.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    private readonly ServerOptions _options;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly Dictionary<int, ServerPlayer> _players = new();
    private readonly Dictionary<string, Room> _rooms = new();
    private readonly WireWriter _out = new();
    private readonly DropLog _drops;
    private readonly long _tickTicks;
    private long _nextTick;
    private int _nextPlayerId = 1;
    private int _nextViewId = 1;
    private int _nextRoomNumber = 1;

    public RoomServer(ServerOptions options)
    {
        _options = options;
        _drops = new DropLog(options.Log);
        _tickTicks = Stopwatch.Frequency / Math.Clamp(options.TickRate, 1, 60);
        _manager = new NetManager(_listener)
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = options.Discoverable,
            BroadcastReceiveEnabled = options.Discoverable,
            EnableStatistics = true,
            DisconnectTimeout = 5000,
        };
        _listener.ConnectionRequestEvent += admit;
        _listener.PeerDisconnectedEvent += (peer, _) => forget(peer);
        _listener.NetworkReceiveEvent += (peer, reader, _, _) => receive(peer, reader);
        _listener.NetworkReceiveUnconnectedEvent += answerSearch;
    }

    /// <summary>The port it listens on (the one chosen by the system when 0 was asked for).</summary>
    public int Port => _manager.LocalPort;
    public bool IsRunning => _manager.IsRunning;
    public int PlayerCount => _players.Count;
    public int RoomCount => _rooms.Count;
    /// <summary>How many messages it refused since it started.</summary>
    public int DroppedMessages => _drops.Total;
    public long BytesSent => _manager.Statistics.BytesSent;
    public long BytesReceived => _manager.Statistics.BytesReceived;

    public bool Start()
    {
        if (_manager.IsRunning) return true;
        if (!_manager.Start(IPAddress.Any, IPAddress.IPv6Any, _options.Port))
        {
            _options.Log?.Invoke($"the room server could not listen on port {_options.Port}");
            return false;
        }
        _nextTick = Stopwatch.GetTimestamp() + _tickTicks;
        _options.Log?.Invoke($"room server \"{_options.Name}\" listening on port {Port}");
        return true;
    }

    /// <summary>Delivers what arrived, then sends the state tick when it is due.</summary>
    public void Poll()
    {
        if (!_manager.IsRunning) return;
        _manager.PollEvents();
        long now = Stopwatch.GetTimestamp();
        if (now >= _nextTick)
        {
            _nextTick = Math.Max(_nextTick + _tickTicks, now);
            foreach (var room in _rooms.Values) sendTick(room);
        }
        // What this poll queued goes out now, not at the transport's next timed send.
        _manager.TriggerUpdate();
    }

    public void Stop()
    {
        if (!_manager.IsRunning) return;
        _manager.Stop(sendDisconnectMessages: true);
        _players.Clear();
        _rooms.Clear();
    }

    public void Dispose() => Stop();

    // ---- the door ------------------------------------------------------------------------------

    private void admit(ConnectionRequest request)
    {
        var data = request.Data;
        var r = new WireReader(data.RawData, data.Position, data.AvailableBytes);
        string app = r.Text();
        string version = r.Text();
        string nickname = r.Text();
        if (r.Failed || app != _options.AppId)
        {
            refuse(request, Refusal.WrongGame, "this is not a server of this game");
            return;
        }
        if (version != _options.Version)
        {
            refuse(request, Refusal.WrongVersion, $"the server runs version {_options.Version}, this game is version {version}");
            return;
        }
        var peer = request.Accept();
        var player = new ServerPlayer(_nextPlayerId++, peer, Sanitize.Nickname(nickname));
        _players[peer.Id] = player;
        send(player, _out.Reset().Byte((byte)MessageType.Welcome).Int(player.id));
    }

    private void refuse(ConnectionRequest request, Refusal why, string message)
    {
        _options.Log?.Invoke($"refused a client from {request.RemoteEndPoint}: {message}");
        var w = new NetDataWriter();
        w.Put((byte)why);
        w.Put(message);
        request.Reject(w);
    }

    private void forget(NetPeer peer)
    {
        if (!_players.Remove(peer.Id, out var player)) return;
        leaveRoom(player);
    }
}
