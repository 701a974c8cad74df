namespace Hullbreaker.Content;

/// <summary>The body a submarine class is built around.</summary>
public enum HullForm
{
    /// <summary>One round pressure hull: the usual cigar.</summary>
    Round,

    /// <summary>Two pressure hulls side by side under one wide, flat outer hull.</summary>
    TwinHull,

    /// <summary>A flattened lens with swept planes, no tall sail.</summary>
    Lens,

    /// <summary>A wide blended body with swept wings, like a ray.</summary>
    Manta,

    /// <summary>A short research hull behind a glazed observation dome.</summary>
    Dome,
}
