namespace Hullbreaker.Engine;

/// <summary>
/// A text with colour tags ("&lt;color=red&gt;…&lt;/color&gt;") unless <see cref="RichText"/> is off,
/// placed in its rectangle; with the default size of zero the rectangle is the object's position.
/// </summary>
public abstract class TextGraphic : UIRectGraphic
{
    private readonly TextContent _content = new();

    protected TextGraphic() => Size = default;

    public string Text
    {
        get => _content.Source;
        set => _content.Source = value;
    }

    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }

    public bool RichText
    {
        get => _content.Rich;
        set => _content.Rich = value;
    }

    /// <summary>The characters drawn, without tags.</summary>
    public string PlainText => _content.Plain;

    internal IReadOnlyList<TextRun> Runs => _content.Runs;

    private protected abstract float LineHeight { get; }
    private protected abstract TextAnchor Placement { get; }

    protected internal override void Paint(IUIPainter painter)
    {
        if (_content.Plain.Length == 0 || Color.A <= 0f) return;
        painter.DrawText(_content, LocalRect, Placement, LineHeight, Color, Bold);
    }
}
