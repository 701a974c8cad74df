namespace Hullbreaker.Engine;

/// <summary>A bar filled from one end: a background rectangle and, over it, <see cref="Fill"/> of its length in the fill colour.</summary>
public class UIBar : UIRectGraphic
{
    private float _fill = 1f;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Fill
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Mathx.Clamp01(value) : 0f;
    }

    public BarDirection Direction { get; set; } = BarDirection.LeftToRight;
    public Color FillColor { get; set; } = Color.White;
    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The filled part in local units.</summary>
    public Rect FillRect => FillOf(LocalRect, _fill, Direction);

    internal static Rect FillOf(Rect full, float fill, BarDirection direction) => direction switch
    {
        BarDirection.RightToLeft => new Rect(full.XMax - full.Width * fill, full.Y, full.Width * fill, full.Height),
        BarDirection.BottomToTop => new Rect(full.X, full.Y, full.Width, full.Height * fill),
        BarDirection.TopToBottom => new Rect(full.X, full.YMax - full.Height * fill, full.Width, full.Height * fill),
        _ => new Rect(full.X, full.Y, full.Width * fill, full.Height),
    };

    protected internal override void Paint(IUIPainter painter)
    {
        if (BackgroundColor.A > 0f) painter.FillRect(LocalRect, BackgroundColor);
        if (_fill > 0f && FillColor.A > 0f) painter.FillRect(FillRect, FillColor);
        PaintOver(painter);
    }

    private protected virtual void PaintOver(IUIPainter painter) { }
}
