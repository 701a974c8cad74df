namespace Hullbreaker.Net;

/// <summary>Who a client says it is at the door, and how often it sends its objects' state.</summary>
public sealed class ClientOptions
{
    public string AppId { get; set; } = "";
    public string Version { get; set; } = "";
    public int TickRate { get; set; } = 15;
    /// <summary>Where its lines go (refused calls, dropped records); none by default.</summary>
    public Action<string> Log { get; set; }
    /// <summary>Where failures go (a handler of the game that threw on a message); <see cref="Log"/> when not set.</summary>
    public Action<string> LogError { get; set; }
    /// <summary>Where the transport's own diagnostics go, at most a line a second; nowhere when not set.</summary>
    public Action<string> LogDebug { get; set; }
}
