/*
 * Turns the room server's directory calls into grain calls: joining goes to the matchmaking grain
 * of the kind, seat changes to the room's own grain, and load reports to the single server list
 * under key 0. JoinOrCreate packs the room key and the grain's secret into one text ticket, which
 * Claim later unpacks on the server that holds the room.
 */
using Hullbreaker.Net;
using Orleans;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

/// <summary>The room server's directory, answered by the cluster's grains.</summary>
internal sealed class GrainRoomDirectory : IRoomDirectory
{
    private readonly IGrainFactory _grains;
    private readonly SiloAddress _silo;
    private readonly string _host;
    private readonly int _port;
    private readonly Func<int> _players;

    public GrainRoomDirectory(IGrainFactory grains, SiloAddress silo, string host, int port, Func<int> players)
    {
        _grains = grains;
        _silo = silo;
        _host = host;
        _port = port;
        _players = players;
    }

    /// <summary>
    /// Built anew on each read, so the player count is the current one.
    /// </summary>
    public ServerLine self => new(_silo, _host, _port, _players());

    public async Task<DirectorySeat> JoinOrCreate(string kind, int capacity, string player)
    {
        var p = await _grains.GetGrain<IMatchmakingGrain>(kind).JoinOrCreate(capacity, player, self);
        if (p?.Ticket == null) return null;
        return new DirectorySeat(p.Host, p.Port, Ticket.Write(p.Room, p.Ticket), p.Silo.Equals(_silo));
    }

    public async Task<DirectoryRoom> Claim(string ticket, string player)
    {
        // A ticket for a room of another server is refused here without asking anyone.
        if (!Ticket.TryRead(ticket, out string room, out string secret) || !_silo.Equals(RoomKey.SiloOf(room))) return null;
        // A well-formed ticket for a room that was never opened still reaches a grain, which has
        // no plan and answers null.
        var plan = await _grains.GetGrain<IRoomGrain>(room).Claim(secret, player);
        return plan == null ? null : new DirectoryRoom(room, plan.Name, plan.Kind, plan.Capacity);
    }

    public Task Left(string room, string player) => _grains.GetGrain<IRoomGrain>(room).Left(player);

    public Task Shut(string room) => _grains.GetGrain<IRoomGrain>(room).Shut();

    /// <summary>
    /// The plan carries this server's own address and silo, so a grain that lost its record can
    /// start again from it.
    /// </summary>
    public Task Keep(DirectoryRoom room, IReadOnlyCollection<string> players) =>
        _grains.GetGrain<IRoomGrain>(room.Key).Keep(new RoomPlan(room.Name, room.Kind, room.Capacity, _host, _port, _silo), players.ToArray());

    /// <summary>
    /// The grain method is one-way: completion does not confirm that the report was recorded.
    /// </summary>
    public Task Report() => _grains.GetGrain<IRoomServersGrain>(0).Report(self);
}

/// <summary>A ticket as players carry it: the room's key and the secret the room holds for the player, in one line of text.</summary>
internal static class Ticket
{
    public const int MaxLength = 200;

    /// <summary>
    /// Neither part may contain a space, or TryRead refuses the result.
    /// </summary>
    public static string Write(string room, string secret) => room + " " + secret;

    public static bool TryRead(string ticket, out string room, out string secret)
    {
        room = secret = null;
        if (string.IsNullOrEmpty(ticket) || ticket.Length > MaxLength) return false;
        int space = ticket.IndexOf(' ');
        // Exactly one space is accepted, with text on both sides: "a b" passes, while " b", "a "
        // and "a b c" fail.
        if (space <= 0 || space == ticket.Length - 1 || ticket.IndexOf(' ', space + 1) >= 0) return false;
        room = ticket.Substring(0, space);
        secret = ticket.Substring(space + 1);
        return true;
    }
}
