using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The size of the current engine's screen in pixels. The window keeps it up to date; headless runs
/// and tests set it themselves (1280 × 720 until told otherwise, and again after a reset).
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static ScreenSize S => EngineRuntime.Current.ScreenSize;

    public static int Width
    {
        get => S.Width;
        set => S.Width = Math.Max(1, value);
    }

    public static int Height
    {
        get => S.Height;
        set => S.Height = Math.Max(1, value);
    }

    /// <summary>Width over height.</summary>
    public static float Aspect
    {
        get
        {
            var s = S;
            return (float)s.Width / s.Height;
        }
    }

    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public static void ResetSize() => SetSize(DefaultWidth, DefaultHeight);

    /// <summary>A bottom-left pixel position (touches) as a top-left one (the window, the immediate-mode pass).</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Height - bottomLeft.Y);

    /// <summary>A top-left pixel position as a bottom-left one.</summary>
    public static Vector2 FromTopLeft(Vector2 topLeft) => new(topLeft.X, Height - topLeft.Y);
}
