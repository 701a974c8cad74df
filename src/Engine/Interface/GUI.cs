namespace Hullbreaker.Engine;

/// <summary>
/// The immediate-mode drawing pass, for components that draw in <c>OnGUI</c>: labels, boxes and
/// pictures in screen pixels from the top-left corner. Calls are recorded while the engine runs
/// its GUI pass and drawn over the interface by the window; a headless run records them and lets
/// them go. <see cref="Color"/> tints what follows; it is opaque white again at each new frame.
/// </summary>
public static class GUI
{
    public const int DefaultFontSize = 16;

    public static Color Color
    {
        get => BeginFrameIfNew().Color;
        set => BeginFrameIfNew().Color = value;
    }

    /// <summary>Text height in pixels for the labels and boxes that follow.</summary>
    public static int FontSize
    {
        get => EngineRuntime.Current.Gui.FontSize;
        set => EngineRuntime.Current.Gui.FontSize = value;
    }

    public static void Label(Rect position, string text) => Record(GuiCommandKind.Label, position, text, null);

    /// <summary>A dark box with its text centred in it.</summary>
    public static void Box(Rect position, string text) => Record(GuiCommandKind.Box, position, text, null);

    /// <summary>A picture stretched over the rectangle, tinted by <see cref="Color"/>.</summary>
    public static void DrawTexture(Rect position, Texture texture)
    {
        if (texture != null) Record(GuiCommandKind.Texture, position, null, texture);
    }

    /// <summary>
    /// The calls to draw now: those of this frame, or of the last one when the host runs the GUI
    /// pass after drawing (they are then one frame late rather than lost).
    /// </summary>
    internal static IReadOnlyList<GuiCommand> Pending
    {
        get
        {
            var gui = EngineRuntime.Current.Gui;
            return gui.Frame >= Time.FrameCount - 1 ? gui.Recorded : Array.Empty<GuiCommand>();
        }
    }

    private static void Record(GuiCommandKind kind, Rect rect, string text, Texture texture)
    {
        var gui = BeginFrameIfNew();
        gui.Recorded.Add(new GuiCommand(kind, rect, text ?? "", texture, gui.Color, gui.FontSize));
    }

    private static GuiState BeginFrameIfNew()
    {
        var gui = EngineRuntime.Current.Gui;
        int frame = Time.FrameCount;
        if (gui.Frame != frame) gui.Restart(frame);
        return gui;
    }
}
