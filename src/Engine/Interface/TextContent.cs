namespace Hullbreaker.Engine;

/// <summary>
/// A text as written (maybe with colour tags) and as drawn: parsed again only when it changes. A
/// graphic that draws words keeps one and hands it to <see cref="IUIPainter.DrawText"/> each frame.
/// </summary>
public sealed class TextContent
{
    private string _source = "";
    private bool _rich = true;

    public TextContent() => Reparse();

    public string Source
    {
        get => _source;
        set
        {
            value ??= "";
            if (value == _source) return;
            _source = value;
            Reparse();
        }
    }

    /// <summary>Whether colour tags are read as tags rather than shown as written.</summary>
    public bool Rich
    {
        get => _rich;
        set
        {
            if (value == _rich) return;
            _rich = value;
            Reparse();
        }
    }

    /// <summary>The characters that are drawn.</summary>
    public string Plain { get; private set; } = "";

    internal List<TextRun> Runs { get; } = new();

    private void Reparse()
    {
        if (_rich)
        {
            Plain = RichText.Parse(_source, Runs);
            return;
        }
        Runs.Clear();
        Plain = _source;
        if (_source.Length > 0) Runs.Add(new TextRun(0, _source.Length, default, false, false));
    }
}
