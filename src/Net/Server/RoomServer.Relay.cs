using LiteNetLib;

namespace Hullbreaker.Net;

// What arrives from a client, checked and relayed: room operations, networked creation, remote
// calls and state records. Anything malformed, about another player's object or out of place is
// dropped whole and counted.
public sealed partial class RoomServer
{
    // The reason logged for a message over its kind's allowance, made once per kind: a flood is
    // the one time this line is reached message after message, and it should build nothing each time.
    private static readonly string[] OverAllowance = new string[256];

    private void receive(NetPeer peer, NetPacketReader packet)
    {
        if (!_players.TryGetValue(peer.Id, out var player) || player.leaving) return;
        var r = new WireReader(packet.RawData, packet.UserDataOffset, packet.UserDataSize);
        var type = (MessageType)r.Byte();
        var verdict = player.budget.Take(type, _options.Clock());
        if (verdict != MessageBudget.Verdict.Pass)
        {
            _drops.Drop(OverAllowance[(byte)type] ??= "more " + type + " messages than a client may send", player.id);
            if (verdict == MessageBudget.Verdict.SendAway) sendAway(player, Refusal.TooManyMessages);
            return;
        }
        try
        {
            handle(player, type, ref r, packet);
        }
        catch (Exception e)
        {
            // A fault of the server's own; the message is lost, the service goes on, and the failure is seen.
            (_options.LogError ?? _options.Log)?.Invoke($"error: the room server failed on a {type} message: {e}");
        }
        finishSendingAway();
    }

    private void handle(ServerPlayer player, MessageType type, ref WireReader r, NetPacketReader packet)
    {
        switch (type)
        {
            case MessageType.JoinOrCreate:
            {
                var kind = (RoomKind)r.Byte();
                int capacity = r.Byte();
                ulong ticket = (uint)r.Int() | (ulong)(uint)r.Int() << 32;
                if (!done(ref r, player, "a malformed join")) break;
                if (ticket == 0 || !comeBack(player, kind, ticket)) joinOrCreate(player, kind, capacity);
                break;
            }
            case MessageType.TicketJoin:
            {
                string ticket = r.Text();
                if (done(ref r, player, "a malformed ticket")) ticketJoin(player, ticket);
                break;
            }
            case MessageType.LeaveRoom:
            {
                bool keepSlot = r.Bool();
                if (!done(ref r, player, "a malformed leave")) break;
                if (keepSlot && player.room != null) keepSeat(player, stillConnected: true);
                else leaveRoom(player);
                break;
            }
            case MessageType.SetProperties:
            {
                var props = Codec.ReadProperties(ref r);
                if (done(ref r, player, "malformed properties")) setProperties(player, props);
                break;
            }
            case MessageType.SetNickname:
            {
                string name = r.Text();
                if (done(ref r, player, "a malformed nickname")) setNickname(player, name);
                break;
            }
            case MessageType.CloseRoom:
                if (done(ref r, player, "a malformed close")) closeRoom(player);
                break;
            case MessageType.Instantiate:
                instantiate(player, ref r);
                break;
            case MessageType.DestroyView:
            {
                int id = r.Int();
                if (done(ref r, player, "a malformed removal")) destroyView(player, id);
                break;
            }
            case MessageType.Call:
                relayCall(player, ref r, packet);
                break;
            case MessageType.Stream:
                takeRecords(player, ref r);
                break;
            default:
                drop("an unknown message", player);
                break;
        }
    }

    /// <summary>Counts a refused message against the client; one that keeps sending them is sent away.</summary>
    private void drop(string what, ServerPlayer player)
    {
        _drops.Drop(what, player.id);
        if (player.budget.Strike(_options.Clock()) == MessageBudget.Verdict.SendAway) sendAway(player, Refusal.TooManyMessages);
    }

    /// <summary>Whether the message was read whole and nothing is left over; a bad one is counted.</summary>
    private bool done(ref WireReader r, ServerPlayer player, string what)
    {
        if (!r.Failed && r.AtEnd) return true;
        drop(what, player);
        return false;
    }

    private ServerView ownView(ServerPlayer player, int viewId, string what)
    {
        if (player.room == null)
        {
            drop(what + " from outside a room", player);
            return null;
        }
        if (!player.room.views.TryGetValue(viewId, out var view))
        {
            drop(what + " about an unknown object", player);
            return null;
        }
        if (view.owner != player.id)
        {
            drop(what + " about another player's object", player);
            return null;
        }
        return view;
    }

    private void instantiate(ServerPlayer player, ref WireReader r)
    {
        int request = r.Int();
        string template = Codec.Name(ref r);
        var position = r.Vector3();
        var rotation = r.Quaternion();
        if (!done(ref r, player, "a malformed creation")) return;
        var room = player.room;
        if (room == null)
        {
            drop("a creation from outside a room", player);
            return;
        }
        string wrong = !_templates.Contains(template) ? "a creation of a template that is not networked"
            : !inWorld(position) ? "a creation outside the world"
            : !isUnit(rotation) ? "a creation with a rotation that is not one"
            : null;
        if (wrong != null)
        {
            drop(wrong, player);
            send(player, _out.Reset().Byte((byte)MessageType.CreateFailed).Int(request).UShort(ErrorCodes.InvalidObject));
            return;
        }
        int owned = 0;
        foreach (var v in room.views.Values)
            if (v.owner == player.id) owned++;
        if (owned >= Limits.MaxViewsPerPlayer)
        {
            send(player, _out.Reset().Byte((byte)MessageType.CreateFailed).Int(request).UShort(ErrorCodes.TooManyObjects));
            return;
        }
        var view = new ServerView { id = _nextViewId++, owner = player.id, template = template, position = position, rotation = rotation };
        room.views[view.id] = view;
        var w = _out.Reset().Byte((byte)MessageType.ViewCreated).Int(request);
        writeView(w, view);
        broadcast(room, w, except: null);
    }

    private bool inWorld(System.Numerics.Vector3 p)
    {
        var e = _options.WorldHalfExtents;
        // The comparisons are false for NaN, so a position that is not a number is outside too.
        return MathF.Abs(p.X) <= e.X && MathF.Abs(p.Y) <= e.Y && MathF.Abs(p.Z) <= e.Z;
    }

    private static bool isUnit(System.Numerics.Quaternion q) => MathF.Abs(q.LengthSquared() - 1f) < 1e-3f;

    private void destroyView(ServerPlayer player, int viewId)
    {
        var view = ownView(player, viewId, "a removal");
        if (view == null) return;
        player.room.views.Remove(viewId);
        // The owner hears this too: the client's Destroy only sends the request and leaves its own
        // list of views alone.
        broadcast(player.room, _out.Reset().Byte((byte)MessageType.ViewDestroyed).Int(viewId), except: null);
    }

    private void relayCall(ServerPlayer player, ref WireReader r, NetPacketReader packet)
    {
        int viewId = r.Int();
        // The name and arguments are read only to prove them well formed and bring the reader to
        // the end for done; the results are discarded.
        Codec.Name(ref r);
        Codec.ReadArguments(ref r);
        if (!done(ref r, player, "a malformed call")) return;
        if (ownView(player, viewId, "a call") == null) return;
        // The call goes on as it came, behind the sender's identity, which the receivers check again.
        var w = _out.Reset().Byte((byte)MessageType.CallRelayed).Int(player.id)
            .Bytes(packet.RawData, packet.UserDataOffset + 1, packet.UserDataSize - 1);
        broadcast(player.room, w, except: player);
    }

    private void takeRecords(ServerPlayer player, ref WireReader r)
    {
        int count = r.Byte();
        if (count > Limits.MaxViewsPerPlayer)
        {
            drop("too many state records", player);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            int viewId = r.Int();
            var record = r.Block();
            if (r.Failed || record.Failed)
            {
                drop("a malformed state record", player);
                return;
            }
            if (record.Remaining > Limits.MaxStreamRecordBytes)
            {
                drop("an oversized state record", player);
                continue;
            }
            var view = ownView(player, viewId, "a state record");
            if (view == null) continue;
            view.recordLength = record.CopyTo(view.record);
            view.recordFresh = true;
        }
        if (!r.AtEnd) drop("bytes after the state records", player);
    }

    // Unreliable packets cannot be split, so a tick goes out in packets that fit one datagram.
    private const int TickPacketBytes = 1100;

    /// <summary>One tick: every fresh record of the room, each framed on its own, to every player but its owner.</summary>
    private void sendTick(Room room)
    {
        bool any = false;
        foreach (var v in room.views.Values) any |= v.recordFresh;
        if (!any) return;
        foreach (var player in room.players)
        {
            int count = 0, part = 0;
            startTick(part);
            foreach (var v in room.views.Values)
            {
                if (!v.recordFresh || v.owner == player.id) continue;
                if (count > 0 && part < byte.MaxValue && _out.Length + 6 + v.recordLength > TickPacketBytes)
                {
                    flushTick(player, count);
                    startTick(++part);
                    count = 0;
                }
                _out.Int(v.id);
                int block = _out.BeginBlock();
                _out.Bytes(v.record, 0, v.recordLength);
                _out.EndBlock(block);
                count++;
            }
            if (count > 0) flushTick(player, count);
        }
        foreach (var v in room.views.Values) v.recordFresh = false;
    }

    // Every packet of a tick carries the tick's number and its own place in the tick, so a
    // receiver can leave a late or doubled one unread.
    private void startTick(int part) => _out.Reset().Byte((byte)MessageType.StreamTick).Byte(0).UShort(_tickNumber).Byte((byte)part);

    private void flushTick(ServerPlayer player, int count)
    {
        _out.Data[1] = (byte)count;
        if (!player.leaving && !player.away) player.peer.Send(_out.Data, 0, _out.Length, DeliveryMethod.Sequenced);
    }

    /// <summary>
    /// Sends reliably, unless the receiver is not taking what it is sent: its queue is bounded, so
    /// a slow or stalled receiver is sent away before the server's memory grows on its account.
    /// </summary>
    private void send(ServerPlayer player, WireWriter w)
    {
        if (player.leaving || player.away) return;
        if (player.peer.GetPacketsCountInReliableQueue(0, true) >= _options.MaxQueuedMessages)
        {
            sendAway(player, Refusal.SlowReceiver);
            return;
        }
        player.peer.Send(w.Data, 0, w.Length, DeliveryMethod.ReliableOrdered);
    }

    private void broadcast(Room room, WireWriter w, ServerPlayer except)
    {
        foreach (var p in room.players)
            if (p != except) send(p, w);
    }
}
