namespace Hullbreaker.Engine;

/// <summary>One engine's immediate-mode calls of the frame being recorded, and the tint and text size they use.</summary>
internal sealed class GuiState
{
    public readonly List<GuiCommand> Recorded = new(32);
    public int Frame = -1;
    public Color Color = Color.White;
    public int FontSize = GUI.DefaultFontSize;

    /// <summary>The frame whose pass ran last: a second pass in one frame is a redraw, not more calls.</summary>
    public int PassFrame = -1;

    public void Restart(int frame)
    {
        Frame = frame;
        Recorded.Clear();
        Color = Color.White;
    }
}
