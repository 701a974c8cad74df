using System.Net;
using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>A connected client as the server sees it.</summary>
internal sealed class ServerPlayer
{
    public ServerPlayer(int id, NetPeer peer, string nickname, double now, string key)
    {
        this.key = key;
        this.id = id;
        this.peer = peer;
        this.nickname = nickname;
        address = peer.Address;
        budget = new MessageBudget(now);
        outOfRoomSince = now;
    }

    public readonly int id;
    /// <summary>Its connection; another one when the player comes back to a kept seat.</summary>
    public NetPeer peer;
    public IPAddress address;
    public string nickname;
    public readonly Dictionary<string, NetValue> properties = new();
    public Room room;
    public readonly MessageBudget budget;
    /// <summary>When it last left a room (or came through the door): a connection out of rooms too long is closed.</summary>
    public double outOfRoomSince;
    /// <summary>Being sent away: nothing more is sent to it or taken from it.</summary>
    public bool leaving;
    /// <summary>Who the player is across the servers of a cluster: the directory seats and tickets name this.</summary>
    public readonly string key;
    /// <summary>The connection is gone; a directory answer arriving for it is let go.</summary>
    public bool gone;
    /// <summary>A question to the directory is under way; the player gets one at a time.</summary>
    public bool asking;
    /// <summary>The seat's ticket: the player shows it to come back to this seat after a drop.</summary>
    public ulong ticket;
    /// <summary>Gone for now (dropped, or left meaning to return): the seat is kept until <see cref="awayUntil"/>.</summary>
    public bool away;
    public double awayUntil;
}
