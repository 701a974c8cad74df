/*
 * Turns each message the server sends into changes of this client's state and events for the game.
 * Bytes reach receive through the incoming fault layer while Poll runs; it reads the type byte and
 * hands the reader to one handler per type. A handler reads its fields in wire order, checks the
 * connection state and the reader, and only then changes Room, LocalPlayer or the view tables and
 * raises an event. The order of messages matters: a welcome counts only while connecting, a join
 * answer only while joining, and room messages only once joined has set Room.
 */
using LiteNetLib;

namespace Hullbreaker.Net;

// What the server sends, read and checked before any event is raised. A message that does not
// read whole is dropped whole; a call or a record about a view is obeyed only from its owner.
public sealed partial class RoomClient
{
    /// <summary>
    /// The type is read ahead of the try so that the failure line can name it. State a handler set
    /// before a game event threw stays set.
    /// </summary>
    internal void receive(byte[] data, int offset, int count)
    {
        var r = new WireReader(data, offset, count);
        var type = (MessageType)r.Byte();
        try
        {
            switch (type)
            {
                case MessageType.Welcome: welcome(ref r); break;
                case MessageType.JoinFailed: joinFailed(ref r); break;
                case MessageType.Joined: joined(ref r); break;
                case MessageType.Redirect: redirected(ref r); break;
                case MessageType.PlayerEntered: entered(ref r); break;
                case MessageType.PlayerLeft: left(ref r); break;
                case MessageType.PropertiesChanged: propertiesChanged(ref r); break;
                case MessageType.NicknameChanged: nicknameChanged(ref r); break;
                case MessageType.RoomClosed:
                    if (Room != null && whole(ref r)) { Room.IsOpen = false; RoomClosed?.Invoke(); }
                    break;
                case MessageType.ViewCreated: viewCreated(ref r); break;
                case MessageType.ViewDestroyed: viewDestroyed(ref r); break;
                case MessageType.CreateFailed:
                {
                    // Both fields are taken out before whole is asked, because it also demands
                    // that nothing is left unread.
                    int request = r.Int();
                    ushort code = r.UShort();
                    if (whole(ref r)) CreateFailed?.Invoke(request, code);
                    break;
                }
                case MessageType.CallRelayed: callRelayed(ref r); break;
                case MessageType.StreamTick: streamTick(ref r); break;
                default: drop("an unknown message"); break;
            }
        }
        catch (Exception e)
        {
            // A handler of the game failed on this message; the connection carries on.
            (_options.LogError ?? _options.Log)?.Invoke($"a handler failed on a {type} message: {e}");
        }
    }

    /// <summary>
    /// Call it after the last field: bytes left over refuse a message just as a short read does.
    /// Callers test their state first, so a message that merely comes at the wrong time is ignored
    /// without being counted as dropped.
    /// </summary>
    private bool whole(ref WireReader r)
    {
        if (!r.Failed && r.AtEnd) return true;
        drop("a malformed message");
        return false;
    }

    private void drop(string what)
    {
        DroppedMessages++;
        // The first ten drops are logged one by one, then only number 1000, 2000 and so on, so a
        // flood cannot fill the log.
        if (DroppedMessages <= 10 || DroppedMessages % 1000 == 0) _options.Log?.Invoke($"dropped {what} from the server ({DroppedMessages} so far)");
    }

    private void welcome(ref WireReader r)
    {
        int id = r.Int();
        if (State != ClientState.Connecting || !whole(ref r)) return;
        LocalPlayer = new RoomPlayer(id, _nickname, isLocal: true);
        State = ClientState.Connected;
        _goingBackToSeat = false;
        // After a redirect the ticket is sent here and the state becomes Joining, so the game
        // hears no second ConnectedToServer.
        if (presentTicket()) return;
        ConnectedToServer?.Invoke();
    }

    private void joinFailed(ref WireReader r)
    {
        ushort code = r.UShort();
        string message = r.Text();
        if (State != ClientState.Joining || !whole(ref r)) return;
        // This must come before the retry: JoinOrCreate does nothing unless the state is
        // Connected.
        State = ClientState.Connected;
        if (askAgainAfterRefusedTicket(code)) return;
        JoinFailed?.Invoke(code, Sanitize.Plain(message, Limits.MaxNameLength));
    }

    /// <summary>
    /// Reads the whole room snapshot into locals first, so a message that fails half way leaves the
    /// client still joining, with no half-built room.
    /// </summary>
    private void joined(ref WireReader r)
    {
        string name = Codec.Name(ref r);
        var kind = (RoomKind)r.Byte();
        int max = r.Byte();
        bool open = r.Bool();
        bool created = r.Bool();
        int localId = r.Int();
        // The low half comes first, as JoinOrCreate sends it back. The uint casts stop sign
        // extension: a low half of -1 must give 0xFFFFFFFF, not ones through the high half as
        // well.
        ulong ticket = (uint)r.Int() | (ulong)(uint)r.Int() << 32;
        int count = r.Byte();
        // Failing the reader here skips both loops below and makes whole drop the message.
        if (count > Limits.MaxRoomPlayers) r.Fail();
        var players = new List<RoomPlayer>();
        for (int i = 0; i < count && !r.Failed; i++) players.Add(readPlayer(ref r));
        int viewCount = r.UShort();
        var views = new List<NetView>();
        for (int i = 0; i < viewCount && !r.Failed; i++) views.Add(readView(ref r, localId));
        if (State != ClientState.Joining || !whole(ref r)) return;

        // The seat's player may be an earlier connection's, taken back within its grace period.
        if (localId != LocalPlayer.Id) LocalPlayer = LocalPlayer.withId(localId);
        _seatTicket = ticket;
        // Connect compares this address with the one asked for, to go back to the server that
        // holds the seat.
        _seatServer = ServerAddress;
        _givesUpSeat = false;
        Room = new RoomInfo(name, kind, max, open, created);
        foreach (var p in players)
        {
            if (p.Id == LocalPlayer.Id)
            {
                foreach (var (k, v) in LocalPlayer.Properties) p.Properties.TryAdd(k, v);
                // The list holds the LocalPlayer object itself, not the copy just read, whose
                // IsLocal is false; the handlers below rely on that flag to leave this player
                // alone.
                Room.players.Add(LocalPlayer);
            }
            else Room.players.Add(p);
        }
        State = ClientState.InRoom;
        // Zero makes the first state record due at the next Poll, and clearing _heardTick lets the
        // new room's ticks start at any number.
        _nextTick = 0;
        _heardTick = false;
        _redirects = 0;
        _showedTicket = false;
        JoinedRoom?.Invoke();
        // Objects already in the room appear once the game knows it is in the room.
        foreach (var v in views) addView(v);
        // Properties set before the room was joined are the room's too.
        if (LocalPlayer.Properties.Count > 0) SetProperties(new Dictionary<string, NetValue>(LocalPlayer.Properties));
    }

    private void entered(ref WireReader r)
    {
        var p = readPlayer(ref r);
        if (Room == null || !whole(ref r) || findPlayer(p.Id) != null) return;
        Room.players.Add(p);
        PlayerEntered?.Invoke(p);
    }

    private void left(ref WireReader r)
    {
        int id = r.Int();
        if (Room == null || !whole(ref r)) return;
        var p = findPlayer(id);
        // This player is never removed here; its own exit goes through leftRoom.
        if (p == null || p.IsLocal) return;
        Room.players.Remove(p);
        PlayerLeft?.Invoke(p);
    }

    private void propertiesChanged(ref WireReader r)
    {
        int id = r.Int();
        var props = Codec.ReadProperties(ref r);
        if (Room == null || !whole(ref r)) return;
        var p = findPlayer(id);
        if (p == null || p.IsLocal) return;
        // Keys are merged: those the message does not name keep their values.
        foreach (var (k, v) in props) p.Properties[k] = v;
        PlayerPropertiesChanged?.Invoke(p);
    }

    private void nicknameChanged(ref WireReader r)
    {
        int id = r.Int();
        string name = r.Text();
        if (Room == null || !whole(ref r)) return;
        var p = findPlayer(id);
        if (p == null || p.IsLocal) return;
        p.Nickname = Sanitize.Nickname(name);
        PlayerPropertiesChanged?.Invoke(p);
    }

    private void viewCreated(ref WireReader r)
    {
        int request = r.Int();
        var view = readView(ref r, LocalPlayer?.Id ?? 0);
        if (Room == null || !whole(ref r)) return;
        // Set before addView, so that a ViewCreated handler can already match the view to its
        // Instantiate call.
        if (view.IsMine) view.Request = request;
        addView(view);
    }

    /// <summary>
    /// Shared by the join snapshot and later creations; an identifier already known is ignored. The
    /// tables are filled before the event, so a handler finds the view registered.
    /// </summary>
    private void addView(NetView view)
    {
        if (_views.ContainsKey(view.Id)) return;
        _views[view.Id] = view;
        if (view.IsMine) _mine.Add(view);
        ViewCreated?.Invoke(view);
    }

    private void viewDestroyed(ref WireReader r)
    {
        int id = r.Int();
        if (Room == null || !whole(ref r) || !_views.Remove(id, out var view)) return;
        _mine.Remove(view);
        ViewDestroyed?.Invoke(view);
    }

    private void callRelayed(ref WireReader r)
    {
        int sender = r.Int();
        int viewId = r.Int();
        string name = Codec.Name(ref r);
        var args = Codec.ReadArguments(ref r);
        if (Room == null || !whole(ref r)) return;
        // The sender must own the view, and a call on this client's own view is refused even when
        // the sender matches.
        if (!_views.TryGetValue(viewId, out var view) || view.Owner != sender || view.IsMine)
        {
            drop("a call about a view its sender does not own");
            return;
        }
        CallReceived?.Invoke(view, name, args);
    }

    private void streamTick(ref WireReader r)
    {
        int count = r.Byte();
        ushort tick = r.UShort();
        int part = r.Byte();
        if (Room == null || r.Failed) return;
        // A packet older than one already read would move the copies back in time, and a doubled
        // one says nothing new: both are late, not news.
        int place = tick << 8 | part;
        // The difference wraps at 24 bits, 16 of tick and 8 of part. From 0xFFFF01 to 0x000000 it
        // is 0xFF, so newer; from 0x000500 to 0x000400 it is 0xFFFF00, at or above half the range,
        // so late. Zero is a repeat.
        if (_heardTick && (place - _lastTickPlace & 0xFFFFFF) is 0 or >= 0x800000)
        {
            StaleTicks++;
            return;
        }
        _heardTick = true;
        _lastTickPlace = place;
        for (int i = 0; i < count; i++)
        {
            int viewId = r.Int();
            // Taking the record out as a block moves the reader past it, so a skipped view, or a
            // handler that reads too little, does not upset the next record.
            var block = r.Block();
            if (r.Failed || block.Failed)
            {
                drop("a malformed state tick");
                return;
            }
            if (!_views.TryGetValue(viewId, out var view) || view.IsMine) continue;
            var record = new StateReader(block);
            StreamReceived?.Invoke(view, ref record);
        }
    }

    /// <summary>
    /// The result means something only once the caller's whole has passed. IsLocal is always false
    /// here; joined puts LocalPlayer in place of its own entry.
    /// </summary>
    private RoomPlayer readPlayer(ref WireReader r)
    {
        int id = r.Int();
        string nickname = Sanitize.Nickname(r.Text());
        var props = Codec.ReadProperties(ref r);
        var p = new RoomPlayer(id, nickname, isLocal: false);
        foreach (var (k, v) in props) p.Properties[k] = v;
        return p;
    }

    private static NetView readView(ref WireReader r, int localId)
    {
        int id = r.Int();
        int owner = r.Int();
        string template = Codec.Name(ref r);
        var position = Codec.FiniteVector(ref r);
        var rotation = Codec.FiniteRotation(ref r);
        // A localId of 0 means there is no local player yet, so an owner of 0 is not taken for
        // this client.
        return new NetView(id, owner, template, position, rotation, localId != 0 && owner == localId);
    }

    private RoomPlayer findPlayer(int id)
    {
        if (Room == null) return null;
        foreach (var p in Room.players)
            if (p.Id == id) return p;
        return null;
    }
}
