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
    private readonly WakeLayer _wake = new();
    private readonly NetManager _manager;
    private readonly Dictionary<int, ServerPlayer> _players = new();
    private readonly Dictionary<string, Room> _rooms = new();
    private readonly WireWriter _out = new();
    private readonly DropLog _drops;
    private readonly DropLog _refusals;
    private readonly List<(ServerPlayer player, Refusal why)> _sendAway = new();
    private readonly Dictionary<System.Net.IPAddress, int> _perAddress = new();
    private readonly HashSet<string> _templates;
    private double _nextIdleSweep;
    private readonly long _tickTicks;
    private long _nextTick;
    private int _nextPlayerId = 1;
    private ushort _tickNumber;
    private int _nextViewId = 1;
    private int _nextRoomNumber = 1;

    public RoomServer(ServerOptions options)
    {
        _options = options;
        _drops = new DropLog(options.Log, "dropped");
        _refusals = new DropLog(options.Log, "refused at the door");
        _templates = options.NetworkedTemplates == null ? new HashSet<string>() : new HashSet<string>(options.NetworkedTemplates, StringComparer.Ordinal);
        TransportLog.Route(options.LogDebug);
        _tickTicks = Stopwatch.Frequency / Math.Clamp(options.TickRate, 1, 60);
        _manager = new NetManager(_listener, _wake)
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = options.Discoverable,
            BroadcastReceiveEnabled = options.Discoverable,
            EnableStatistics = true,
            DisconnectTimeout = 5000,
        };
        _listener.ConnectionRequestEvent += admit;
        _listener.PeerDisconnectedEvent += forget;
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
    /// <summary>How many connections it turned away at the door since it started.</summary>
    public int RefusedConnections => _refusals.Total;
    /// <summary>How many clients it sent away since it started (too many messages, too slow, idle).</summary>
    public int SentAway { get; private set; }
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
        if (_templates.Count == 0) _options.Log?.Invoke("no networked templates are set: every creation will be refused");
        return true;
    }

    /// <summary>Delivers what arrived, then sends the state tick when it is due.</summary>
    public void Poll()
    {
        if (!_manager.IsRunning) return;
        _manager.PollEvents();
        takeDirectoryAnswers();
        keepDirectoryRooms();
        long now = Stopwatch.GetTimestamp();
        if (now >= _nextTick)
        {
            _nextTick = Math.Max(_nextTick + _tickTicks, now);
            _tickNumber++;
            foreach (var room in _rooms.Values) sendTick(room);
        }
        sweepIdle();
        finishSendingAway();
        // What this poll queued goes out now, not at the transport's next timed send.
        _manager.TriggerUpdate();
    }

    /// <summary>
    /// Sleeps until a datagram arrives, the next tick is due, or <paramref name="most"/> has passed,
    /// whichever is first: a dedicated server between two polls, which would otherwise spin.
    /// </summary>
    public void WaitForWork(TimeSpan most)
    {
        long untilTick = _nextTick - Stopwatch.GetTimestamp();
        var toTick = TimeSpan.FromSeconds(Math.Max(0, untilTick) / (double)Stopwatch.Frequency);
        var wait = toTick < most ? toTick : most;
        // Whole milliseconds, rounded up: a wait cut to nothing would spin until the tick.
        if (wait > TimeSpan.Zero) _wake.Wait(TimeSpan.FromMilliseconds(Math.Ceiling(wait.TotalMilliseconds)));
    }

    /// <summary>Ends a <see cref="WaitForWork"/> at once (the program is stopping).</summary>
    public void Wake() => _wake.Wake();

    public void Stop()
    {
        if (!_manager.IsRunning) return;
        _manager.Stop(sendDisconnectMessages: true);
        _players.Clear();
        _rooms.Clear();
        _perAddress.Clear();
        _sendAway.Clear();
        _keptSeats.Clear();
    }

    public void Dispose() => Stop();

    // ---- the door ------------------------------------------------------------------------------

    private void admit(ConnectionRequest request)
    {
        var address = request.RemoteEndPoint.Address;
        if (_players.Count >= _options.MaxConnections)
        {
            refuse(request, Refusal.ServerFull, "the server is full", "the server holds as many connections as it may");
            return;
        }
        if (_perAddress.GetValueOrDefault(address) >= _options.MaxConnectionsPerAddress)
        {
            refuse(request, Refusal.ServerFull, "the server is full", "as many connections from one address as it may hold");
            return;
        }
        var data = request.Data;
        var r = new WireReader(data.RawData, data.Position, data.AvailableBytes);
        string app = r.Text();
        string version = r.Text();
        string nickname = r.Text();
        // Clients that can be sent on to another server of a cluster say who they are, so a ticket binds to them.
        string key = r.Remaining > 0 ? r.Text() : "";
        if (r.Failed || app != _options.AppId)
        {
            refuse(request, Refusal.WrongGame, "this is not a server of this game", "a client of another game");
            return;
        }
        if (version != _options.Version)
        {
            // The client's own text goes into the log only cleaned and short: it could carry a forged line.
            refuse(request, Refusal.WrongVersion, $"the server runs version {_options.Version}, this game is version {Sanitize.Plain(version, 32)}", "a client of another version");
            return;
        }
        var peer = request.Accept();
        var player = new ServerPlayer(_nextPlayerId++, peer, Sanitize.Nickname(nickname), _options.Clock(), PlayerKey.OrNew(key));
        _players[peer.Id] = player;
        _perAddress[address] = _perAddress.GetValueOrDefault(address) + 1;
        send(player, _out.Reset().Byte((byte)MessageType.Welcome).Int(player.id));
    }

    /// <summary>Turns a client away with a reason it can show; the log gets a count per kind of refusal, not a line each.</summary>
    private void refuse(ConnectionRequest request, Refusal why, string message, string kind)
    {
        _refusals.Drop(kind, 0);
        var w = new NetDataWriter();
        w.Put((byte)why);
        w.Put(message);
        request.Reject(w);
    }

    private void forget(NetPeer peer, DisconnectInfo info)
    {
        if (!_players.Remove(peer.Id, out var player)) return;
        player.gone = true;
        if (_perAddress.TryGetValue(player.address, out int n))
        {
            if (n <= 1) _perAddress.Remove(player.address);
            else _perAddress[player.address] = n - 1;
        }
        // A player who drops keeps the seat for a while, to come back to; one sent away does not.
        bool givesUp = info.Reason == DisconnectReason.RemoteConnectionClose && info.AdditionalData is { AvailableBytes: >= 1 } data
            && data.GetByte() == RoomClient.GiveUpSeat;
        if (player.room != null && !player.away && !player.leaving && !givesUp) keepSeat(player, stillConnected: false);
        else if (!player.away) leaveRoom(player);
    }

    // ---- sending away ----------------------------------------------------------------------------

    /// <summary>Marks a client to be sent away once the message or tick at hand is done (rooms are not changed mid-loop).</summary>
    private void sendAway(ServerPlayer player, Refusal why)
    {
        if (player.leaving) return;
        player.leaving = true;
        _sendAway.Add((player, why));
    }

    private void finishSendingAway()
    {
        for (int i = 0; i < _sendAway.Count; i++)
        {
            var (player, why) = _sendAway[i];
            SentAway++;
            _drops.Drop("sent away: " + why, player.id);
            leaveRoom(player);
            var w = new NetDataWriter();
            w.Put((byte)why);
            w.Put(why switch
            {
                Refusal.TooManyMessages => "the server sent this game away: it sent too many messages",
                Refusal.SlowReceiver => "the server sent this game away: it did not keep up with the game",
                _ => "the server closed an idle connection",
            });
            _manager.DisconnectPeer(player.peer, w);
        }
        _sendAway.Clear();
    }

    /// <summary>Closes connections that sit outside any room: a door held open costs a seat of the connection limit.</summary>
    private void sweepIdle()
    {
        double now = _options.Clock();
        if (now < _nextIdleSweep) return;
        _nextIdleSweep = now + 0.5;
        releaseKeptSeats(now);
        foreach (var p in _players.Values)
            if (p.room == null && now - p.outOfRoomSince > _options.IdleSeconds) sendAway(p, Refusal.Idle);
    }
}
