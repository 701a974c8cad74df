using System.Diagnostics;
using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>How a room server presents itself, paces its state relay, and what it allows one client.</summary>
public sealed class ServerOptions
{
    public const int DefaultPort = 27960;

    /// <summary>Which game's clients it accepts; others are refused at the door.</summary>
    public string AppId { get; set; } = "";
    /// <summary>The protocol version a client must speak; another is refused with a message saying so.</summary>
    public string Version { get; set; } = "";
    public int Port { get; set; } = DefaultPort;
    /// <summary>The name shown to players searching the local network.</summary>
    public string Name { get; set; } = "Room server";
    /// <summary>How many state ticks a second it relays.</summary>
    public int TickRate { get; set; } = 15;
    /// <summary>Answer searches from the local network.</summary>
    public bool Discoverable { get; set; } = true;

    /// <summary>How many rooms it holds at most; a player who would need another is told the server is full.</summary>
    public int MaxRooms { get; set; } = 1000;
    /// <summary>How many of the rooms one player may have made and still open.</summary>
    public int MaxRoomsPerPlayer { get; set; } = 2;
    /// <summary>Connections it holds at once; more are refused at the door.</summary>
    public int MaxConnections { get; set; } = 500;
    /// <summary>Connections it holds from one address (players behind one router share it).</summary>
    public int MaxConnectionsPerAddress { get; set; } = 16;
    /// <summary>How long a connection may stay out of a room (after the door, or between rooms) before it is closed.</summary>
    public float IdleSeconds { get; set; } = 15f;
    /// <summary>How long a player who dropped or left meaning to return keeps the seat and its objects.</summary>
    public float KeepSlotSeconds { get; set; } = 20f;
    /// <summary>Reliable messages waiting for one receiver before the server gives up on it rather than grow.</summary>
    public int MaxQueuedMessages { get; set; } = 2000;

    /// <summary>
    /// The templates a client may have the others create (for the game: its catalogue's
    /// submarines). None given: every creation is refused.
    /// </summary>
    public IReadOnlyCollection<string> NetworkedTemplates { get; set; }
    /// <summary>The world's extent from its centre along each axis: a created object must start inside it.</summary>
    public Vector3 WorldHalfExtents { get; set; } = new(10_000f, 2_000f, 10_000f);

    /// <summary>Where its lines go (refusals, dropped messages); none by default.</summary>
    public Action<string> Log { get; set; }
    /// <summary>Where its failures go (a part of it that threw); <see cref="Log"/> when not set.</summary>
    public Action<string> LogError { get; set; }
    /// <summary>Where the transport's own diagnostics go, at most a line a second; nowhere when not set.</summary>
    public Action<string> LogDebug { get; set; }

    /// <summary>Seconds on a steady clock: the message allowances and the idle limits run on it (tests turn it by hand).</summary>
    public Func<double> Clock { get; set; } = SteadyClock.Seconds;
}

/// <summary>A monotonic clock in seconds.</summary>
public static class SteadyClock
{
    public static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
