using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Quality;

/// <summary>
/// The player's display settings, stored: the window's size, windowed or full screen, V-sync, the
/// frame-rate cap and the interface's size. Each stored value that cannot be used (a size the
/// monitor cannot show, a cap that is not one of the choices, a damaged entry) falls back to a
/// safe one. The cap paces the window only; the game's own frame rate
/// (<see cref="GameManager.GameFrameRate"/>) stays what the game's timing is built on.
/// </summary>
public static class DisplaySettings
{
    public const string WidthKey = "display_width";
    public const string HeightKey = "display_height";
    public const string FullscreenKey = "display_fullscreen";
    public const string VSyncKey = "display_vsync";
    public const string FrameRateCapKey = "display_frame_rate_cap";
    public const string InterfaceScaleKey = "interface_scale";
    public const string QualityHeldKey = "quality_held";
    public const string RenderScaleKey = "display_render_scale";

    /// <summary>The 3D resolution that follows the quality level (the default); the others are a share of the window in per cent.</summary>
    public const int RenderScaleByQuality = 0;

    /// <summary>The 3D resolutions a player can choose, in the order the display page offers them.</summary>
    public static readonly int[] RenderScales = { RenderScaleByQuality, 50, 75, 100 };

    /// <summary>The cap that follows the monitor's refresh rate (the default).</summary>
    public const int MonitorRefresh = -1;
    public const int Uncapped = 0;

    /// <summary>The caps a player can choose, in the order the display page offers them.</summary>
    public static readonly int[] FrameRateCaps = { MonitorRefresh, 30, 60, 120, 144, Uncapped };

    /// <summary>
    /// The interface's sizes. The pages lay out their rows from the screen's middle to its top and
    /// bottom edges, so a larger interface would push those rows off the screen; smaller ones are offered.
    /// </summary>
    public static readonly float[] InterfaceScales = { 0.7f, 0.8f, 0.9f, 1f };

    /// <summary>The window's size when nothing is stored (or the desktop's, when that is smaller).</summary>
    public static readonly DisplayMode DefaultResolution = new(Window.DefaultWidth, Window.DefaultHeight);

    /// <summary>The window's size when not full screen: the stored one when the monitor can show it, else the desktop's.</summary>
    public static DisplayMode resolution
    {
        get
        {
            int w = StoredValue.readInt(WidthKey, 0), h = StoredValue.readInt(HeightKey, 0);
            if (w == 0 && h == 0) return Display.CanShow(DefaultResolution) ? DefaultResolution : Display.DesktopSize;
            var stored = new DisplayMode(w, h);
            if (Display.CanShow(stored)) return stored;
            var desktop = Display.DesktopSize;
            StoredValue.reportUnusable(WidthKey, $"asks for a {stored} window that this monitor cannot show", $"the desktop's size, {desktop}");
            return desktop;
        }
        set
        {
            Prefs.SetInt(WidthKey, value.Width);
            Prefs.SetInt(HeightKey, value.Height);
            Display.SetWindowedSize(resolution);
        }
    }

    public static bool fullscreen
    {
        get => StoredValue.readInt(FullscreenKey, 0) == 1;
        set
        {
            Prefs.SetInt(FullscreenKey, value ? 1 : 0);
            Display.Fullscreen = value;
        }
    }

    /// <summary>F11 and Alt+Enter: full screen or back to the window, and remembered.</summary>
    public static void toggleFullscreen() => fullscreen = !Display.Fullscreen;

    public static bool vsync
    {
        get => StoredValue.readInt(VSyncKey, 1) != 0;
        set
        {
            Prefs.SetInt(VSyncKey, value ? 1 : 0);
            Display.VSync = value;
        }
    }

    /// <summary>One of <see cref="FrameRateCaps"/>: <see cref="MonitorRefresh"/> unless another was chosen.</summary>
    public static int frameRateCap
    {
        get => storedChoice(FrameRateCapKey, FrameRateCaps, MonitorRefresh, "the frame-rate caps", "the monitor's refresh rate");
        set
        {
            Prefs.SetInt(FrameRateCapKey, Array.IndexOf(FrameRateCaps, value) >= 0 ? value : MonitorRefresh);
            Display.FrameRateCap = framesPerSecondCap;
        }
    }

    /// <summary>The cap in frames a second as the window loop obeys it (0 for none).</summary>
    public static int framesPerSecondCap => frameRateCap == MonitorRefresh ? Display.RefreshRate : frameRateCap;

    /// <summary>How large the interface is drawn: one of <see cref="InterfaceScales"/>, 1 unless another was chosen.</summary>
    public static float interfaceScale
    {
        get
        {
            float s = StoredValue.readFloat(InterfaceScaleKey, 1f);
            foreach (float choice in InterfaceScales)
                if (MathF.Abs(choice - s) < 0.001f) return choice;
            StoredValue.reportUnusable(InterfaceScaleKey, $"is {s}, not one of the interface sizes", "the usual size");
            return 1f;
        }
        set
        {
            Prefs.SetFloat(InterfaceScaleKey, value);
            applyInterfaceScale();
        }
    }

    /// <summary>The interface camera's half height for the chosen size (the interface's edges follow it).</summary>
    public static float interfaceHalfHeight => InterfaceCamera.DefaultOrthographicSize / interfaceScale;

    /// <summary>
    /// Whether the quality level the player chose holds. Off (the default) the level follows the
    /// frame rate, as the game has always done; a player who picks a level keeps it.
    /// </summary>
    public static bool qualityHeld
    {
        get => StoredValue.readInt(QualityHeldKey, 0) == 1;
        set => Prefs.SetInt(QualityHeldKey, value ? 1 : 0);
    }

    /// <summary>
    /// The resolution the world is drawn at: <see cref="RenderScaleByQuality"/> (the level's own, lower
    /// at LOW and NORMAL) or a share of the window in per cent; the interface is always sharp.
    /// </summary>
    public static int renderScale
    {
        get => storedChoice(RenderScaleKey, RenderScales, RenderScaleByQuality, "the 3D resolutions", "the quality level's");
        set
        {
            Prefs.SetInt(RenderScaleKey, value);
            applyRenderScale();
        }
    }

    /// <summary>The share of the window the world is drawn at now, for a level whose own share is <paramref name="levelScale"/>.</summary>
    public static float renderScaleFor(float levelScale)
    {
        int chosen = renderScale;
        return chosen == RenderScaleByQuality ? levelScale : chosen / 100f;
    }

    /// <summary>Puts the chosen 3D resolution on the renderer at once.</summary>
    public static void applyRenderScale() => Renderer.Quality.RenderScale = renderScaleFor(QualityManager.settings.renderScale);

    /// <summary>The stored choice when it is one of <paramref name="choices"/>; else the fallback, and the player is told.</summary>
    private static int storedChoice(string key, int[] choices, int fallback, string choicesName, string fallbackName)
    {
        int stored = StoredValue.readInt(key, fallback);
        if (Array.IndexOf(choices, stored) >= 0) return stored;
        StoredValue.reportUnusable(key, $"is {stored}, not one of {choicesName}", fallbackName);
        return fallback;
    }

    /// <summary>Puts every stored setting on the display; the window's loop calls this once it is open.</summary>
    public static void apply()
    {
        Display.VSync = vsync;
        Display.FrameRateCap = framesPerSecondCap;
        Display.SetWindowedSize(resolution);
        Display.Fullscreen = fullscreen;
        applyInterfaceScale();
        applyRenderScale();
    }

    /// <summary>The scene's interface camera takes the chosen size at once.</summary>
    public static void applyInterfaceScale()
    {
        var camera = InterfaceCamera.Object?.GetComponent<Camera>();
        if (camera != null && camera.Orthographic) camera.OrthographicSize = interfaceHalfHeight;
    }
}
