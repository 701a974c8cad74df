using System.Diagnostics;
using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>A connected client as the server sees it.</summary>
internal sealed class ServerPlayer
{
    public ServerPlayer(int id, NetPeer peer, string nickname)
    {
        this.id = id;
        this.peer = peer;
        this.nickname = nickname;
    }

    public readonly int id;
    public readonly NetPeer peer;
    public string nickname;
    public readonly Dictionary<string, NetValue> properties = new();
    public Room room;

    // Messages that the server passes on to the whole room are rationed, so one player cannot
    // bury the others' traffic under a flood of legitimate-looking ones.
    private const float RelaysPerSecond = 60f;
    private const float RelayBurst = 120f;
    private float _relayTokens = RelayBurst;
    private long _relayStamp = Stopwatch.GetTimestamp();

    public bool mayRelay()
    {
        long now = Stopwatch.GetTimestamp();
        _relayTokens = Math.Min(RelayBurst, _relayTokens + (float)((now - _relayStamp) / (double)Stopwatch.Frequency) * RelaysPerSecond);
        _relayStamp = now;
        if (_relayTokens < 1f) return false;
        _relayTokens -= 1f;
        return true;
    }
}
