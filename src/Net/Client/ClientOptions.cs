namespace Hullbreaker.Net;

/// <summary>Who a client says it is at the door, and how often it sends its objects' state.</summary>
public sealed class ClientOptions
{
    public string AppId { get; set; } = "";
    public string Version { get; set; } = "";
    public int TickRate { get; set; } = 15;
    /// <summary>Where its lines go (refused calls, dropped records); none by default.</summary>
    public Action<string> Log { get; set; }
}
