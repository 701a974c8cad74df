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
    /// <summary>The server holds as many connections as it may.</summary>
    ServerFull,
    /// <summary>The server sent this client away (too many messages, not keeping up, idle outside a room).</summary>
    SentAway,
}

/// <summary>A player in the room, this one included.</summary>
public sealed class RoomPlayer
{
    internal RoomPlayer(int id, string nickname, bool isLocal)
    {
        Id = id;
        Nickname = nickname;
        IsLocal = isLocal;
    }

    public int Id { get; }
    public bool IsLocal { get; }
    public string Nickname { get; internal set; }
    public Dictionary<string, NetValue> Properties { get; } = new();

    internal RoomPlayer withId(int newId)
    {
        var p = new RoomPlayer(newId, Nickname, IsLocal);
        foreach (var (k, v) in Properties) p.Properties[k] = v;
        return p;
    }

    public override string ToString() => $"player {Id} \"{Nickname}\"";
}

/// <summary>A networked object: its identifier (the server's), owner and template, and the object the game made for it.</summary>
public sealed class NetView
{
    internal NetView(int id, int owner, string template, Vector3 position, Quaternion rotation, bool isMine)
    {
        Id = id;
        Owner = owner;
        Template = template;
        Position = position;
        Rotation = rotation;
        IsMine = isMine;
    }

    public int Id { get; }
    public int Owner { get; }
    public string Template { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public bool IsMine { get; }

    /// <summary>For this client's own views: the number <see cref="RoomClient.Instantiate"/> returned for it; 0 otherwise.</summary>
    public int Request { get; internal set; }

    /// <summary>The game's object for this view; the networking layer never looks at it.</summary>
    public object Target { get; set; }

    public override string ToString() => $"view {Id} of player {Owner} ({Template})";
}

/// <summary>The room this client is in.</summary>
public sealed class RoomInfo
{
    internal RoomInfo(string name, RoomKind kind, int maxPlayers, bool isOpen, bool createdHere)
    {
        Name = name;
        Kind = kind;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        CreatedHere = createdHere;
    }

    public string Name { get; }
    public RoomKind Kind { get; }
    /// <summary>The server made this room for this client's request (no open one had a seat).</summary>
    public bool CreatedHere { get; }
    public int MaxPlayers { get; }
    public bool IsOpen { get; internal set; }
    internal readonly List<RoomPlayer> players = new();
    public IReadOnlyList<RoomPlayer> Players => players;
    public int PlayerCount => players.Count;
}
