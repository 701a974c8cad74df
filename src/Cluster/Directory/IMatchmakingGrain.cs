using Orleans;
using Orleans.Concurrency;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

/// <summary>
/// The rooms of one kind across the cluster, with their free seats. It finds a seat for a player
/// (the fullest room with one first, so rooms fill before new ones open) or opens a room on the
/// least loaded room server. Requests come to it one at a time, so players arriving together
/// never split a room or open two.
/// </summary>
public interface IMatchmakingGrain : IGrainWithStringKey
{
    Task<Placement> JoinOrCreate(int capacity, string player, ServerLine asker);

    /// <summary>A room's news (a seat taken or freed, shut, gone); rooms send it unasked and again now and then.</summary>
    [OneWay]
    Task Update(RoomLine line);

    /// <summary>The rooms listed now, none of them on a process that membership has declared gone.</summary>
    Task<RoomLine[]> Rooms();
}

/// <summary>The room servers of the cluster, each telling now and then where players reach it and how many it holds.</summary>
public interface IRoomServersGrain : IGrainWithIntegerKey
{
    [OneWay]
    Task Report(ServerLine server);

    /// <summary>The servers whose silos membership holds active.</summary>
    Task<ServerLine[]> Live();
}
