using System.Collections.Concurrent;

namespace Hullbreaker.Net;

// A room server in a cluster: "join or create" goes to the cluster's directory, which reserves a
// seat anywhere. A seat here is taken at once; a seat elsewhere sends the player on with a ticket,
// and a ticket brought here seats its player once. The directory answers on its own threads; the
// answers wait in a queue for the next poll, so rooms are only ever touched on the server's thread.
public sealed partial class RoomServer
{
    private readonly ConcurrentQueue<Action> _directoryAnswers = new();

    /// <summary>The cluster's directory of rooms; null for a server that serves its own rooms alone.</summary>
    public IRoomDirectory Directory { get; set; }

    /// <summary>Players sent on to another server, and tickets refused, since the start.</summary>
    public int Redirects { get; private set; }
    public int TicketsRefused { get; private set; }

    /// <summary>Set when an answer from the directory waits, so a host loop asleep until its next packet can wake for it.</summary>
    public event Action DirectoryAnswered;

    private static readonly long KeepEvery = System.Diagnostics.Stopwatch.Frequency;
    private long _nextKeep;

    private void takeDirectoryAnswers()
    {
        while (_directoryAnswers.TryDequeue(out var answer)) answer();
    }

    /// <summary>Once a second, each room of the directory held here is said to be here, with its players.</summary>
    private void keepDirectoryRooms()
    {
        if (Directory == null) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (now < _nextKeep) return;
        _nextKeep = now + KeepEvery;
        foreach (var room in _rooms.Values)
        {
            if (room.directoryKey == null) continue;
            var players = new string[room.players.Count];
            for (int i = 0; i < players.Length; i++) players[i] = room.players[i].key;
            tell(Directory.Keep(new DirectoryRoom(room.directoryKey, room.name, kindName(room.kind), room.maxPlayers), players));
        }
    }

    private void seatThroughDirectory(ServerPlayer player, RoomKind kind, int capacity)
    {
        if (!startAsking(player)) return;
        ask(player, Directory.JoinOrCreate(kindName(kind), Math.Clamp(capacity, 1, Limits.MaxRoomPlayers), player.key), seat =>
        {
            // A player gone meanwhile leaves a reservation that runs out by itself.
            if (player.gone || player.room != null) return;
            if (seat == null) joinFailed(player, ErrorCodes.NoMatchFound, "the cluster has no seat free");
            else if (seat.IsHere) claim(player, seat.Ticket);
            else
            {
                Redirects++;
                send(player, _out.Reset().Byte((byte)MessageType.Redirect).Text(seat.Host).Int(seat.Port).Text(seat.Ticket));
            }
        });
    }

    private void ticketJoin(ServerPlayer player, string ticket)
    {
        if (player.room != null) return;
        if (Directory == null)
        {
            refuseTicket(player, "this server is not in a cluster");
            return;
        }
        if (startAsking(player)) claim(player, ticket);
    }

    private void claim(ServerPlayer player, string ticket)
    {
        player.asking = true;
        ask(player, Directory.Claim(ticket, player.key), room =>
        {
            if (player.gone || player.room != null)
            {
                if (room != null) tell(Directory.Left(room.Key, player.key));
                return;
            }
            if (room == null)
            {
                refuseTicket(player, "the ticket was refused");
                return;
            }
            bool created = !_rooms.TryGetValue(room.Name, out var here) || here.directoryKey != room.Key;
            if (created && _rooms.Count >= _options.MaxRooms)
            {
                tell(Directory.Left(room.Key, player.key));
                joinFailed(player, ErrorCodes.TooManyRooms, "the server holds as many rooms as it can");
                return;
            }
            if (created)
            {
                // The directory made the room for this player; it comes into being here with its first seat.
                here = new Room(room.Name, kindOf(room.Kind), Math.Clamp(room.Capacity, 1, Limits.MaxRoomPlayers), player.id) { directoryKey = room.Key };
                _rooms[here.name] = here;
            }
            join(player, here, created);
        });
    }

    private void refuseTicket(ServerPlayer player, string why)
    {
        TicketsRefused++;
        _drops.Drop("a ticket refused", player.id);
        joinFailed(player, ErrorCodes.TicketRefused, why);
    }

    private bool startAsking(ServerPlayer player)
    {
        if (player.asking)
        {
            _drops.Drop("a room request while one is under way", player.id);
            return false;
        }
        player.asking = true;
        return true;
    }

    /// <summary>Runs <paramref name="then"/> on the server's thread when the directory answers; a failed question answers null.</summary>
    private void ask<T>(ServerPlayer player, Task<T> question, Action<T> then) where T : class
    {
        question.ContinueWith(t =>
        {
            _directoryAnswers.Enqueue(() =>
            {
                player.asking = false;
                if (t.IsCompletedSuccessfully)
                {
                    then(t.Result);
                    return;
                }
                _options.Log?.Invoke($"the cluster's directory did not answer for player {player.id}: {t.Exception?.GetBaseException().Message}");
                then(null);
            });
            DirectoryAnswered?.Invoke();
        }, TaskScheduler.Default);
    }

    private void tellDirectoryLeft(Room room, ServerPlayer player)
    {
        if (room.directoryKey != null && Directory != null) tell(Directory.Left(room.directoryKey, player.key));
    }

    private void tellDirectoryShut(Room room)
    {
        if (room.directoryKey != null && Directory != null) tell(Directory.Shut(room.directoryKey));
    }

    /// <summary>News for the directory that nobody waits for; a failure is only logged (the room's own refresh mends it).</summary>
    private void tell(Task news)
    {
        var log = _options.Log;
        news.ContinueWith(t => log?.Invoke($"the cluster's directory missed news of a room: {t.Exception?.GetBaseException().Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    private static string kindName(RoomKind kind) => kind.ToString().ToLowerInvariant();

    private static RoomKind kindOf(string name) =>
        Enum.TryParse<RoomKind>(name, ignoreCase: true, out var kind) && RoomKinds.IsKnown(kind) ? kind : RoomKind.Arena;
}
