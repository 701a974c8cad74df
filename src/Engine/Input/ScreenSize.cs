namespace Hullbreaker.Engine;

/// <summary>One engine's screen size in pixels.</summary>
internal sealed class ScreenSize
{
    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
}
