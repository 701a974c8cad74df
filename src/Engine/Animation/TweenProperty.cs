namespace Hullbreaker.Engine;

/// <summary>What a tween changes on its object.</summary>
public enum TweenProperty
{
    /// <summary>The local position.</summary>
    Position,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The local rotation (or, for a look-at tween, the rotation in the world).</summary>
    Rotation,
    /// <summary>The opacity of every interface graphic on the object and under it.</summary>
    Opacity,
}
