using System.Security.Cryptography;
using Orleans;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

public sealed class MatchmakingGrain : Grain, IMatchmakingGrain
{
    private readonly IClusterMembershipService _membership;
    private readonly Dictionary<string, RoomLine> _rooms = new();

    public MatchmakingGrain(IClusterMembershipService membership) => _membership = membership;

    private string kind => this.GetPrimaryKeyString();

    public async Task<Placement> JoinOrCreate(int capacity, string player, ServerLine asker)
    {
        forgetTheDead();
        foreach (var candidate in candidates(capacity))
        {
            Reservation r;
            try
            {
                r = await GrainFactory.GetGrain<IRoomGrain>(candidate.Key).Reserve(player);
            }
            catch (Exception e) when (e is OrleansException or TimeoutException)
            {
                _rooms.Remove(candidate.Key);
                continue;
            }
            take(r.Line);
            if (r.Ticket != null) return placed(r);
        }
        return await open(capacity, player, asker);
    }

    public Task Update(RoomLine line)
    {
        take(line);
        return Task.CompletedTask;
    }

    public Task<RoomLine[]> Rooms()
    {
        forgetTheDead();
        return Task.FromResult(_rooms.Values.ToArray());
    }

    /// <summary>The rooms of this capacity with a free seat, fullest first, so players gather rather than spread.</summary>
    private List<RoomLine> candidates(int capacity)
    {
        var list = new List<RoomLine>();
        foreach (var line in _rooms.Values)
            if (line.Plan.Capacity == capacity && line.HasFreeSeat) list.Add(line);
        list.Sort((a, b) => a.Taken != b.Taken ? b.Taken.CompareTo(a.Taken) : string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    private async Task<Placement> open(int capacity, string player, ServerLine asker)
    {
        ServerLine[] servers;
        try
        {
            servers = await GrainFactory.GetGrain<IRoomServersGrain>(0).Live();
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            // The list of servers went with a process that died; it fills again as they report.
            servers = Array.Empty<ServerLine>();
        }
        foreach (var server in byLoad(servers, asker))
        {
            string name = kind + "-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
            var plan = new RoomPlan(name, kind, capacity, server.Host, server.Port, server.Silo);
            Reservation r;
            try
            {
                r = await GrainFactory.GetGrain<IRoomGrain>(RoomKey.Of(name, server.Silo)).Open(plan, player);
            }
            catch (Exception e) when (e is OrleansException or TimeoutException)
            {
                continue;
            }
            take(r.Line);
            if (r.Ticket != null) return placed(r);
        }
        return null;
    }

    /// <summary>
    /// The servers to open a room on, least loaded first: by the seats this kind's rooms take on
    /// each (known at once), then by the players each last reported. The asker is always among
    /// them, so a cluster whose server list was lost with a process still opens rooms.
    /// </summary>
    private List<ServerLine> byLoad(ServerLine[] servers, ServerLine asker)
    {
        var list = new List<ServerLine>(servers);
        if (!list.Exists(s => s.Silo.Equals(asker.Silo))) list.Add(asker);
        var seats = new Dictionary<SiloAddress, int>();
        foreach (var line in _rooms.Values)
            seats[line.Plan.Silo] = seats.GetValueOrDefault(line.Plan.Silo) + line.Taken;
        list.Sort((a, b) =>
        {
            int c = seats.GetValueOrDefault(a.Silo).CompareTo(seats.GetValueOrDefault(b.Silo));
            if (c == 0) c = a.Players.CompareTo(b.Players);
            return c != 0 ? c : string.CompareOrdinal(a.Silo.ToParsableString(), b.Silo.ToParsableString());
        });
        return list;
    }

    private static Placement placed(Reservation r) =>
        new(r.Line.Key, r.Line.Plan.Host, r.Line.Plan.Port, r.Line.Plan.Silo, r.Ticket);

    private void take(RoomLine line)
    {
        if (line?.Plan == null) return;
        if (line.Gone)
        {
            _rooms.Remove(line.Key);
            return;
        }
        if (!_rooms.TryGetValue(line.Key, out var known) || line.Version >= known.Version) _rooms[line.Key] = line;
    }

    /// <summary>Drops the rooms of processes that membership has declared dead: their players are gone with them.</summary>
    private void forgetTheDead() => SiloLiveness.ForgetGone(_membership.CurrentSnapshot, _rooms, line => line.Plan.Silo);
}
