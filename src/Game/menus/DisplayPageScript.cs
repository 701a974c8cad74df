/*
 * Steps and switches the display settings from button clicks and shows the result as text. Update
 * takes a clicked name that carries the page's prefix, writes the new value to DisplaySettings or
 * QualityManager, and then calls refresh, which reads the values back instead of trusting the
 * click. Lists of choices are walked by stepped, and the monitor's sizes by stepResolution; both
 * stop at the ends and do not wrap. The full-screen state can also change outside the page, so
 * Update compares it with the state last shown.
 */
using System.Globalization;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Quality;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;

namespace Hullbreaker.Menus;

/// <summary>
/// The settings popup's display page: the window's size among the monitor's sizes, full screen,
/// V-sync, the frame-rate cap, the interface's size, the quality level and the 3D resolution, each stepped with its
/// arrows (or switched with its button) and put on the window at once.
/// </summary>
public sealed class DisplayPageScript : Component
{
    /// <summary>
    /// Update ignores clicks without this prefix and takes each one that has it, so a new button's
    /// name must be built from it and given a case in the switch.
    /// </summary>
    public const string Prefix = "DisplayPage_";
    public const string ResolutionPrev = Prefix + "Resolution_Prev", ResolutionNext = Prefix + "Resolution_Next";
    public const string FullscreenButton = Prefix + "Fullscreen";
    public const string VSyncButton = Prefix + "VSync";
    public const string FrameRatePrev = Prefix + "FrameRate_Prev", FrameRateNext = Prefix + "FrameRate_Next";
    public const string InterfacePrev = Prefix + "Interface_Prev", InterfaceNext = Prefix + "Interface_Next";
    public const string QualityPrev = Prefix + "Quality_Prev", QualityNext = Prefix + "Quality_Next";
    public const string RenderScalePrev = Prefix + "RenderScale_Prev", RenderScaleNext = Prefix + "RenderScale_Next";

    /// <summary>The choices of quality: AUTO (<see cref="Mode.NONE"/> here) follows the frame rate; a level holds.</summary>
    public static readonly Mode[] QualityChoices = { Mode.NONE, Mode.LOW, Mode.NORMAL, Mode.HIGH, Mode.SUPER };

    /// <summary>
    /// Any of these texts may be left null; refresh then skips it and its setting still works.
    /// </summary>
    public UIText resolutionValue;
    public UIText fullscreenCaption;
    public UIText vsyncCaption;
    public UIText frameRateValue;
    public UIText interfaceValue;
    public UIText qualityValue;
    public UIText renderScaleValue;

    /// <summary>
    /// The state the caption was last written for. Only refresh sets it, so a difference from
    /// Display.Fullscreen means the page is out of date.
    /// </summary>
    private bool _shownFullscreen;

    protected override void OnEnable() => refresh();

    protected override void Update()
    {
        // F11 or Alt+Enter while the page is open.
        if (Display.Fullscreen != _shownFullscreen) refresh();

        string clicked = InputManager.clickedButton;
        if (clicked == null || !clicked.StartsWith(Prefix, StringComparison.Ordinal)) return;
        InputManager.clickedButton = null;
        switch (clicked)
        {
            case ResolutionPrev: stepResolution(-1); break;
            case ResolutionNext: stepResolution(+1); break;
            // Flips what the window shows now, not the stored setting, so the button also goes the
            // right way after a keyboard switch.
            case FullscreenButton: DisplaySettings.fullscreen = !Display.Fullscreen; break;
            case VSyncButton: DisplaySettings.vsync = !DisplaySettings.vsync; break;
            case FrameRatePrev: DisplaySettings.frameRateCap = stepped(DisplaySettings.FrameRateCaps, DisplaySettings.frameRateCap, -1); break;
            case FrameRateNext: DisplaySettings.frameRateCap = stepped(DisplaySettings.FrameRateCaps, DisplaySettings.frameRateCap, +1); break;
            case InterfacePrev: DisplaySettings.interfaceScale = stepped(DisplaySettings.InterfaceScales, DisplaySettings.interfaceScale, -1); break;
            case InterfaceNext: DisplaySettings.interfaceScale = stepped(DisplaySettings.InterfaceScales, DisplaySettings.interfaceScale, +1); break;
            // Steps from shownQuality, not from the level in force: on AUTO, next goes to LOW even
            // while the game runs at HIGH, and previous stays on AUTO.
            case QualityPrev: chooseQuality(stepped(QualityChoices, shownQuality, -1)); break;
            case QualityNext: chooseQuality(stepped(QualityChoices, shownQuality, +1)); break;
            case RenderScalePrev: DisplaySettings.renderScale = stepped(DisplaySettings.RenderScales, DisplaySettings.renderScale, -1); break;
            case RenderScaleNext: DisplaySettings.renderScale = stepped(DisplaySettings.RenderScales, DisplaySettings.renderScale, +1); break;
        }
        refresh();
    }

    /// <summary>
    /// While no level is held this is NONE, the AUTO entry of QualityChoices, whatever level is
    /// currently running.
    /// </summary>
    private static Mode shownQuality => DisplaySettings.qualityHeld ? QualityManager.currentMode : Mode.NONE;

    private static void chooseQuality(Mode choice)
    {
        DisplaySettings.qualityHeld = choice != Mode.NONE;
        // AUTO keeps the level in force until the next frame-rate report moves it.
        if (choice != Mode.NONE) QualityManager.setQualitySettings(choice);
    }

    /// <summary>
    /// Finds the current size among the monitor's modes and moves one place, held within the list.
    /// With five modes, a step up from index 4 is clamped from 5 back to 4. A size that is not in
    /// the list, such as one from another monitor, goes to the last mode in either direction. The
    /// list must hold at least one mode.
    /// </summary>
    private static void stepResolution(int direction)
    {
        var modes = Display.Modes;
        int at = -1;
        for (int i = 0; i < modes.Count; i++)
            if (modes[i] == DisplaySettings.resolution) at = i;
        DisplaySettings.resolution = modes[at < 0 ? modes.Count - 1 : Math.Clamp(at + direction, 0, modes.Count - 1)];
    }

    /// <summary>The choice next to <paramref name="current"/>, stopping at either end; the first when it is none of them.</summary>
    public static T stepped<T>(T[] choices, T current, int direction)
    {
        // IndexOf gives -1 for a value that is not among the choices, which is why that case is
        // split off before the clamp. The array must not be empty, as both branches read from it.
        int at = Array.IndexOf(choices, current);
        return at < 0 ? choices[0] : choices[Math.Clamp(at + direction, 0, choices.Length - 1)];
    }

    public void refresh()
    {
        // Recorded before the captions are written; without it Update would see a difference and
        // refresh on every frame.
        _shownFullscreen = Display.Fullscreen;
        var size = DisplaySettings.resolution;
        if (resolutionValue != null) resolutionValue.Text = size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);
        if (fullscreenCaption != null) fullscreenCaption.Text = _shownFullscreen ? "FULL SCREEN" : "WINDOW";
        if (vsyncCaption != null) vsyncCaption.Text = DisplaySettings.vsync ? "ON" : "OFF";
        if (frameRateValue != null) frameRateValue.Text = capName(DisplaySettings.frameRateCap);
        if (interfaceValue != null) interfaceValue.Text = percent(DisplaySettings.interfaceScale);
        if (qualityValue != null) qualityValue.Text = DisplaySettings.qualityHeld ? QualityManager.currentMode.ToString() : "AUTO (" + QualityManager.currentMode + ")";
        // The stored scale is in whole percent, so 75 is divided to 0.75 before percent formats
        // it. The by-quality choice is a marker value, not a scale, so the renderer's own share is
        // shown for it.
        if (renderScaleValue != null)
            renderScaleValue.Text = DisplaySettings.renderScale == DisplaySettings.RenderScaleByQuality
                ? "BY QUALITY (" + percent(Renderer.Quality.RenderScale) + ")"
                : percent(DisplaySettings.renderScale / 100f);
    }

    /// <summary>
    /// Takes a share, where 1 is 100 %, and rounds to a whole number: 1.25 reads "125 %".
    /// </summary>
    private static string percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// The two special caps must be matched before the general case, which would print their raw
    /// values as a frame rate. An ordinary cap of 60 reads "60 FPS".
    /// </summary>
    private static string capName(int cap) => cap switch
    {
        DisplaySettings.MonitorRefresh => "MONITOR (" + Display.RefreshRate.ToString(CultureInfo.InvariantCulture) + " HZ)",
        DisplaySettings.Uncapped => "UNCAPPED",
        _ => cap.ToString(CultureInfo.InvariantCulture) + " FPS",
    };
}
