using LiteNetLib;

namespace Hullbreaker.Net;

// What arrives from a client, checked and relayed: room operations, networked creation, remote
// calls and state records. Anything malformed, about another player's object or out of place is
// dropped whole and counted.
public sealed partial class RoomServer
{
    private void receive(NetPeer peer, NetPacketReader packet)
    {
        if (!_players.TryGetValue(peer.Id, out var player)) return;
        var r = new WireReader(packet.RawData, packet.UserDataOffset, packet.UserDataSize);
        var type = (MessageType)r.Byte();
        if (type is MessageType.SetProperties or MessageType.SetNickname or MessageType.Instantiate or MessageType.DestroyView or MessageType.Call
            && !player.mayRelay())
        {
            _drops.Drop("more messages than the room is passed a second", player.id);
            return;
        }
        switch (type)
        {
            case MessageType.JoinOrCreate:
            {
                var kind = (RoomKind)r.Byte();
                int capacity = r.Byte();
                if (done(ref r, player, "a malformed join")) joinOrCreate(player, kind, capacity);
                break;
            }
            case MessageType.LeaveRoom:
                r.Bool(); // whether the player means to come back: rooms here keep no slots
                if (done(ref r, player, "a malformed leave")) leaveRoom(player);
                break;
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
                _drops.Drop("an unknown message", player.id);
                break;
        }
    }

    /// <summary>Whether the message was read whole and nothing is left over; a bad one is counted.</summary>
    private bool done(ref WireReader r, ServerPlayer player, string what)
    {
        if (!r.Failed && r.AtEnd) return true;
        _drops.Drop(what, player.id);
        return false;
    }

    private ServerView ownView(ServerPlayer player, int viewId, string what)
    {
        if (player.room == null)
        {
            _drops.Drop(what + " from outside a room", player.id);
            return null;
        }
        if (!player.room.views.TryGetValue(viewId, out var view))
        {
            _drops.Drop(what + " about an unknown object", player.id);
            return null;
        }
        if (view.owner != player.id)
        {
            _drops.Drop(what + " about another player's object", player.id);
            return null;
        }
        return view;
    }

    private void instantiate(ServerPlayer player, ref WireReader r)
    {
        int request = r.Int();
        string template = Codec.Name(ref r);
        var position = Codec.FiniteVector(ref r);
        var rotation = Codec.FiniteRotation(ref r);
        if (!done(ref r, player, "a malformed creation")) return;
        var room = player.room;
        if (room == null)
        {
            _drops.Drop("a creation from outside a room", player.id);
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

    private void destroyView(ServerPlayer player, int viewId)
    {
        var view = ownView(player, viewId, "a removal");
        if (view == null) return;
        player.room.views.Remove(viewId);
        broadcast(player.room, _out.Reset().Byte((byte)MessageType.ViewDestroyed).Int(viewId), except: null);
    }

    private void relayCall(ServerPlayer player, ref WireReader r, NetPacketReader packet)
    {
        int viewId = r.Int();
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
            _drops.Drop("too many state records", player.id);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            int viewId = r.Int();
            var record = r.Block();
            if (r.Failed || record.Failed)
            {
                _drops.Drop("a malformed state record", player.id);
                return;
            }
            if (record.Remaining > Limits.MaxStreamRecordBytes)
            {
                _drops.Drop("an oversized state record", player.id);
                continue;
            }
            var view = ownView(player, viewId, "a state record");
            if (view == null) continue;
            view.recordLength = record.CopyTo(view.record);
            view.recordFresh = true;
        }
        if (!r.AtEnd) _drops.Drop("bytes after the state records", player.id);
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
            int count = 0;
            startTick();
            foreach (var v in room.views.Values)
            {
                if (!v.recordFresh || v.owner == player.id) continue;
                if (count > 0 && _out.Length + 8 + v.recordLength > TickPacketBytes)
                {
                    flushTick(player, count);
                    startTick();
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

    private void startTick() => _out.Reset().Byte((byte)MessageType.StreamTick).Byte(0);

    private void flushTick(ServerPlayer player, int count)
    {
        _out.Data[1] = (byte)count;
        player.peer.Send(_out.Data, 0, _out.Length, DeliveryMethod.Sequenced);
    }

    private static void send(ServerPlayer player, WireWriter w) => player.peer.Send(w.Data, 0, w.Length, DeliveryMethod.ReliableOrdered);

    private static void broadcast(Room room, WireWriter w, ServerPlayer except)
    {
        foreach (var p in room.players)
            if (p != except) p.peer.Send(w.Data, 0, w.Length, DeliveryMethod.ReliableOrdered);
    }
}
