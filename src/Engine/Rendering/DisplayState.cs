namespace Hullbreaker.Engine;

/// <summary>
/// One engine's wishes for the window: what <see cref="Display"/> shows. Headless runs keep them
/// too, against a pretended monitor, so the same settings can be made and checked without a window.
/// </summary>
internal sealed class DisplayState
{
    public DisplayMode PretendMonitor = new(1920, 1080);
    public int PretendRefreshRate = 60;
    public DisplayMode WindowedSize = new(Window.DefaultWidth, Window.DefaultHeight);
    public bool Fullscreen;
    public bool VSync;
    public int FrameRateCap = Display.DefaultFrameRateCap;
    public bool Locked;
}
