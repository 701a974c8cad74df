/*
 * Moves players in and out of rooms and tells those concerned. joinRandom and createRoom pick the
 * room and end in join; leaveRoom undoes join, and also runs from forget when a peer disconnects.
 * A null player.room means the player is in no room, so it must change together with room.players.
 * Messages are built in the shared writer _out, so one must be sent before the next Reset.
 */
namespace Hullbreaker.Net;

// Rooms: joining any open one, creating one, leaving, closing, and the players' properties.
public sealed partial class RoomServer
{
    private void joinRandom(ServerPlayer player)
    {
        if (player.room != null) return;
        foreach (var room in _rooms.Values)
            if (room.takesPlayers)
            {
                join(player, room);
                return;
            }
        send(player, _out.Reset().Byte((byte)MessageType.JoinRandomFailed).UShort(ErrorCodes.NoMatchFound).Text("no open room"));
    }

    private void createRoom(ServerPlayer player, int maxPlayers, bool removeLeaversObjects)
    {
        if (player.room != null) return;
        // A request for 0 becomes a room for 1, and one for 100 becomes 16.
        maxPlayers = Math.Clamp(maxPlayers, 1, Limits.MaxRoomPlayers);
        var room = new Room("room-" + _nextRoomNumber++, maxPlayers, removeLeaversObjects);
        _rooms[room.name] = room;
        join(player, room);
    }

    private void join(ServerPlayer player, Room room)
    {
        // The others are told before the newcomer is on the list, so it gets no PlayerEntered
        // about itself; it finds itself in Joined instead.
        foreach (var other in room.players)
            send(other, writePlayer(_out.Reset().Byte((byte)MessageType.PlayerEntered), player));
        room.players.Add(player);
        player.room = room;

        var w = _out.Reset().Byte((byte)MessageType.Joined).Text(room.name).Byte((byte)room.maxPlayers).Bool(room.isOpen).Byte((byte)room.players.Count);
        foreach (var p in room.players) writePlayer(w, p);
        w.UShort((ushort)room.views.Count);
        foreach (var v in room.views.Values) writeView(w, v);
        send(player, w);
    }

    private void leaveRoom(ServerPlayer player)
    {
        var room = player.room;
        if (room == null) return;
        // Taken off the list first, so the broadcasts below go to those who stay.
        room.players.Remove(player);
        player.room = null;
        if (room.removeLeaversObjects)
        {
            // Ids are gathered first so that the table is not changed while it is enumerated.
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
        // Dropped with its last player, so joinRandom no longer finds it.
        if (room.players.Count == 0) _rooms.Remove(room.name);
    }

    private void closeRoom(ServerPlayer player)
    {
        var room = player.room;
        if (room == null || !room.isOpen) return;
        room.isOpen = false;
        broadcast(room, _out.Reset().Byte((byte)MessageType.RoomClosed), except: null);
    }

    private void setProperties(ServerPlayer player, Dictionary<string, NetValue> props)
    {
        foreach (var (key, value) in props)
        {
            // With 16 properties held, a known key still takes its new value, but the first new
            // key ends the loop.
            if (player.properties.Count >= Limits.MaxProperties && !player.properties.ContainsKey(key)) break;
            player.properties[key] = value.type == NetValue.Type.Text ? NetValue.Of(Sanitize.Plain(value.Text, Limits.MaxNameLength)) : value;
        }
        // Properties set outside a room are kept and reach others through writePlayer on joining.
        if (player.room == null) return;
        var w = _out.Reset().Byte((byte)MessageType.PropertiesChanged).Int(player.id);
        Codec.WriteProperties(w, player.properties);
        broadcast(player.room, w, except: null);
    }

    private void setNickname(ServerPlayer player, string nickname)
    {
        player.nickname = Sanitize.Nickname(nickname);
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
