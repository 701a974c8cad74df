using System.Net;
using LiteNetLib;

namespace Hullbreaker.Net;

// Answers to players searching the local network: who this is, how full, and the asker's own
// timestamp back, so the asker can measure the round trip.
public sealed partial class RoomServer
{
    private void answerSearch(IPEndPoint from, NetPacketReader packet, UnconnectedMessageType kind)
    {
        var r = new WireReader(packet.RawData, packet.UserDataOffset, packet.UserDataSize);
        if (!ServerSearch.ReadQuestion(ref r, out string app, out long stamp) || app != _options.AppId) return;
        var w = _out.Reset();
        ServerSearch.WriteAnswer(w, _options.AppId, _options.Version, _options.Name, Port, _players.Count, _rooms.Count, stamp);
        _manager.SendUnconnectedMessage(w.Data, 0, w.Length, from);
    }
}
