namespace Hullbreaker.Net;

/// <summary>
/// The directory of rooms shared by several room servers: it places a player in a room of a kind
/// anywhere among them and hands out the tickets that seat a player on another server. A server
/// that has none serves its own rooms alone. Its answers come on other threads; the room server
/// takes them up in its next <see cref="RoomServer.Poll"/>.
/// </summary>
public interface IRoomDirectory
{
    /// <summary>Reserves a seat for the player in a room of this kind and capacity, or has a new one made; null when no seat can be had.</summary>
    Task<DirectorySeat> JoinOrCreate(string kind, int capacity, string player);

    /// <summary>Takes up the seat a ticket reserved, once, for the player it was made for; null when the ticket is refused.</summary>
    Task<DirectoryRoom> Claim(string ticket, string player);

    /// <summary>The player left the room; its seat is free again.</summary>
    Task Left(string room, string player);

    /// <summary>The room takes nobody more (a duel that started, or closed by its creator).</summary>
    Task Shut(string room);

    /// <summary>
    /// Says, now and then, that the room is still here with these players seated. The directory
    /// can lose its record of a live room when another process dies (Orleans ends the grains whose
    /// directory entries that process kept); this brings it back.
    /// </summary>
    Task Keep(DirectoryRoom room, IReadOnlyCollection<string> players);
}

/// <summary>A reserved seat: the server that holds the room, and the ticket that seats the player there.</summary>
public sealed record DirectorySeat(string Host, int Port, string Ticket, bool IsHere);

/// <summary>A room as the directory knows it: its key in the directory, the name players see, its kind and capacity.</summary>
public sealed record DirectoryRoom(string Key, string Name, string Kind, int Capacity);
