using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// A development aid for test builds on a device: keeps a copy of the log lines so they can be
/// shown on screen. While a Debuger is enabled it also collects the engine's own log lines.
/// </summary>
public sealed class Debuger : Component
{
    // Keeps a long session from growing the copy without bound; the newest lines matter most.
    private const int MaxTextLength = 16000;

    private static readonly object Gate = new();
    private static string _text = "";

    /// <summary>When true the copy is meant to be drawn on screen (set in the scene).</summary>
    public bool guiMode;

    public static string text
    {
        get
        {
            lock (Gate) return _text;
        }
    }

    public static void Log(string log)
    {
        lock (Gate)
        {
            _text = _text + "\n" + log;
            if (_text.Length > MaxTextLength) _text = _text[^MaxTextLength..];
        }
    }

    protected override void OnEnable() => Hullbreaker.Engine.Log.LineWritten += Log;

    protected override void OnDisable() => Hullbreaker.Engine.Log.LineWritten -= Log;

    internal static void reset()
    {
        lock (Gate) _text = "";
    }
}
