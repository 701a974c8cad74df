using System.Text;

namespace Hullbreaker.Engine;

/// <summary>
/// Colour tags in texts, as the game's hints write them: "&lt;Color=Red&gt;…&lt;/Color&gt;",
/// "&lt;color=#ff0000&gt;…&lt;/color&gt;" (also #rgb and #rrggbbaa), nested to any depth; tag names are
/// not case-sensitive. "&lt;b&gt;" makes a run bold; "&lt;i&gt;" and "&lt;size=…&gt;" are understood and
/// dropped. A tag that is not one of these, or a colour no one knows, stays in the text as written;
/// a closing tag with nothing open is dropped, and an unclosed colour lasts to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffff), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000ff), ["brown"] = Hex(0xa52a2a),
        ["cyan"] = Hex(0x00ffff), ["darkblue"] = Hex(0x0000a0), ["fuchsia"] = Hex(0xff00ff), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xadd8e6), ["lime"] = Hex(0x00ff00),
        ["magenta"] = Hex(0xff00ff), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xffa500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xff0000), ["silver"] = Hex(0xc0c0c0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xffffff), ["yellow"] = Hex(0xffff00),
    };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour by name ("Red", "orange") or "#hex".</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }

    /// <summary>The text without its tags; <paramref name="runs"/> (cleared first) covers it from start to end.</summary>
    public static string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(0, text.Length, default, false, false));
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var colors = new List<Color>();
        int bold = 0;
        int runStart = 0;

        void CloseRun()
        {
            if (plain.Length == runStart) return;
            bool hasColor = colors.Count > 0;
            var run = new TextRun(runStart, plain.Length - runStart, hasColor ? colors[^1] : default, hasColor, bold > 0);
            // Neighbours drawn alike become one run.
            if (runs.Count > 0 && SameStyle(runs[^1], run))
                runs[^1] = runs[^1] with { Length = runs[^1].Length + run.Length };
            else
                runs.Add(run);
            runStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                plain.Append(text[i++]);
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1);
            if (!TryApplyTag(tag, colors, ref bold, CloseRun))
            {
                plain.Append(text[i++]);
                continue;
            }
            i = close + 1;
        }
        CloseRun();
        return plain.ToString();
    }

    private static bool TryApplyTag(string tag, List<Color> colors, ref int bold, Action closeRun)
    {
        string t = tag;
        if (t.StartsWith("color", StringComparison.OrdinalIgnoreCase))
        {
            int eq = t.IndexOf('=');
            if (eq < 0 || t[5..eq].Trim().Length != 0 || !TryParseColor(t[(eq + 1)..], out var color)) return false;
            closeRun();
            colors.Add(color);
            return true;
        }
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            closeRun();
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            closeRun();
            bold++;
            return true;
        }
        if (t.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            closeRun();
            if (bold > 0) bold--;
            return true;
        }
        return t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || t.Equals("/size", StringComparison.OrdinalIgnoreCase)
            || (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(t[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _));
    }

    private static bool SameStyle(TextRun a, TextRun b) =>
        a.HasColor == b.HasColor && a.Bold == b.Bold && (!a.HasColor || a.Color == b.Color);
}
