namespace Hullbreaker.Net;

// Rooms: join or create, leaving, closing, and the players' properties.
public sealed partial class RoomServer
{
    /// <summary>
    /// Seats a connected player in an open room of <paramref name="kind"/> with a free seat, or in
    /// a new room of that kind holding <paramref name="capacity"/> players when none has one. It
    /// runs whole between two messages, so players asking at the same moment meet in one room and
    /// kinds never mix. Returns the room's name; null when the player is not connected, is already
    /// in a room, or no room may be made (the player is told why).
    /// </summary>
    public string JoinOrCreate(int playerId, RoomKind kind, int capacity)
    {
        foreach (var p in _players.Values)
            if (p.id == playerId) return joinOrCreate(p, kind, capacity)?.name;
        return null;
    }

    private Room joinOrCreate(ServerPlayer player, RoomKind kind, int capacity)
    {
        if (player.room != null) return null;
        if (!RoomKinds.IsKnown(kind))
        {
            joinFailed(player, ErrorCodes.UnknownRoomKind, "no such kind of room");
            return null;
        }
        if (Directory != null)
        {
            seatThroughDirectory(player, kind, capacity);
            return null;
        }
        var room = openRoom(kind);
        bool created = room == null;
        if (created)
        {
            if (_rooms.Count >= _options.MaxRooms)
            {
                joinFailed(player, ErrorCodes.TooManyRooms, "the server holds as many rooms as it can");
                return null;
            }
            if (roomsMadeBy(player) >= _options.MaxRoomsPerPlayer)
            {
                joinFailed(player, ErrorCodes.TooManyRooms, "this player has made as many rooms as one may");
                return null;
            }
            room = new Room("room-" + _nextRoomNumber++, kind, Math.Clamp(capacity, 1, Limits.MaxRoomPlayers), player.id);
            _rooms[room.name] = room;
        }
        join(player, room, created);
        return room;
    }

    /// <summary>The oldest open room of the kind with a free seat, so rooms fill one by one.</summary>
    private Room openRoom(RoomKind kind)
    {
        foreach (var room in _rooms.Values)
            if (room.kind == kind && room.takesPlayers) return room;
        return null;
    }

    private int roomsMadeBy(ServerPlayer player)
    {
        int n = 0;
        foreach (var room in _rooms.Values)
            if (room.creator == player.id) n++;
        return n;
    }

    private void joinFailed(ServerPlayer player, ushort code, string message) =>
        send(player, _out.Reset().Byte((byte)MessageType.JoinFailed).UShort(code).Text(message));

    private void join(ServerPlayer player, Room room, bool created)
    {
        foreach (var other in room.players)
            send(other, writePlayer(_out.Reset().Byte((byte)MessageType.PlayerEntered), player));
        room.players.Add(player);
        player.room = room;
        player.ticket = newTicket();

        // A duel is full with its second player: it closes before anyone can take a third seat.
        int closesAt = RoomKinds.ClosesAt(room.kind);
        bool closing = closesAt > 0 && room.isOpen && room.players.Count >= closesAt;
        if (closing) room.isOpen = false;

        sendJoined(player, room, created);
        if (closing)
        {
            broadcast(room, _out.Reset().Byte((byte)MessageType.RoomClosed), except: player);
            tellDirectoryShut(room);
        }
    }

    private void sendJoined(ServerPlayer player, Room room, bool created)
    {
        var w = _out.Reset().Byte((byte)MessageType.Joined).Text(room.name).Byte((byte)room.kind).Byte((byte)room.maxPlayers).Bool(room.isOpen)
            .Bool(created).Int(player.id).Int((int)player.ticket).Int((int)(player.ticket >> 32)).Byte((byte)room.players.Count);
        foreach (var p in room.players) writePlayer(w, p);
        w.UShort((ushort)room.views.Count);
        foreach (var v in room.views.Values) writeView(w, v);
        send(player, w);
    }

    private void leaveRoom(ServerPlayer player)
    {
        var room = player.room;
        if (room == null) return;
        _keptSeats.Remove(player.ticket);
        room.players.Remove(player);
        player.room = null;
        player.outOfRoomSince = _options.Clock();
        if (room.removeLeaversObjects)
        {
            var gone = new List<int>();
            foreach (var v in room.views.Values)
                if (v.owner == player.id) gone.Add(v.id);
            foreach (int id in gone)
            {
                room.views.Remove(id);
                broadcast(room, _out.Reset().Byte((byte)MessageType.ViewDestroyed).Int(id), except: null);
            }
        }
        broadcast(room, _out.Reset().Byte((byte)MessageType.PlayerLeft).Int(player.id), except: null);
        tellDirectoryLeft(room, player);
        if (room.players.Count == 0) _rooms.Remove(room.name);
    }

    private void closeRoom(ServerPlayer player)
    {
        var room = player.room;
        if (room == null || !room.isOpen) return;
        if (room.creator != player.id)
        {
            drop("a close of a room this player did not make", player);
            return;
        }
        room.isOpen = false;
        broadcast(room, _out.Reset().Byte((byte)MessageType.RoomClosed), except: null);
        tellDirectoryShut(room);
    }

    /// <summary>Takes the player's new values and passes on only those that changed: a flag set again costs the room nothing.</summary>
    private void setProperties(ServerPlayer player, Dictionary<string, NetValue> props)
    {
        Dictionary<string, NetValue> changed = null;
        foreach (var (key, given) in props)
        {
            if (player.properties.Count >= Limits.MaxProperties && !player.properties.ContainsKey(key)) break;
            var value = given.Kind == NetValue.Type.Text ? NetValue.Of(Sanitize.Plain(given.Text, Limits.MaxNameLength)) : given;
            if (player.properties.TryGetValue(key, out var old) && old.SameAs(value)) continue;
            player.properties[key] = value;
            (changed ??= new Dictionary<string, NetValue>())[key] = value;
        }
        if (player.room == null || changed == null) return;
        var w = _out.Reset().Byte((byte)MessageType.PropertiesChanged).Int(player.id);
        Codec.WriteProperties(w, changed);
        broadcast(player.room, w, except: null);
    }

    private void setNickname(ServerPlayer player, string nickname)
    {
        string clean = Sanitize.Nickname(nickname);
        if (clean == player.nickname) return;
        player.nickname = clean;
        if (player.room == null) return;
        broadcast(player.room, _out.Reset().Byte((byte)MessageType.NicknameChanged).Int(player.id).Text(player.nickname), except: null);
    }

    /// <summary>
    /// PlayerEntered and Joined share this layout, so a change here alters both.
    /// </summary>
    private static WireWriter writePlayer(WireWriter w, ServerPlayer p)
    {
        w.Int(p.id).Text(p.nickname);
        Codec.WriteProperties(w, p.properties);
        return w;
    }

    private static WireWriter writeView(WireWriter w, ServerView v) =>
        w.Int(v.id).Int(v.owner).Text(v.template).Vector3(v.position).Quaternion(v.rotation);
}
