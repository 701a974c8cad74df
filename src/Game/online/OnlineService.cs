using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// The game's side of the room service: one connection for the game session (it outlives scene
/// changes), the room server this game hosts when no other is set, and the networked objects of
/// the current room. Everything it hears is delivered at the start of a frame, after the input,
/// to the scene's online controller and to the objects' networked views.
/// </summary>
public static class OnlineService
{
    private static Dictionary<NetworkId, NetworkViewScript> _views => sessionState._views;
    private static Dictionary<int, NetworkViewScript> _pending => sessionState._pending;
    private static NetworkSystem _system => sessionState._system;
    private static RoomServer _hosted
    {
        get => sessionState._hosted;
        set => sessionState._hosted = value;
    }
    public static RoomClient client
    {
        get => sessionState.client;
        private set => sessionState.client = value;
    }
    /// <summary>Where the room server this game hosts listens, for other players to type in; null when it hosts none.</summary>
    public static string hostedAddress
    {
        get => sessionState.hostedAddress;
        private set => sessionState.hostedAddress = value;
    }
    public static bool isConnectedAndReady => client != null && client.IsConnectedAndReady;
    public static bool inLobby => client != null && client.State == ClientState.Connected;
    public static bool inRoom => client != null && client.InRoom;
    public static int roomPlayerCount => client?.Room?.PlayerCount ?? 0;
    public static string roomName => client?.Room?.Name;
    /// <summary>The server this game speaks to ("host:port"); null when it is not connected.</summary>
    public static string serverAddress => client != null && client.State != ClientState.Disconnected ? client.ServerAddress : null;
    public static float roundTripMs => client?.RoundTripMs ?? 0f;

    /// <summary>Starts connecting to the configured server, or to the one this game hosts; false when there is nothing to connect to.</summary>
    public static bool connect(string nickname)
    {
        var settings = OnlineSettings.current;
        if (!settings.isSetUp) return false;
        string host;
        int port;
        string address = OnlineSettings.serverAddress;
        if (address != null)
        {
            if (!OnlineSettings.TryParseAddress(address, settings.port, out host, out port))
            {
                Log.Warning($"the online server address \"{address}\" is not HOST:PORT");
                return false;
            }
        }
        else
        {
            host = "127.0.0.1";
            port = startHosting() ?? settings.port;
        }
        ensureClient();
        client.NickName = nickname;
        if (client.State == ClientState.Disconnected) client.Connect(host, port);
        return true;
    }

    /// <summary>
    /// Hosts a room server in this game on the configured port and returns the port. When another
    /// program on this machine already listens there, that one is used instead (null is returned).
    /// </summary>
    public static int? startHosting()
    {
        ensureSystem();
        if (_hosted != null && _hosted.IsRunning) return _hosted.Port;
        var settings = OnlineSettings.current;
        var server = new RoomServer(settings.serverOptions(settings.port));
        if (!server.Start()) return null;
        _hosted = server;
        hostedAddress = LocalAddress.describe(server.Port);
        return server.Port;
    }

    /// <summary>A seat in an open room of the kind, or in a new one the server makes for this many players.</summary>
    public static void joinOrCreate(RoomKind kind, int capacity) => client?.JoinOrCreate(kind, capacity);

    public static void leaveRoom(bool keepSlot) => client?.LeaveRoom(keepSlot);

    public static void closeRoom() => client?.CloseRoom();

    public static void disconnect() => client?.Disconnect();

    public static void setProperty(string key, NetValue value) => client?.SetProperties(new Dictionary<string, NetValue> { [key] = value });

    /// <summary>
    /// Creates the template here at once, for every other device in the room as soon as the server
    /// has given it its identifier. Null when the template does not exist or this device is not in a room.
    /// </summary>
    public static GameObject instantiate(string templatePath, Vector3 position, Quaternion rotation)
    {
        if (!inRoom) return null;
        var template = Templates.Load(templatePath);
        if (template == null) return null;
        var go = template.Instantiate(position, rotation);
        var view = go.AddComponent<NetworkViewScript>();
        view.isMine = true;
        view.owner = client.LocalPlayer;
        var kept = keptView(templatePath);
        if (kept != null)
        {
            // Back in a seat kept for this player: the others' copies of this vessel carry on.
            bind(view, kept);
            go.SetActive(true);
            return go;
        }
        view.request = client.Instantiate(templatePath, position, rotation);
        _pending[view.request] = view;
        go.SetActive(true);
        return go;
    }

    public static NetworkViewScript findView(NetworkId id) => _views.TryGetValue(id, out var v) && v != null ? v : null;

    internal static void forget(NetworkViewScript view)
    {
        if (!view.id.isNone && _views.TryGetValue(view.id, out var v) && v == view) _views.Remove(view.id);
        if (view.request != 0 && _pending.TryGetValue(view.request, out var p) && p == view) _pending.Remove(view.request);
    }

    private static void ensureClient()
    {
        ensureSystem();
        if (client != null) return;
        var settings = OnlineSettings.current;
        client = new RoomClient(new ClientOptions { AppId = settings.appId, Version = settings.version, TickRate = settings.tickRate, Log = Log.Info, LogError = Log.Error, LogDebug = Log.Debug });
        OnlineEvents.attach(client);
        Vessels.VesselNetwork.current = OnlineVesselNetwork.instance;
        Weapons.RemoteShots.sender = OnlineVesselNetwork.instance;
        client.PlayerEntered += _ => OnlineVesselNetwork.instance.resendUpgrades();
        client.ViewCreated += viewCreated;
        client.ViewDestroyed += viewDestroyed;
        client.CreateFailed += createFailed;
        client.StreamWanted += writeState;
        client.StreamReceived += readState;
        client.CallReceived += callReceived;
    }

    private static void ensureSystem()
    {
        var engine = EngineRuntime.Current;
        if (engine.Network != _system) engine.Network = _system;
    }

    private static void viewCreated(NetView view)
    {
        if (view.IsMine)
        {
            // A view of this player's kept from before the drop waits for the vessel to take it back.
            if (view.Request == 0 || !_pending.Remove(view.Request, out var mine) || mine == null) return;
            bind(mine, view);
            return;
        }
        if (!NetworkedTemplates.isAllowed(view.Template))
        {
            Log.Warning($"a player's object of template \"{view.Template}\" is not one this game makes for others; it is left out");
            return;
        }
        var template = Templates.Load(view.Template);
        if (template == null) return;
        var go = template.Instantiate(view.Position, view.Rotation);
        var script = go.AddComponent<NetworkViewScript>();
        script.id = new NetworkId(view.Id);
        script.view = view;
        script.owner = ownerOf(view);
        view.Target = script;
        _views[script.id] = script;
        go.SetActive(true);
    }

    /// <summary>This player's own view of that template left from a kept seat, not yet taken by a vessel.</summary>
    private static NetView keptView(string templatePath)
    {
        foreach (var v in client.Views)
            if (v.IsMine && v.Target == null && v.Template == templatePath) return v;
        return null;
    }

    private static void bind(NetworkViewScript mine, NetView view)
    {
        mine.id = new NetworkId(view.Id);
        mine.view = view;
        view.Target = mine;
        _views[mine.id] = mine;
        OnlineVesselNetwork.instance.resendUpgrades();
    }

    private static void viewDestroyed(NetView view)
    {
        if (view.Target is NetworkViewScript script && script != null && !script.isMine) GameObject.Destroy(script.GameObject);
        _views.Remove(new NetworkId(view.Id));
    }

    private static void createFailed(int request, ushort code)
    {
        if (!_pending.Remove(request, out var mine) || mine == null) return;
        Log.Warning($"the server refused to create {mine.Name} for the others (code {code})");
        OnlineEvents.creationFailed(mine.GameObject);
    }

    private static void writeState(NetView view, StateWriter stream)
    {
        if (view.Target is not NetworkViewScript script || script == null) return;
        script.GetComponent<INetworkStreamed>()?.writeState(stream);
    }

    private static void readState(NetView view, ref StateReader stream)
    {
        if (view.Target is not NetworkViewScript script || script == null) return;
        script.GetComponent<INetworkStreamed>()?.readState(ref stream);
    }

    private static void callReceived(NetView view, string operation, NetValue[] args)
    {
        if (view.Target is not NetworkViewScript script || script == null) return;
        var receiver = script.GetComponent<INetworkCallReceiver>();
        if (receiver == null || !receiver.receiveCall(operation, args))
            Log.Warning($"a remote call \"{operation}\" that {script.Name} does not take was ignored");
    }

    private static RoomPlayer ownerOf(NetView view)
    {
        if (client?.Room == null) return null;
        foreach (var p in client.Room.Players)
            if (p.Id == view.Owner) return p;
        return null;
    }

    /// <summary>The room service's part in the frame: what arrived is delivered at its start.</summary>
    internal sealed class NetworkSystem : IEngineSystem
    {
        public void BeginFrame()
        {
            _hosted?.Poll();
            client?.Poll();
            OnlineVesselNetwork.instance.sendUpgradesWhenDue();
        }
    }

    /// <summary>
    /// This class's part of the game session: the connection, the hosted server and the room's
    /// objects belong to one session, and close with it (a reset of the engine or a new session).
    /// </summary>
    internal sealed class SessionState : IDisposable
    {
        public readonly Dictionary<NetworkId, NetworkViewScript> _views = new();
        public readonly Dictionary<int, NetworkViewScript> _pending = new();
        public readonly NetworkSystem _system = new();
        public RoomServer _hosted;
        public RoomClient client;
        public string hostedAddress;

        public void Dispose()
        {
            client?.Dispose();
            client = null;
            _hosted?.Stop();
            _hosted = null;
            hostedAddress = null;
            _views.Clear();
            _pending.Clear();
            OnlineVesselNetwork.instance.forget();
        }
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
