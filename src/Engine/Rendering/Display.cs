using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// The monitor and how the window uses it: the desktop's size and refresh rate, the window sizes
/// it can show, windowed or full screen, V-sync and the frame-rate cap that the host's loop
/// paces by. Without a window everything is kept as asked against a pretended monitor (1920 ×
/// 1080 at 60 Hz unless <see cref="PretendMonitor"/> says otherwise), and <see cref="Screen"/>
/// follows as a window would, so headless runs can make and check the same settings.
/// </summary>
public static class Display
{
    /// <summary>The pace of a window nobody set a cap for.</summary>
    public const int DefaultFrameRateCap = 60;

    /// <summary>The refresh rate taken for a monitor that does not say (some drivers and virtual screens give 0).</summary>
    public const int FallbackRefreshRate = 60;

    /// <summary>The window never gets smaller than this, whatever the settings say.</summary>
    public static readonly DisplayMode SmallestWindow = new(640, 360);

    // Sizes players know, of the usual shapes; those that fit the monitor are offered, with the monitor's own.
    private static readonly DisplayMode[] CommonSizes =
    {
        new(1024, 768), new(1152, 648), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1080), new(2560, 1440),
        new(2560, 1600), new(3440, 1440), new(3840, 2160),
    };

    private static DisplayState S => EngineRuntime.Current.Display;

    /// <summary>The size of the desktop on the window's monitor.</summary>
    public static DisplayMode DesktopSize
    {
        get
        {
            if (!Window.IsOpen) return S.PretendMonitor;
            int m = RL.Raylib.GetCurrentMonitor();
            int w = RL.Raylib.GetMonitorWidth(m), h = RL.Raylib.GetMonitorHeight(m);
            return w > 0 && h > 0 ? new DisplayMode(w, h) : new DisplayMode(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
        }
    }

    /// <summary>The monitor's refresh rate in Hz (<see cref="FallbackRefreshRate"/> when it does not say).</summary>
    public static int RefreshRate
    {
        get
        {
            int hz = Window.IsOpen ? RL.Raylib.GetMonitorRefreshRate(RL.Raylib.GetCurrentMonitor()) : S.PretendRefreshRate;
            return hz > 0 ? hz : FallbackRefreshRate;
        }
    }

    /// <summary>The monitor a headless run pretends to have (its size and refresh rate); a window reads the real one.</summary>
    public static void PretendMonitor(int width, int height, int refreshRate)
    {
        var s = S;
        s.PretendMonitor = new DisplayMode(Math.Max(SmallestWindow.Width, width), Math.Max(SmallestWindow.Height, height));
        s.PretendRefreshRate = refreshRate;
        if (!Window.IsOpen && s.Fullscreen) Screen.SetSize(s.PretendMonitor.Width, s.PretendMonitor.Height);
    }

    /// <summary>The window sizes this monitor can show, smallest first: the usual sizes that fit, and the desktop's own.</summary>
    public static IReadOnlyList<DisplayMode> Modes
    {
        get
        {
            var desktop = DesktopSize;
            var modes = new List<DisplayMode>();
            foreach (var m in CommonSizes)
                if (m.Width <= desktop.Width && m.Height <= desktop.Height) modes.Add(m);
            if (!modes.Contains(desktop)) modes.Add(desktop);
            modes.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
            return modes;
        }
    }

    /// <summary>Whether the monitor can show a window of this size (it is one of <see cref="Modes"/>).</summary>
    public static bool CanShow(DisplayMode size)
    {
        foreach (var m in Modes)
            if (m == size) return true;
        return false;
    }

    /// <summary>The size of the window when it is not full screen.</summary>
    public static DisplayMode WindowedSize => S.WindowedSize;

    /// <summary>Sets the window's size (kept for later while full screen), centred on its monitor.</summary>
    public static void SetWindowedSize(DisplayMode size)
    {
        var s = S;
        s.WindowedSize = new DisplayMode(Math.Max(SmallestWindow.Width, size.Width), Math.Max(SmallestWindow.Height, size.Height));
        if (Fullscreen || s.Locked) return;
        if (Window.IsOpen) ResizeWindow(s.WindowedSize);
        else Screen.SetSize(s.WindowedSize.Width, s.WindowedSize.Height);
    }

    /// <summary>Full screen is a borderless window over the whole monitor, at the desktop's size, so switching is instant.</summary>
    public static bool Fullscreen
    {
        get => Window.IsOpen && !S.Locked ? Window.IsFullscreen : S.Fullscreen;
        set
        {
            var s = S;
            s.Fullscreen = value;
            if (s.Locked) return;
            if (Window.IsOpen)
            {
                if (Window.IsFullscreen == value) return;
                Window.ToggleFullscreen();
                // Back from full screen the window takes the size the settings ask for, not merely the one it had.
                if (!value) ResizeWindow(s.WindowedSize);
                return;
            }
            var size = value ? s.PretendMonitor : s.WindowedSize;
            Screen.SetSize(size.Width, size.Height);
        }
    }

    public static void ToggleFullscreen() => Fullscreen = !Fullscreen;

    /// <summary>
    /// While locked, the window keeps its size and mode whatever the game asks: the asks are kept
    /// and read back as though carried out, so a replay can play the player's F11 again without the
    /// viewer's window following it, and the game sees what it saw when it was recorded.
    /// </summary>
    public static bool Locked
    {
        get => S.Locked;
        set
        {
            var s = S;
            if (value && !s.Locked) s.Fullscreen = Fullscreen;
            s.Locked = value;
        }
    }

    /// <summary>Waits for the monitor's refresh before showing each frame, so no frame is torn.</summary>
    public static bool VSync
    {
        get => S.VSync;
        set
        {
            S.VSync = value;
            ApplyVSync();
        }
    }

    /// <summary>The most frames a second the host's loop draws; 0 for no cap.</summary>
    public static int FrameRateCap
    {
        get => S.FrameRateCap;
        set => S.FrameRateCap = Math.Max(0, value);
    }

    /// <summary>The shortest a frame may take under the cap, in seconds; 0 when uncapped.</summary>
    public static double FrameBudget => S.FrameRateCap > 0 ? 1.0 / S.FrameRateCap : 0.0;

    /// <summary>The window just opened: it takes on what was asked before it existed.</summary>
    internal static void OnWindowOpened()
    {
        S.Fullscreen = Window.IsFullscreen;
        ApplyVSync();
    }

    private static void ApplyVSync()
    {
        if (!Window.IsOpen) return;
        if (S.VSync) RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
        else RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
    }

    private static void ResizeWindow(DisplayMode size)
    {
        int m = RL.Raylib.GetCurrentMonitor();
        var desktop = DesktopSize;
        var origin = RL.Raylib.GetMonitorPosition(m);
        int w = Math.Min(size.Width, desktop.Width), h = Math.Min(size.Height, desktop.Height);
        RL.Raylib.SetWindowSize(w, h);
        RL.Raylib.SetWindowPosition((int)origin.X + (desktop.Width - w) / 2, (int)origin.Y + (desktop.Height - h) / 2);
        Window.SyncScreenSize();
    }
}
