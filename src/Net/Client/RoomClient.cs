using System.Diagnostics;
using System.Numerics;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Hullbreaker.Net;

/// <summary>
/// A player's connection to a room server: connect, join or create a room of a kind, publish a
/// nickname and properties, create networked objects, call operations on the other players'
/// copies of this player's objects, and stream their state at a fixed tick. Everything it hears
/// is raised as an event from <see cref="Poll"/>, on the caller's thread.
///
/// Nothing a peer sends is taken on trust: a call or a record is obeyed only when it comes from
/// the object's owner (the server checks this, and so does this client), and malformed messages
/// are dropped whole.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private readonly ClientOptions _options;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly WireWriter _out = new();
    private readonly StateWriter _stream = new();
    private readonly Dictionary<int, NetView> _views = new();
    private readonly List<NetView> _mine = new();
    private readonly long _tickTicks;
    private readonly FaultLayer _incoming;
    private readonly FaultLayer _outgoing;
    private NetPeer _server;
    private int _lastTickPlace;
    private ulong _seatTicket;
    private bool _givesUpSeat;

    internal const byte GiveUpSeat = 0, KeepSeat = 1;
    private bool _heardTick;
    private long _nextTick;
    private int _nextRequest = 1;
    private bool _leaving;
    private string _nickname = "";
    private readonly string _key = PlayerKey.New();

    public RoomClient(ClientOptions options)
    {
        _options = options;
        _tickTicks = Stopwatch.Frequency / Math.Clamp(options.TickRate, 1, 60);
        _manager = new NetManager(_listener) { AutoRecycle = true, EnableStatistics = true, DisconnectTimeout = 5000 };
        TransportLog.Route(options.LogDebug);
        _listener.PeerConnectedEvent += _ => { };
        _listener.PeerDisconnectedEvent += lost;
        _listener.NetworkReceiveEvent += (_, reader, _, method) => _incoming.Pass(reader.RawData, reader.UserDataOffset, reader.UserDataSize, method, SteadyClock.Seconds());
        _incoming = new FaultLayer((data, offset, count, _) => receive(data, offset, count));
        _outgoing = new FaultLayer((data, offset, count, method) => _server?.Send(data, offset, count, method));
    }

    public ClientState State { get; private set; }
    /// <summary>Connected and not on the way anywhere: a room can be joined or created now.</summary>
    public bool IsConnectedAndReady => State is ClientState.Connected or ClientState.InRoom;
    public bool InRoom => State == ClientState.InRoom;
    public RoomPlayer LocalPlayer { get; private set; }
    public RoomInfo Room { get; private set; }
    /// <summary>The server this client speaks to ("host:port"): the one it was sent on to, once a cluster redirected it.</summary>
    public string ServerAddress { get; private set; }
    public IReadOnlyCollection<NetView> Views => _views.Values;
    public float RoundTripMs => _server == null ? 0f : _server.RoundTripTime;
    public long BytesSent => _manager.Statistics.BytesSent;
    public long BytesReceived => _manager.Statistics.BytesReceived;
    /// <summary>How many state ticks came after a newer one and were left unread.</summary>
    public int StaleTicks { get; private set; }
    /// <summary>How many received messages it refused.</summary>
    public int DroppedMessages { get; private set; }

    /// <summary>A poor network made on purpose, for tests: it acts on what this client sends and what it receives.</summary>
    public NetFaults Faults
    {
        get => _outgoing.Faults;
        set
        {
            _outgoing.Faults = value;
            _incoming.Faults = value with { Seed = (value?.Seed ?? 1) + 7919 };
        }
    }

    // ---- events ----------------------------------------------------------------------------------

    public event Action ConnectedToServer;
    /// <summary>The server found no room and could make none: a code of <see cref="ErrorCodes"/> and a message.</summary>
    public event Action<ushort, string> JoinFailed;
    public event Action JoinedRoom;
    public event Action<RoomPlayer> PlayerEntered;
    public event Action<RoomPlayer> PlayerLeft;
    public event Action<RoomPlayer> PlayerPropertiesChanged;
    public event Action RoomClosed;
    public event Action<DisconnectCause, string> Disconnected;
    public event Action<NetView> ViewCreated;
    public event Action<NetView> ViewDestroyed;
    public event Action<int, ushort> CreateFailed;
    /// <summary>An operation called by a view's owner on this client's copy: the view, the name, the arguments.</summary>
    public event Action<NetView, string, NetValue[]> CallReceived;
    public event StateReadHandler StreamReceived;
    /// <summary>Asked once a tick for the state record of each of this client's own views.</summary>
    public event Action<NetView, StateWriter> StreamWanted;

    // ---- operations ------------------------------------------------------------------------------

    public string NickName
    {
        get => _nickname;
        set
        {
            _nickname = Sanitize.Nickname(value);
            if (LocalPlayer != null) LocalPlayer.Nickname = _nickname;
            if (_server != null && State != ClientState.Connecting) send(_out.Reset().Byte((byte)MessageType.SetNickname).Text(_nickname));
        }
    }

    /// <summary>Starts connecting; <see cref="ConnectedToServer"/> or <see cref="Disconnected"/> follows.</summary>
    public void Connect(string host, int port)
    {
        if (State != ClientState.Disconnected) return;
        if (!_manager.IsRunning) _manager.Start();
        _leaving = false;
        _redirects = 0;
        _ticket = null;
        // A seat kept from before is on the server that holds it: in a cluster that may be another
        // than the one asked. If it cannot be reached any more, the seat is let go with it.
        _goingBackToSeat = _seatTicket != 0 && _seatServer != null && _seatServer != $"{host}:{port}" && splitAddress(_seatServer, out host, out port);
        open(host, port);
    }

    private void open(string host, int port)
    {
        var hello = new NetDataWriter();
        var w = _out.Reset().Text(_options.AppId).Text(_options.Version).Text(_nickname).Text(_key);
        hello.Put(w.Data, 0, w.Length);
        State = ClientState.Connecting;
        ServerAddress = $"{host}:{port}";
        _server = _manager.Connect(host, port, hello);
        if (_server == null)
        {
            State = ClientState.Disconnected;
            _ticket = null;
            seatServerUnreachable();
            Disconnected?.Invoke(DisconnectCause.CannotConnect, $"cannot reach {host}:{port}");
        }
    }

    /// <summary>
    /// Asks to be seated in an open room of <paramref name="kind"/> with a free seat, or in a new
    /// one for <paramref name="capacity"/> players; <see cref="JoinedRoom"/> or <see cref="JoinFailed"/> answers.
    /// </summary>
    public void JoinOrCreate(RoomKind kind, int capacity)
    {
        if (State != ClientState.Connected) return;
        State = ClientState.Joining;
        _asked = (kind, capacity);
        // The ticket of a seat kept from before (a drop, the window put away) takes the player back to it.
        send(_out.Reset().Byte((byte)MessageType.JoinOrCreate).Byte((byte)kind).Byte((byte)Math.Clamp(capacity, 1, Limits.MaxRoomPlayers))
            .Int((int)_seatTicket).Int((int)(_seatTicket >> 32)));
    }

    public void LeaveRoom(bool keepSlot)
    {
        if (State != ClientState.InRoom) return;
        send(_out.Reset().Byte((byte)MessageType.LeaveRoom).Bool(keepSlot));
        if (!keepSlot)
        {
            _seatTicket = 0;
            _givesUpSeat = true;
        }
        leftRoom();
        State = ClientState.Connected;
    }

    /// <summary>Closes this client's room to further players; the server obeys only the room's creator.</summary>
    public void CloseRoom()
    {
        if (State != ClientState.InRoom || !Room.IsOpen) return;
        Room.IsOpen = false;
        send(_out.Reset().Byte((byte)MessageType.CloseRoom));
    }

    public void SetProperties(Dictionary<string, NetValue> props)
    {
        if (LocalPlayer != null)
            foreach (var (k, v) in props) LocalPlayer.Properties[k] = v;
        if (_server == null || State == ClientState.Connecting) return;
        var w = _out.Reset().Byte((byte)MessageType.SetProperties);
        Codec.WriteProperties(w, props);
        send(w);
    }

    /// <summary>Asks the server to create a networked object; <see cref="ViewCreated"/> (mine) or <see cref="CreateFailed"/> answers.</summary>
    public int Instantiate(string template, Vector3 position, Quaternion rotation)
    {
        if (State != ClientState.InRoom) return 0;
        int request = _nextRequest++;
        send(_out.Reset().Byte((byte)MessageType.Instantiate).Int(request).Text(template).Vector3(position).Quaternion(rotation));
        return request;
    }

    public void Destroy(NetView view)
    {
        if (view == null || !view.IsMine || State != ClientState.InRoom) return;
        send(_out.Reset().Byte((byte)MessageType.DestroyView).Int(view.Id));
    }

    /// <summary>Runs an operation on every other player's copy of one of this client's views.</summary>
    public bool Call(NetView view, string name, params NetValue[] args)
    {
        if (view == null || !view.IsMine || State != ClientState.InRoom || args.Length > Limits.MaxCallArguments) return false;
        var w = _out.Reset().Byte((byte)MessageType.Call).Int(view.Id).Text(name);
        Codec.WriteArguments(w, args);
        send(w);
        return true;
    }

    public void Disconnect()
    {
        if (State == ClientState.Disconnected) return;
        _leaving = true;
        // The server learns with the goodbye itself whether the seat is to be kept, whatever became of the last messages.
        if (_server != null) _manager.DisconnectPeer(_server, new[] { _givesUpSeat ? GiveUpSeat : KeepSeat });
        else finish(DisconnectCause.None, "disconnected");
    }

    /// <summary>Delivers what arrived (raising the events), then sends this client's state when the tick is due.</summary>
    public void Poll()
    {
        if (!_manager.IsRunning) return;
        _manager.PollEvents();
        _incoming.Release(SteadyClock.Seconds());
        long now = Stopwatch.GetTimestamp();
        if (State == ClientState.InRoom && _mine.Count > 0 && now >= _nextTick)
        {
            _nextTick = Math.Max(_nextTick + _tickTicks, now);
            sendState();
        }
        _outgoing.Release(SteadyClock.Seconds());
        // What this frame queued goes out now, not at the transport's next timed send.
        _manager.TriggerUpdate();
    }

    public void Dispose()
    {
        Disconnect();
        _manager.Stop();
    }

    private void sendState()
    {
        if (StreamWanted == null) return;
        var w = _out.Reset().Byte((byte)MessageType.Stream).Byte((byte)Math.Min(_mine.Count, Limits.MaxViewsPerPlayer));
        _stream.writer = w;
        int n = 0;
        foreach (var view in _mine)
        {
            if (n++ == Limits.MaxViewsPerPlayer) break;
            w.Int(view.Id);
            int block = w.BeginBlock();
            StreamWanted.Invoke(view, _stream);
            w.EndBlock(block);
        }
        _outgoing.Pass(w.Data, 0, w.Length, DeliveryMethod.Sequenced, SteadyClock.Seconds());
    }

    private void send(WireWriter w)
    {
        if (_server != null) _outgoing.Pass(w.Data, 0, w.Length, DeliveryMethod.ReliableOrdered, SteadyClock.Seconds());
    }

    private void leftRoom()
    {
        Room = null;
        foreach (var v in _views.Values) ViewDestroyed?.Invoke(v);
        _views.Clear();
        _mine.Clear();
    }

    private void lost(NetPeer peer, DisconnectInfo info)
    {
        if (peer != _server) return;
        var (cause, message) = causeOf(info);
        finish(cause, message);
    }

    private (DisconnectCause, string) causeOf(DisconnectInfo info)
    {
        if (_leaving) return (DisconnectCause.None, "disconnected");
        switch (info.Reason)
        {
            case DisconnectReason.Timeout: return (DisconnectCause.ServerTimeout, "the server stopped answering");
            case DisconnectReason.ConnectionFailed: return (DisconnectCause.CannotConnect, "no server answered");
            case DisconnectReason.RemoteConnectionClose:
            case DisconnectReason.DisconnectPeerCalled:
                return refusal(info.AdditionalData) ?? (DisconnectCause.ServerClosed, "the server closed the connection");
            case DisconnectReason.ConnectionRejected:
                return refusal(info.AdditionalData) ?? (DisconnectCause.WrongGame, "the server refused this game");
            default: return (DisconnectCause.NetworkError, info.Reason.ToString());
        }
    }

    /// <summary>The reason a server gave for turning this client away, when it gave one.</summary>
    private static (DisconnectCause, string)? refusal(NetPacketReader data)
    {
        if (data == null || data.AvailableBytes < 1) return null;
        var why = (Refusal)data.GetByte();
        string message = Sanitize.Plain(data.AvailableBytes > 0 && data.TryGetString(out string s) ? s : "", 200);
        DisconnectCause? cause = why switch
        {
            Refusal.WrongVersion => DisconnectCause.WrongVersion,
            Refusal.WrongGame => DisconnectCause.WrongGame,
            Refusal.ServerFull => DisconnectCause.ServerFull,
            Refusal.TooManyMessages or Refusal.SlowReceiver or Refusal.Idle => DisconnectCause.SentAway,
            _ => null,
        };
        if (cause == null) return null;
        return (cause.Value, message.Length > 0 ? message : "refused");
    }

    private void finish(DisconnectCause cause, string message)
    {
        bool wasInRoom = State == ClientState.InRoom;
        if (State == ClientState.Connecting) seatServerUnreachable();
        State = ClientState.Disconnected;
        _server = null;
        // What the poor network still held belonged to that connection.
        _incoming.Clear();
        _outgoing.Clear();
        _leaving = false;
        _ticket = null;
        if (wasInRoom) leftRoom();
        LocalPlayer = null;
        Disconnected?.Invoke(cause, message);
    }
}
