using Orleans;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

/// <summary>What a room is: its kind, how many it seats, and the room server that holds it.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomPlan(
    [property: Id(0)] string Name,
    [property: Id(1)] string Kind,
    [property: Id(2)] int Capacity,
    [property: Id(3)] string Host,
    [property: Id(4)] int Port,
    [property: Id(5)] SiloAddress Silo);

/// <summary>
/// A room's line in its kind's list: the seats taken (seated and reserved), whether it still takes
/// players, and a version that grows with each change, so an older line never replaces a newer one.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record RoomLine(
    [property: Id(0)] string Key,
    [property: Id(1)] RoomPlan Plan,
    [property: Id(2)] int Taken,
    [property: Id(3)] bool Open,
    [property: Id(4)] bool Gone,
    [property: Id(5)] long Version)
{
    public bool HasFreeSeat => Open && !Gone && Taken < Plan.Capacity;
}

/// <summary>The answer to a reservation: the ticket (null when the room had no seat for the player) and the room's line after it.</summary>
[GenerateSerializer, Immutable]
public sealed record Reservation([property: Id(0)] string Ticket, [property: Id(1)] RoomLine Line);

/// <summary>A room server of the cluster: its silo, where players reach it, and how many players it holds.</summary>
[GenerateSerializer, Immutable]
public sealed record ServerLine(
    [property: Id(0)] SiloAddress Silo,
    [property: Id(1)] string Host,
    [property: Id(2)] int Port,
    [property: Id(3)] int Players);

/// <summary>Where the directory seated a player: the room's key and server, and the ticket; null ticket when it could not.</summary>
[GenerateSerializer, Immutable]
public sealed record Placement(
    [property: Id(0)] string Room,
    [property: Id(1)] string Host,
    [property: Id(2)] int Port,
    [property: Id(3)] SiloAddress Silo,
    [property: Id(4)] string Ticket);
