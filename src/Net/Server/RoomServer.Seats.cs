using System.Security.Cryptography;

namespace Hullbreaker.Net;

// Kept seats: a player who drops, or leaves meaning to come back (the window put away), keeps the
// seat and its objects for a grace period; the others see nothing happen. Coming back with the
// seat's ticket, within the period and for the same kind of room, the player sits down again as
// the same player with the same objects. A ticket is a secret of that seat, used once.
public sealed partial class RoomServer
{
    private readonly Dictionary<ulong, ServerPlayer> _keptSeats = new();

    private static ulong newTicket()
    {
        Span<byte> b = stackalloc byte[8];
        ulong t;
        do
        {
            RandomNumberGenerator.Fill(b);
            t = BitConverter.ToUInt64(b);
        } while (t == 0);
        return t;
    }

    /// <summary>How many seats are kept for players who may come back.</summary>
    public int KeptSeats => _keptSeats.Count;

    private void keepSeat(ServerPlayer player, bool stillConnected)
    {
        player.away = true;
        player.awayUntil = _options.Clock() + _options.KeepSlotSeconds;
        _keptSeats[player.ticket] = player;
        if (!stillConnected) return;
        // The connection goes on as a new player outside any room; the seat waits apart from it.
        var fresh = new ServerPlayer(_nextPlayerId++, player.peer, player.nickname, _options.Clock(), player.key);
        foreach (var (k, v) in player.properties) fresh.properties[k] = v;
        _players[player.peer.Id] = fresh;
    }

    private bool comeBack(ServerPlayer player, RoomKind kind, ulong ticket)
    {
        if (player.room != null || !_keptSeats.TryGetValue(ticket, out var seat) || seat.room == null || seat.room.kind != kind) return false;
        _keptSeats.Remove(ticket);
        seat.peer = player.peer;
        seat.address = player.address;
        seat.away = false;
        seat.leaving = false;
        seat.gone = false;
        seat.ticket = newTicket();
        _players[player.peer.Id] = seat;
        sendJoined(seat, seat.room, created: false);
        return true;
    }

    /// <summary>Seats kept past their grace period are given up: the others see the player leave.</summary>
    private void releaseKeptSeats(double now)
    {
        if (_keptSeats.Count == 0) return;
        List<ServerPlayer> due = null;
        foreach (var seat in _keptSeats.Values)
            if (now >= seat.awayUntil) (due ??= new()).Add(seat);
        if (due == null) return;
        foreach (var seat in due)
        {
            _keptSeats.Remove(seat.ticket);
            seat.away = false;
            leaveRoom(seat);
        }
    }
}
