namespace Hullbreaker.Cluster;

/// <summary>How long a seat is held for a player on the way, and how often a room tells its kind's list that it is still there.</summary>
public sealed class DirectoryTiming
{
    public TimeSpan SeatHold { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan Refresh { get; init; } = TimeSpan.FromSeconds(2);
}
