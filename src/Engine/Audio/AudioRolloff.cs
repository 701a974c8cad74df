namespace Hullbreaker.Engine;

/// <summary>How a spatial source fades with distance from the listener between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then falling inversely with distance, as sound in open air does.</summary>
    Inverse,

    /// <summary>Full volume up to the minimum distance, then falling in a straight line to nothing at the maximum.</summary>
    Linear,
}
