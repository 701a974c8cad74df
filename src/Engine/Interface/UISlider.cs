using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A bar that shows a value from 0 to 1, with a handle at the end of the fill when
/// <see cref="HandleColor"/> is visible. The fill colour is the one a page recolours
/// (a health slider turning red).
/// </summary>
public sealed class UISlider : UIBar
{
    public UISlider() => BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 0.8f);

    public float Value
    {
        get => Fill;
        set => Fill = value;
    }

    public Color HandleColor { get; set; } = Color.Clear;

    private protected override void PaintOver(IUIPainter painter)
    {
        if (HandleColor.A <= 0f) return;
        var full = LocalRect;
        var fill = FillRect;
        bool horizontal = Direction is BarDirection.LeftToRight or BarDirection.RightToLeft;
        float side = horizontal ? full.Height : full.Width;
        var end = Direction switch
        {
            BarDirection.RightToLeft => new Vector2(fill.X, full.Center.Y),
            BarDirection.BottomToTop => new Vector2(full.Center.X, fill.YMax),
            BarDirection.TopToBottom => new Vector2(full.Center.X, fill.Y),
            _ => new Vector2(fill.XMax, full.Center.Y),
        };
        painter.FillRect(Rect.FromCenter(end, new Vector2(side * 1.2f, side * 1.2f)), HandleColor);
    }
}
