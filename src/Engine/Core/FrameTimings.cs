namespace Hullbreaker.Engine;

/// <summary>What the last frame cost, by part, for the statistics report.</summary>
public sealed class FrameTimings
{
    public TimeSpan Update { get; internal set; }
    public TimeSpan Physics { get; internal set; }
    public TimeSpan Render { get; set; }
}
