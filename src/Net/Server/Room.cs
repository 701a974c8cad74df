namespace Hullbreaker.Net;

/// <summary>A room: its players in order of arrival, its networked objects, and whether it still takes players.</summary>
internal sealed class Room
{
    public Room(string name, int maxPlayers, bool removeLeaversObjects)
    {
        this.name = name;
        this.maxPlayers = maxPlayers;
        this.removeLeaversObjects = removeLeaversObjects;
    }

    public readonly string name;
    public readonly int maxPlayers;
    public readonly bool removeLeaversObjects;
    public bool isOpen = true;
    public readonly List<ServerPlayer> players = new();
    public readonly Dictionary<int, ServerView> views = new();

    public bool takesPlayers => isOpen && players.Count < maxPlayers;
}
