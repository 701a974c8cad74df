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
        var snapshot = _membership.CurrentSnapshot;
        List<SiloAddress> dead = null;
        foreach (var silo in _servers.Keys)
            if (SiloLiveness.IsGone(snapshot, silo)) (dead ??= new()).Add(silo);
        if (dead != null)
            foreach (var silo in dead) _servers.Remove(silo);
        return Task.FromResult(_servers.Values.ToArray());
    }
}
