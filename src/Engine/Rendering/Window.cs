using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// The desktop window. Nothing here (nor anything else that draws) may run without a display:
/// Raylib ends the process when it finds none, so <see cref="Open"/> checks first and a headless
/// run simply never opens it. While the window is open it keeps <see cref="Screen"/> at its size.
/// Frame pacing is the host's (by <see cref="Display.FrameRateCap"/>); the window itself never
/// waits for a frame rate, unless V-sync holds each frame to the monitor's refresh.
/// </summary>
public static class Window
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static bool IsOpen { get; private set; }

    /// <summary>The samples per pixel the driver gave the open window for <see cref="RenderQuality.Multisampling"/>; 0 without multisampling or while no window is open.</summary>
    public static int Multisampling { get; private set; }

    /// <summary>Whether this process can open a window at all (an X or Wayland display is set).</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Open(int width = DefaultWidth, int height = DefaultHeight, string title = "Hullbreaker", bool fullscreen = false, bool resizable = true)
    {
        if (IsOpen) return;
        if (!HasDisplay)
            throw new InvalidOperationException("there is no display to open a window on (DISPLAY is not set); run headless, or under xvfb-run");
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // The interface's faces are rasterised on workers while the window opens.
        InterfaceFonts.BeginRasterizing();
        int samples = Renderer.Quality.Multisampling;
        RL.Raylib.SetConfigFlags((resizable ? RL.ConfigFlags.ResizableWindow : 0) | (samples > 0 ? RL.ConfigFlags.Msaa4xHint : 0)
            | (Display.VSync ? RL.ConfigFlags.VSyncHint : 0));
        RL.Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title ?? "Hullbreaker");
        if (!RL.Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (see the Raylib messages above)");
        IsOpen = true;
        // What the driver gave, which may be fewer samples than asked.
        int granted = DriverQuery.Samples();
        Multisampling = granted >= 0 ? granted : samples;
        // Escape is the game's back key, not a way out of the program.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(0);
        if (fullscreen) RL.Raylib.ToggleBorderlessWindowed();
        SyncScreenSize();
        Display.OnWindowOpened();
        Renderer.OnWindowOpened();
    }

    /// <summary>The user asked to close the window (its close button).</summary>
    public static bool ShouldClose => IsOpen && RL.Raylib.WindowShouldClose();

    /// <summary>Minimised windows count as set aside: the game treats that as the application being paused.</summary>
    public static bool IsMinimized => IsOpen && RL.Raylib.IsWindowMinimized();

    /// <summary>The window has the keyboard and pointer focus (false when the player switched to another program).</summary>
    public static bool IsFocused => IsOpen && RL.Raylib.IsWindowFocused();

    public static bool IsFullscreen => IsOpen && RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);

    public static void ToggleFullscreen()
    {
        if (!IsOpen) return;
        RL.Raylib.ToggleBorderlessWindowed();
        SyncScreenSize();
    }

    public static void SetTitle(string title)
    {
        if (IsOpen) RL.Raylib.SetWindowTitle(title ?? "");
    }

    /// <summary>Frees everything on the graphics card and closes the window.</summary>
    public static void Close()
    {
        if (!IsOpen) return;
        Renderer.OnWindowClosing();
        GpuResources.ReleaseAll();
        RL.Raylib.CloseWindow();
        IsOpen = false;
        Multisampling = 0;
    }

    internal static void SyncScreenSize()
    {
        if (IsOpen) Screen.SetSize(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
    }
}
