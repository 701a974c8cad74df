/*
 * Checks how script text becomes a list of timed actions and which lines are refused. Good lines
 * are compared field by field, bad ones by the line number, problem and message of the exception.
 * Only the parser runs here, with no engine frame, so object names stay plain text and need no
 * matching object.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Input.Api;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// The columns are the line, then the expected time, kind, finger, object name and offset. An
    /// action without a digit belongs to finger 1. Two numbers alone are an offset with no name, so
    /// "press2 -0.6 0.0" gives finger 2, a null name and (-0.6, 0).
    /// </summary>
    [Theory]
    [InlineData("0.5 press ThrottleBack", 0.5, InputScriptActionKind.Press, 1, "ThrottleBack", 0f, 0f)]
    [InlineData("0.6 move ThrottleBack 0 0.12", 0.6, InputScriptActionKind.Move, 1, "ThrottleBack", 0f, 0.12f)]
    [InlineData("1.0 press 0.2 -0.1", 1.0, InputScriptActionKind.Press, 1, null, 0.2f, -0.1f)]
    [InlineData("1.0 press2 -0.6 0.0", 1.0, InputScriptActionKind.Press, 2, null, -0.6f, 0f)]
    [InlineData("  2   press3   Lookpad  # a third finger", 2.0, InputScriptActionKind.Press, 3, "Lookpad", 0f, 0f)]
    [InlineData("3 press \"Play Button\" 0.01 0", 3.0, InputScriptActionKind.Press, 1, "Play Button", 0.01f, 0f)]
    [InlineData("1e-1 press 1e-2 0", 0.1, InputScriptActionKind.Press, 1, null, 0.01f, 0f)]
    public void A_touch_line_reads_its_time_finger_and_place(string line, double time, InputScriptActionKind kind, int finger, string name, float x, float y)
    {
        // A press first, so that a move is legal.
        string text = kind == InputScriptActionKind.Move ? "0 press 0 0\n" + line : line;
        var script = InputScript.Parse(text);
        // The line under test is the last one, because a move has a press put before it.
        var a = script.Actions[^1];

        Assert.Equal(time, a.Time, 5);
        Assert.Equal(kind, a.Kind);
        Assert.Equal(finger, a.Finger);
        Assert.Equal(name, a.ObjectName);
        Assert.Equal(new Vector2(x, y), a.Offset);
    }

    [Fact]
    public void Comments_blank_lines_and_the_other_actions_are_read()
    {
        var script = InputScript.Parse(
            "# the nickname popup\n" +
            "\n" +
            "0.5 press NickField   # focus it\r\n" +
            "0.6 release\n" +
            "0.7 type \"Nemo #1\\b2\"\n" +
            "0.8 back\n" +
            "0.9 orbit 0.25 -0.5   # the right button drags the view\n" +
            "1.0 scroll -3\n");

        Assert.Equal(6, script.Actions.Count);
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, script.Actions.Select(a => a.LineNumber));
        // Inside quotes a # is text, not a comment. The script itself holds a backslash and a b,
        // which the parser turns into one backspace character.
        Assert.Equal("Nemo #1\b2", script.Actions[2].Text);
        Assert.Equal(InputScriptActionKind.Back, script.Actions[3].Kind);
        Assert.Equal((InputScriptActionKind.Orbit, new Vector2(0.25f, -0.5f)), (script.Actions[4].Kind, script.Actions[4].Offset));
        Assert.Equal((InputScriptActionKind.Scroll, -3f), (script.Actions[5].Kind, script.Actions[5].Steps));
    }

    [Theory]
    [InlineData("abc press A", 1, "time")]
    [InlineData("-1 press A", 1, "time")]
    [InlineData("nan press A", 1, "time")]
    [InlineData("0.5", 1, "followed by an action")]
    [InlineData("# header\n\n0.5 presss A", 3, "unknown action \"presss\"")]
    [InlineData("0.5 press0 A", 1, "unknown action")]
    [InlineData("0.5 type2 x", 1, "unknown action")]
    [InlineData("0.5 press", 1, "object name")]
    [InlineData("0.5 press 1 2 3", 1, "object name")]
    [InlineData("0.5 press A x 1", 1, "offset")]
    [InlineData("0.5 press A 1", 1, "object name")]
    [InlineData("0 press A\n0.5 release 3", 2, "nothing after it")]
    [InlineData("0.5 back now", 1, "nothing after it")]
    [InlineData("0.5 type", 1, "one text")]
    [InlineData("0.5 orbit 1", 1, "two numbers")]
    [InlineData("0.5 orbit left 1", 1, "two numbers")]
    [InlineData("0.5 orbit2 1 1", 1, "unknown action")]
    [InlineData("0.5 scroll", 1, "one number")]
    [InlineData("0.5 scroll up", 1, "one number")]
    [InlineData("0.5 type two words", 1, "double quotes")]
    [InlineData("0.5 type \"unclosed", 1, "not closed")]
    [InlineData("0.5 move A 0 1", 1, "press it first")]
    [InlineData("0.5 release2", 1, "press it first")]
    [InlineData("0 press A\n0.5 release\n0.6 release", 3, "press it first")]
    [InlineData("0 press A\n# still down\n0.6 press B", 3, "still down since line 1")]
    [InlineData("1 press A\n0.5 release", 2, "comes before")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "walk.txt"));

        Assert.Equal(line, e.LineNumber);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"walk.txt:{line}: ", e.Message);
    }
}
