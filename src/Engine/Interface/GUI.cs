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

    private static readonly List<GuiCommand> Recorded = new(32);
    private static int _frame = -1;
    private static EngineRuntime _owner;
    private static Color _color = Color.White;

    public static Color Color
    {
        get
        {
            BeginFrameIfNew();
            return _color;
        }
        set
        {
            BeginFrameIfNew();
            _color = value;
        }
    }

    /// <summary>Text height in pixels for the labels and boxes that follow.</summary>
    public static int FontSize { get; set; } = DefaultFontSize;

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
    internal static IReadOnlyList<GuiCommand> Pending =>
        ReferenceEquals(_owner, EngineRuntime.Current) && _frame >= Time.FrameCount - 1 ? Recorded : Array.Empty<GuiCommand>();

    private static void Record(GuiCommandKind kind, Rect rect, string text, Texture texture)
    {
        BeginFrameIfNew();
        Recorded.Add(new GuiCommand(kind, rect, text ?? "", texture, _color, FontSize));
    }

    private static void BeginFrameIfNew()
    {
        if (_frame == Time.FrameCount && ReferenceEquals(_owner, EngineRuntime.Current)) return;
        _frame = Time.FrameCount;
        _owner = EngineRuntime.Current;
        Recorded.Clear();
        _color = Color.White;
    }
}
