namespace Hullbreaker.Net;

/// <summary>A room: its kind, who made it, its players in order of arrival, its networked objects, and whether it still takes players.</summary>
internal sealed class Room
{
    public Room(string name, RoomKind kind, int maxPlayers, int creator)
    {
        this.name = name;
        this.kind = kind;
        this.maxPlayers = maxPlayers;
        this.creator = creator;
    }

    public readonly string name;
    public readonly RoomKind kind;
    public readonly int maxPlayers;
    /// <summary>The player who made it: with the server, the only one who may close it.</summary>
    public readonly int creator;
    public bool isOpen = true;
    /// <summary>The room's key in the cluster's directory; null for a room this server keeps to itself.</summary>
    public string directoryKey;
    public readonly List<ServerPlayer> players = new();
    public readonly Dictionary<int, ServerView> views = new();

    public bool removeLeaversObjects => RoomKinds.RemovesLeaversObjects(kind);
    public bool takesPlayers => isOpen && players.Count < maxPlayers;
}
