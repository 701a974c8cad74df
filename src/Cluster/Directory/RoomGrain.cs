/*
 * Keeps one room's seats in memory: players seated, and tickets held for players still on their
 * way. Open or Keep must first give the grain its plan through start; until then reservations and
 * claims get nothing. Reserve turns a free seat into a ticket, and Claim turns that ticket into a
 * seated player. Changes raise the version and go to the matchmaking grain of the room's kind, and
 * a timer repeats the news and closes the room once it is empty.
 */
using System.Security.Cryptography;
using Orleans;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

[HostSiloPlacement]
public sealed class RoomGrain : Grain, IRoomGrain
{
    private readonly DirectoryTiming _timing;
    private readonly SiloAddress _here;
    private readonly HashSet<string> _seated = new();
    private readonly Dictionary<string, (string player, DateTime until)> _held = new();
    private RoomPlan _spec;
    private bool _open = true;
    private bool _gone;
    private long _version;

    public RoomGrain(DirectoryTiming timing, ILocalSiloDetails silo)
    {
        _timing = timing;
        _here = silo.SiloAddress;
    }

    private string key => this.GetPrimaryKeyString();
    /// <summary>
    /// Held seats count as taken, so with capacity 4, three seated and one held the room is full.
    /// </summary>
    private int taken => _seated.Count + _held.Count;

    public Task<Reservation> Open(RoomPlan plan, string player)
    {
        if (!start(plan)) return Task.FromResult(new Reservation(null, line()));
        return Task.FromResult(hold(player));
    }

    public Task Keep(RoomPlan plan, string[] seated)
    {
        if (_spec == null && !start(plan)) return Task.CompletedTask;
        bool any = false;
        // Players only ever join by a claim here, so the server's list can add to this one but never
        // takes from it: a player claimed a moment ago may not have reached the server's list yet.
        foreach (string player in seated) any |= _seated.Add(player);
        if (any) changed();
        return Task.CompletedTask;
    }

    /// <summary>A room is made once, and only on the silo its key names; anywhere else it is an orphan with nothing to give.</summary>
    private bool start(RoomPlan plan)
    {
        // Placement falls back to another silo when the home silo is missing, so both the key and
        // the plan must name this one.
        if (_spec != null || _gone || !_here.Equals(RoomKey.SiloOf(key)) || !_here.Equals(plan.Silo)) return false;
        _spec = plan;
        // KeepAlive makes the ticks count as use; without it an idle grain could be collected and
        // its seats lost.
        this.RegisterGrainTimer(tick, new GrainTimerCreationOptions(_timing.Refresh, _timing.Refresh) { KeepAlive = true });
        return true;
    }

    public Task<Reservation> Reserve(string player)
    {
        expire();
        if (_spec == null || _gone || !_open || _seated.Contains(player)) return Task.FromResult(new Reservation(null, line()));
        // Done before the capacity check, so a player asking again in a full room gets their own
        // held seat back under a new ticket.
        dropHoldsOf(player);
        if (taken >= _spec.Capacity) return Task.FromResult(new Reservation(null, line()));
        return Task.FromResult(hold(player));
    }

    public Task<RoomPlan> Claim(string ticket, string player)
    {
        expire();
        // A shut room is not refused here: a ticket given before Shut can still be claimed until
        // it expires.
        if (_spec == null || _gone || ticket == null || !_held.TryGetValue(ticket, out var held) || held.player != player)
            return Task.FromResult<RoomPlan>(null);
        _held.Remove(ticket);
        _seated.Add(player);
        changed();
        return Task.FromResult(_spec);
    }

    public Task Left(string player)
    {
        if (_seated.Remove(player)) changed();
        closeWhenEmpty();
        return Task.CompletedTask;
    }

    public Task Shut()
    {
        if (_open && _spec != null)
        {
            _open = false;
            changed();
        }
        return Task.CompletedTask;
    }

    public Task<RoomLine> Describe()
    {
        expire();
        return Task.FromResult(line());
    }

    private Reservation hold(string player)
    {
        string ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        _held[ticket] = (player, DateTime.UtcNow + _timing.SeatHold);
        _version++;
        // The list learns of the new seat from the answer itself; the room says nothing more.
        return new Reservation(ticket, line());
    }

    private void dropHoldsOf(string player)
    {
        // Removing from a Dictionary while enumerating it is allowed in modern .NET; adding an
        // entry here would throw.
        foreach (var (ticket, held) in _held)
            if (held.player == player) _held.Remove(ticket);
    }

    private void expire()
    {
        var now = DateTime.UtcNow;
        bool any = false;
        foreach (var (ticket, held) in _held)
            if (held.until <= now)
            {
                _held.Remove(ticket);
                any = true;
            }
        if (any) changed();
    }

    private Task tick()
    {
        // Expiry comes first so lapsed holds cannot keep the room open: with a 5 s hold and 2 s
        // ticks, an unclaimed room closes at about 6 s.
        expire();
        closeWhenEmpty();
        if (!_gone) announce();
        return Task.CompletedTask;
    }

    private void closeWhenEmpty()
    {
        if (_spec == null || _gone || taken > 0) return;
        // Set before changed(), so the last line sent says Gone and the list drops the room.
        _gone = true;
        changed();
        DeactivateOnIdle();
    }

    private void changed()
    {
        _version++;
        announce();
    }

    private void announce()
    {
        if (_spec == null) return;
        // Nobody waits for this send and a failure is ignored; the next tick sends the line again.
        GrainFactory.GetGrain<IMatchmakingGrain>(_spec.Kind).Update(line()).Ignore();
    }

    private RoomLine line() => new(key, _spec, taken, _open, _gone || _spec == null, _version);
}
