using System.Net;
using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>A connected client as the server sees it.</summary>
internal sealed class ServerPlayer
{
    public ServerPlayer(int id, NetPeer peer, string nickname, double now)
    {
        this.id = id;
        this.peer = peer;
        this.nickname = nickname;
        address = peer.Address;
        budget = new MessageBudget(now);
        outOfRoomSince = now;
    }

    public readonly int id;
    public readonly NetPeer peer;
    public readonly IPAddress address;
    public string nickname;
    public readonly Dictionary<string, NetValue> properties = new();
    public Room room;
    public readonly MessageBudget budget;
    /// <summary>When it last left a room (or came through the door): a connection out of rooms too long is closed.</summary>
    public double outOfRoomSince;
    /// <summary>Being sent away: nothing more is sent to it or taken from it.</summary>
    public bool leaving;
}
