namespace Hullbreaker.Engine;

/// <summary>Which end a bar fills from.</summary>
public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
