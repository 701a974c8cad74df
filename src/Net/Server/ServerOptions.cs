namespace Hullbreaker.Net;

/// <summary>How a room server presents itself and paces its state relay.</summary>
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
    /// <summary>Where its lines go (refusals, dropped messages); none by default.</summary>
    public Action<string> Log { get; set; }
}
