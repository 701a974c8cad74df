namespace Hullbreaker.Engine;

/// <summary>A picture, or a flat colour when it has no texture; the colour tints the picture.</summary>
public sealed class UIImage : UIRectGraphic
{
    public Color Color { get; set; } = Color.White;
    public Texture Texture { get; set; }

    protected internal override void Paint(IUIPainter painter)
    {
        if (Color.A <= 0f) return;
        if (Texture != null) painter.DrawTexture(LocalRect, Texture, Color);
        else painter.FillRect(LocalRect, Color);
    }
}
