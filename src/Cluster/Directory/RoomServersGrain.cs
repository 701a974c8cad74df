/*
 * Remembers in memory the latest report of each room server, keyed by silo, so matchmaking can
 * choose where to open a room.
 */
using Orleans;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

public sealed class RoomServersGrain : Grain, IRoomServersGrain
{
    private readonly IClusterMembershipService _membership;
    private readonly Dictionary<SiloAddress, ServerLine> _servers = new();

    public RoomServersGrain(IClusterMembershipService membership) => _membership = membership;

    public Task Report(ServerLine server)
    {
        _servers[server.Silo] = server;
        return Task.CompletedTask;
    }

    public Task<ServerLine[]> Live()
    {
        // Dead silos are dropped only when someone asks, just before the answer is built.
        SiloLiveness.ForgetGone(_membership.CurrentSnapshot, _servers, server => server.Silo);
        return Task.FromResult(_servers.Values.ToArray());
    }
}
