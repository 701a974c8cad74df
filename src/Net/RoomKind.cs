namespace Hullbreaker.Net;

/// <summary>
/// What a room is for. Players asking for one kind never land in a room of another, and the kind
/// decides what the room does: a duel closes the moment its second player is seated and keeps a
/// leaving player's objects; the arena stays open and takes a leaving player's objects with them.
/// </summary>
public enum RoomKind : byte
{
    Arena = 1,
    Duel = 2,
}

public static class RoomKinds
{
    public static bool IsKnown(RoomKind kind) => kind is RoomKind.Arena or RoomKind.Duel;

    /// <summary>Whether a leaving player's networked objects leave the room with them.</summary>
    public static bool RemovesLeaversObjects(RoomKind kind) => kind == RoomKind.Arena;

    /// <summary>How many seated players close the room on the server (0: it stays open until full).</summary>
    public static int ClosesAt(RoomKind kind) => kind == RoomKind.Duel ? 2 : 0;
}
