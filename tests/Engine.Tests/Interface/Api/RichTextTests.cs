/*
 * Checks how tagged text is split into plain text and a list of runs that carry colour and
 * boldness. Describe writes the runs as one short string, so each case can state its expected
 * result in a single line. A last test goes through the text component with tags switched off.
 */
using System.Text;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Api;

public sealed class RichTextTests
{
    /// <summary>Runs as "start+length:colour" with "-" for the text's own colour and a trailing "b" for bold.</summary>
    private static string Describe(List<TextRun> runs)
    {
        var sb = new StringBuilder();
        foreach (var r in runs)
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(r.Start).Append('+').Append(r.Length).Append(':');
            if (r.HasColor)
            {
                var (cr, cg, cb, ca) = r.Color.ToBytes();
                sb.Append($"{cr:x2}{cg:x2}{cb:x2}");
                // Alpha is written only when it is not opaque, so red reads ff0000 and half-clear
                // green 00ff0080.
                if (ca != 255) sb.Append($"{ca:x2}");
            }
            else sb.Append('-');
            if (r.Bold) sb.Append('b');
        }
        return sb.ToString();
    }

    /// <summary>
    /// An inner colour gives way to the outer one when it closes, and an unclosed colour runs to
    /// the end. Unknown tags and colours stay as text, while a stray closing colour tag is dropped,
    /// so "&lt;color=blurple&gt;x&lt;/color&gt;" keeps only its opening tag. Italic and size tags
    /// vanish without splitting the run, and a tag pair around nothing makes no run.
    /// </summary>
    [Theory]
    [InlineData("plain words", "plain words", "0+11:-")]
    [InlineData("<Color=Red>Enemy</Color> ahead", "Enemy ahead", "0+5:ff0000 5+6:-")]
    [InlineData("<COLOR=GREEN>ok</COLOR>", "ok", "0+2:008000")]
    [InlineData("<color=#ff0000>hex</color>", "hex", "0+3:ff0000")]
    [InlineData("<color=#0f0>short</color>", "short", "0+5:00ff00")]
    [InlineData("<color=#00ff0080>half</color>", "half", "0+4:00ff0080")]
    [InlineData("<color='yellow'>quoted</color>", "quoted", "0+6:ffff00")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "abcd", "0+1:ff0000 1+1:0000ff 2+1:ff0000 3+1:-")]
    [InlineData("<color=red>never closed", "never closed", "0+12:ff0000")]
    [InlineData("stray</color> close", "stray close", "0+11:-")]
    [InlineData("<b>Go</b>!", "Go!", "0+2:-b 2+1:-")]
    [InlineData("<i>lean</i> <size=20>big</size>", "lean big", "0+8:-")]
    [InlineData("<foo>kept</foo>", "<foo>kept</foo>", "0+15:-")]
    [InlineData("<color=blurple>x</color>", "<color=blurple>x", "0+16:-")]
    [InlineData("a < b > c", "a < b > c", "0+9:-")]
    [InlineData("5 <3 and <color=red", "5 <3 and <color=red", "0+19:-")]
    [InlineData("<color=red></color>", "", "")]
    [InlineData("", "", "")]
    public void Tags_become_coloured_runs_of_the_plain_text(string source, string plain, string runs)
    {
        EngineRuntime.Reset();
        var list = new List<TextRun>();
        // Run positions count in the returned text, not in the source: "Enemy" starts at 0
        // although a tag stands before it.
        string text = RichText.Parse(source, list);

        Assert.Equal(plain, text);
        Assert.Equal(runs, Describe(list));
    }

    [Fact]
    public void A_text_with_tags_switched_off_shows_them_as_written()
    {
        EngineRuntime.Reset();
        var text = new GameObject("Hint").AddComponent<UIText>();
        text.RichText = false;
        text.Text = "<color=red>x</color>";

        Assert.Equal("<color=red>x</color>", text.PlainText);
    }
}
