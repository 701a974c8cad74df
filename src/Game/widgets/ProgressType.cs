namespace Hullbreaker.Widgets;

/// <summary>How a progress bar shows its percentage.</summary>
public enum ProgressType
{
    /// <summary>A bar that shrinks toward its left end.</summary>
    LineX = 0,

    /// <summary>A bar that shrinks toward its lower end.</summary>
    LineY = 1,

    /// <summary>A row of icons, shown one by one.</summary>
    Items = 2,

    /// <summary>A needle turned up to a quarter turn.</summary>
    Angle = 3,
}
