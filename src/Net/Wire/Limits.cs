namespace Hullbreaker.Net;

/// <summary>The bounds every message is held to on both ends, so a peer cannot make the other allocate or loop without end.</summary>
public static class Limits
{
    public const int MaxRoomPlayers = 16;
    public const int MaxCallArguments = 16;
    public const int MaxProperties = 16;
    public const int MaxNameLength = 64;
    public const int MaxStreamRecordBytes = 512;
    public const int MaxViewsPerPlayer = 32;
}
