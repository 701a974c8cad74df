using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Engine;
using Hullbreaker.Platform;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Core;

/// <summary>
/// One run of the game: every piece of the game's mutable state and every service it is plugged
/// into (the single objects, the registry board, the hooks, the counters, the online, advert and
/// analytics services). It lives with the engine: the engine holds the current session, so a
/// reset of the engine (or <see cref="startNew"/>) starts the game afresh in one step, and the
/// static facades (<see cref="GameManager.instance"/>, <see cref="Registry"/>, <see cref="GameHooks"/>
/// …) all read the current one. An object kept from an older session throws
/// <see cref="StaleSessionException"/> when it is used.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly EngineRuntime _engine;
    private bool _retired;

    private GameSession(EngineRuntime engine) => _engine = engine;

    /// <summary>The session of the current engine, started on first use.</summary>
    public static GameSession current
    {
        get
        {
            var engine = EngineRuntime.Current;
            if (engine.HostState is GameSession session) return session;
            session = new GameSession(engine);
            engine.HostState = session;
            return session;
        }
    }

    /// <summary>
    /// Ends the current session and starts a fresh one on the same engine, as quitting and
    /// starting the game again would (the store stays as it is on disk).
    /// </summary>
    public static GameSession startNew()
    {
        var engine = EngineRuntime.Current;
        if (engine.HostState is GameSession old) old.Dispose();
        engine.HostState = null;
        return current;
    }

    /// <summary>
    /// Ends this session: it reads as retired from now on, and the parts that hold something of the
    /// process (the online connection and the hosted server) close it. The engine calls this when
    /// it is reset; <see cref="startNew"/> when it replaces the session.
    /// </summary>
    public void Dispose()
    {
        if (_retired) return;
        _retired = true;
        // A copy: what a closing connection reports may still ask this session for a part.
        foreach (var part in _parts.Values.ToArray())
            if (part is IDisposable closing) closing.Dispose();
    }

    /// <summary>True once a reset of the engine or <see cref="startNew"/> has replaced this session.</summary>
    public bool isRetired => _retired || _engine.IsRetired || !ReferenceEquals(_engine.HostState, this);

    /// <summary>Throws a clear error when <paramref name="user"/> belongs to a session that was replaced.</summary>
    public void ensureCurrent(object user)
    {
        if (isRetired) throw new StaleSessionException(user);
    }

    // ---- the single objects, made on first use ---------------------------------------------

    private GameManager _gameManager;
    private BattleManager _battleManager;
    private PlayerModel _playerModel;
    private Vehicles _vehicles;
    private NavigationManager _navigation;

    internal GameManager gameManager => _gameManager ??= new GameManager();
    internal BattleManager battleManager => _battleManager ??= new BattleManager();
    internal PlayerModel playerModel => _playerModel ??= new PlayerModel();
    internal Vehicles vehicles => _vehicles ??= new Vehicles();
    internal NavigationManager navigation => _navigation ??= new NavigationManager();

    // ---- the registry board -------------------------------------------------------------------

    internal Vector3 playerCurrentPosition;
    internal Quaternion playerCurrentRotation = Quaternion.Identity;
    internal Quaternion cameraRotation = Quaternion.Identity;
    internal readonly Dictionary<string, int> integers = new();
    internal readonly Dictionary<string, float> floats = new();
    internal readonly Dictionary<string, string> strings = new();

    // ---- hooks and services -------------------------------------------------------------------

    internal readonly GameHooks.Plugs hooks = new();
    internal IAnalyticsService analytics;
    internal IAdvertService adverts;
    internal IRemoteShots remoteShots;
    internal IVesselNetwork vesselNetwork = NoVesselNetwork.instance;
    internal GameScript.IOnlineRoom onlineRoom;
    internal Func<GunMount, IGun> gunCreator;

    // ---- the subsystems' own parts --------------------------------------------------------------

    private readonly Dictionary<Type, object> _parts = new();

    /// <summary>A subsystem's part of the session (its class-wide state), made on first use.</summary>
    internal T part<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = new T();
        _parts[typeof(T)] = made;
        return made;
    }

    // ---- what the current game has counted ------------------------------------------------------

    internal int earningsCredited;
    internal readonly Dictionary<string, int> shotCounts = new();
}
