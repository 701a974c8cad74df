namespace Hullbreaker.Engine;

/// <summary>Where a finger is in its life: one frame Began, then Moved or Stationary, one frame Ended.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    /// <summary>The touch was taken away without the finger lifting (its source was replaced).</summary>
    Canceled,
}
