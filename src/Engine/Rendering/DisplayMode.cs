namespace Hullbreaker.Engine;

/// <summary>A picture size in pixels: a monitor's, or one a window can be set to.</summary>
public readonly record struct DisplayMode(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}
