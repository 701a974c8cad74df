using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A filled rectangle with a thin edge: the ground of panels, cards and button faces. The edge is
/// drawn inside the rectangle, so a panel takes no more room than its size.
/// </summary>
public sealed class FramedPanel : UIRectGraphic
{
    public Color fill = InterfacePalette.panel;
    public Color edge = InterfacePalette.panelEdge;
    /// <summary>The edge's width in the object's local units; 0 for none.</summary>
    public float edgeWidth = 0.003f;

    protected override void Paint(IUIPainter painter)
    {
        var r = LocalRect;
        if (fill.A > 0f) painter.FillRect(r, fill);
        float w = MathF.Min(edgeWidth, MathF.Min(r.Width, r.Height) * 0.5f);
        if (w <= 0f || edge.A <= 0f) return;
        painter.FillRect(new Rect(r.X, r.YMax - w, r.Width, w), edge);
        painter.FillRect(new Rect(r.X, r.Y, r.Width, w), edge);
        painter.FillRect(new Rect(r.X, r.Y + w, w, r.Height - 2f * w), edge);
        painter.FillRect(new Rect(r.XMax - w, r.Y + w, w, r.Height - 2f * w), edge);
    }
}
