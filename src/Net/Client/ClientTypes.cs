using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>Where a client is on its way into a room.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,
    /// <summary>Connected to the server and not in a room: ready to join or create one.</summary>
    Connected,
    Joining,
    InRoom,
}

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    /// <summary>This client asked for it.</summary>
    None,
    /// <summary>The server stopped answering.</summary>
    ServerTimeout,
    /// <summary>No server answered at that address.</summary>
    CannotConnect,
    /// <summary>The server closed the connection (it shut down).</summary>
    ServerClosed,
    /// <summary>The server runs another version of the game.</summary>
    WrongVersion,
    /// <summary>The server is not one of this game's.</summary>
    WrongGame,
    /// <summary>The network failed in another way.</summary>
    NetworkError,
}

/// <summary>A player in the room, this one included.</summary>
public sealed class RoomPlayer
{
    internal RoomPlayer(int id, string nickname, bool isLocal)
    {
        this.id = id;
        this.nickname = nickname;
        this.isLocal = isLocal;
    }

    public readonly int id;
    public readonly bool isLocal;
    public string nickname { get; internal set; }
    public Dictionary<string, NetValue> properties { get; } = new();

    internal RoomPlayer withId(int newId)
    {
        var p = new RoomPlayer(newId, nickname, isLocal);
        foreach (var (k, v) in properties) p.properties[k] = v;
        return p;
    }

    public override string ToString() => $"player {id} \"{nickname}\"";
}

/// <summary>A networked object: its identifier (the server's), owner and template, and the object the game made for it.</summary>
public sealed class NetView
{
    internal NetView(int id, int owner, string template, Vector3 position, Quaternion rotation, bool isMine)
    {
        this.id = id;
        this.owner = owner;
        this.template = template;
        this.position = position;
        this.rotation = rotation;
        this.isMine = isMine;
    }

    public readonly int id;
    public readonly int owner;
    public readonly string template;
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly bool isMine;

    /// <summary>For this client's own views: the number <see cref="RoomClient.Instantiate"/> returned for it; 0 otherwise.</summary>
    public int request { get; internal set; }

    /// <summary>The game's object for this view; the networking layer never looks at it.</summary>
    public object target { get; set; }

    public override string ToString() => $"view {id} of player {owner} ({template})";
}

/// <summary>The room this client is in.</summary>
public sealed class RoomInfo
{
    internal RoomInfo(string name, RoomKind kind, int maxPlayers, bool isOpen, bool createdHere)
    {
        this.name = name;
        this.kind = kind;
        this.maxPlayers = maxPlayers;
        this.isOpen = isOpen;
        this.createdHere = createdHere;
    }

    public readonly string name;
    public readonly RoomKind kind;
    /// <summary>The server made this room for this client's request (no open one had a seat).</summary>
    public readonly bool createdHere;
    public readonly int maxPlayers;
    public bool isOpen { get; internal set; }
    internal readonly List<RoomPlayer> players = new();
    public IReadOnlyList<RoomPlayer> Players => players;
    public int PlayerCount => players.Count;
}
