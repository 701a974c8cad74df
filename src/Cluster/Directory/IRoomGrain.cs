using Orleans;

namespace Hullbreaker.Cluster;

/// <summary>
/// One room of the cluster, living on the silo of the room server that holds it (its key names
/// that silo), so it goes when that process goes. It keeps the seated players and the seats held
/// for players on their way, and it is the one place a seat is given: reservations and claims
/// come to it one at a time.
/// </summary>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Makes the room and holds its first seat for the player.</summary>
    Task<Reservation> Open(RoomPlan plan, string player);

    /// <summary>Holds a seat for the player for a few seconds; no ticket when the room is full, shut or not open.</summary>
    Task<Reservation> Reserve(string player);

    /// <summary>Seats the player the ticket was made for, once; null when the ticket is unknown, spent, expired or someone else's.</summary>
    Task<RoomPlan> Claim(string ticket, string player);

    Task Left(string player);

    Task Shut();

    /// <summary>From the room's server, now and then: the room is there with these players; a record lost is made again.</summary>
    Task Keep(RoomPlan plan, string[] seated);

    Task<RoomLine> Describe();
}
