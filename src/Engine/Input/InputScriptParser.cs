using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hullbreaker.Engine;

/// <summary>
/// Reads the text of an input script: one action a line, '#' starts a comment.
/// <code>
/// TIME press NAME [DX DY]   a finger comes down on the named object's centre (plus an offset)
/// TIME press X Y            … or at interface point (X, Y)
/// TIME move NAME [DX DY]    the finger goes there
/// TIME move X Y
/// TIME release              it lifts where it is
/// TIME press2 …             a second finger: press2, move2, release2 (and so on up to 9)
/// TIME type "TEXT"          typed characters (\n enter, \b backspace, \" and \\)
/// TIME back                 the back key
/// TIME orbit DX DY          the right mouse button drags the view by (DX, DY) interface units
/// TIME scroll STEPS         the scroll wheel turns STEPS notches (away from the user positive)
/// TIME keydown KEY          a key goes down (A, Space, Escape, Digit1, F12, LeftShift … as in Key)
/// TIME keyup KEY            it comes up
/// TIME pad BUTTON down|up   a gamepad button (South, East, West, North, Start, LeftShoulder … as in PadButton)
/// TIME pad connect|disconnect   the gamepad is plugged in or pulled out
/// TIME padaxis AXIS VALUE   a stick or trigger (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger)
/// </code>
/// Times are unscaled seconds since the start and may not go backwards. A finger is pressed
/// before it moves or lifts, and lifts before it is pressed again.
/// </summary>
internal static class InputScriptParser
{
    public const int MaxFingers = 9;

    public static List<InputScriptAction> Parse(string text, string scriptName)
    {
        var actions = new List<InputScriptAction>();
        var downSince = new int[MaxFingers + 1];
        double lastTime = 0;
        var tokens = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = StripComment(lines[i], scriptName, lineNumber).Trim();
            if (line.Length == 0) continue;
            Tokenize(line, tokens, scriptName, lineNumber);
            var action = ParseLine(tokens, scriptName, lineNumber);
            if (action.Time < lastTime)
                throw new InputScriptException(scriptName, lineNumber, $"time {action.Time.ToString(CultureInfo.InvariantCulture)} comes before the previous line's {lastTime.ToString(CultureInfo.InvariantCulture)}");
            lastTime = action.Time;
            CheckFinger(action, downSince, scriptName);
            actions.Add(action);
        }
        return actions;
    }

    private static InputScriptAction ParseLine(List<string> tokens, string scriptName, int lineNumber)
    {
        InputScriptException Fail(string problem) => new(scriptName, lineNumber, problem);

        if (!TryNumber(tokens[0], out float time) || time < 0)
            throw Fail($"a line starts with its time in seconds (0 or more), not \"{tokens[0]}\"");
        if (tokens.Count < 2) throw Fail("the time is not followed by an action");

        var (kind, finger) = ParseVerb(tokens[1]) ?? throw Fail($"unknown action \"{tokens[1]}\" (press, move, release, type, back, orbit, scroll, keydown, keyup, pad, padaxis)");
        int args = tokens.Count - 2;
        switch (kind)
        {
            case InputScriptActionKind.Release:
            case InputScriptActionKind.Back:
                if (args != 0) throw Fail($"\"{tokens[1]}\" takes nothing after it");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Finger = finger };
            case InputScriptActionKind.Orbit:
                if (args != 2 || !TryNumber(tokens[2], out float ox) || !TryNumber(tokens[3], out float oy))
                    throw Fail("\"orbit\" takes the drag as two numbers DX DY");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Offset = new Vector2(ox, oy) };
            case InputScriptActionKind.Scroll:
                if (args != 1 || !TryNumber(tokens[2], out float steps))
                    throw Fail("\"scroll\" takes the wheel's notches as one number");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Steps = steps };
            case InputScriptActionKind.Type:
                if (args != 1) throw Fail("\"type\" takes one text; put it in double quotes when it holds spaces");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Text = tokens[2] };
            case InputScriptActionKind.KeyDown:
            case InputScriptActionKind.KeyUp:
                if (args != 1 || !Enum.TryParse(tokens[2], ignoreCase: true, out Key key) || key == Key.None || !Enum.IsDefined(key) || IsNumber(tokens[2]))
                    throw Fail($"\"{tokens[1]}\" takes one key name (A … Z, Digit0 … Digit9, F1 … F12, Space, Escape, Enter, Up, LeftShift …)");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Key = key };
            case InputScriptActionKind.Pad:
                if (args == 1 && tokens[2] is "connect" or "disconnect")
                    return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Down = tokens[2] == "connect" };
                if (args != 2 || !Enum.TryParse(tokens[2], ignoreCase: true, out PadButton button) || !Enum.IsDefined(button) || IsNumber(tokens[2]) || tokens[3] is not ("down" or "up"))
                    throw Fail("\"pad\" takes a button and down or up (pad South down), or connect or disconnect");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Button = button, Down = tokens[3] == "down" };
            case InputScriptActionKind.PadAxis:
                if (args != 2 || !Enum.TryParse(tokens[2], ignoreCase: true, out PadAxis axis) || !Enum.IsDefined(axis) || IsNumber(tokens[2])
                    || !TryNumber(tokens[3], out float value) || value < -1f || value > 1f)
                    throw Fail("\"padaxis\" takes an axis (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger) and a value from -1 to 1");
                return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Axis = axis, Value = value };
        }

        // press and move: NAME, NAME DX DY, or X Y
        if (args == 2 && TryNumber(tokens[2], out float x) && TryNumber(tokens[3], out float y))
            return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Finger = finger, Offset = new Vector2(x, y) };
        if ((args == 1 || args == 3) && !TryNumber(tokens[2], out _))
        {
            string name = tokens[2];
            var offset = Vector2.Zero;
            if (args == 3)
            {
                if (!TryNumber(tokens[3], out float dx) || !TryNumber(tokens[4], out float dy))
                    throw Fail($"the offset from \"{name}\" must be two numbers, not \"{tokens[3]} {tokens[4]}\"");
                offset = new Vector2(dx, dy);
            }
            return new InputScriptAction { LineNumber = lineNumber, Time = time, Kind = kind, Finger = finger, ObjectName = name, Offset = offset };
        }
        throw Fail($"\"{tokens[1]}\" takes an object name (and an offset DX DY) or a point X Y");
    }

    private static (InputScriptActionKind, int)? ParseVerb(string verb)
    {
        int finger = 1;
        string word = verb;
        char last = verb[^1];
        if (last is >= '1' and <= '9')
        {
            finger = last - '0';
            word = verb[..^1];
        }
        InputScriptActionKind kind;
        switch (word)
        {
            case "press": kind = InputScriptActionKind.Press; break;
            case "move": kind = InputScriptActionKind.Move; break;
            case "release": kind = InputScriptActionKind.Release; break;
            case "type" when finger == 1 && word == verb: return (InputScriptActionKind.Type, 1);
            case "back" when finger == 1 && word == verb: return (InputScriptActionKind.Back, 1);
            case "orbit" when finger == 1 && word == verb: return (InputScriptActionKind.Orbit, 1);
            case "scroll" when finger == 1 && word == verb: return (InputScriptActionKind.Scroll, 1);
            case "keydown" when word == verb: return (InputScriptActionKind.KeyDown, 1);
            case "keyup" when word == verb: return (InputScriptActionKind.KeyUp, 1);
            case "pad" when word == verb: return (InputScriptActionKind.Pad, 1);
            case "padaxis" when word == verb: return (InputScriptActionKind.PadAxis, 1);
            default: return null;
        }
        return (kind, finger);
    }

    private static void CheckFinger(InputScriptAction a, int[] downSince, string scriptName)
    {
        if (a.Kind is not (InputScriptActionKind.Press or InputScriptActionKind.Move or InputScriptActionKind.Release)) return;
        string verb = a.Kind.ToString().ToLowerInvariant() + (a.Finger == 1 ? "" : a.Finger.ToString(CultureInfo.InvariantCulture));
        bool down = downSince[a.Finger] > 0;
        if (a.Kind == InputScriptActionKind.Press)
        {
            if (down) throw new InputScriptException(scriptName, a.LineNumber, $"finger {a.Finger} is still down since line {downSince[a.Finger]}; release it first");
            downSince[a.Finger] = a.LineNumber;
            return;
        }
        if (!down) throw new InputScriptException(scriptName, a.LineNumber, $"\"{verb}\" with finger {a.Finger} not down; press it first");
        if (a.Kind == InputScriptActionKind.Release) downSince[a.Finger] = 0;
    }

    // Enum names parse from numbers too ("3" is the fourth key); a script names its keys.
    private static bool IsNumber(string token) => token.Length > 0 && (char.IsDigit(token[0]) || token[0] is '-' or '+');

    private static bool TryNumber(string token, out float value) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The line without its comment; a '#' inside double quotes is text.</summary>
    private static string StripComment(string line, string scriptName, int lineNumber)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted && c == '\\') { i++; continue; }
            if (c == '"') quoted = !quoted;
            else if (c == '#' && !quoted) return line[..i];
        }
        if (quoted) throw new InputScriptException(scriptName, lineNumber, "a text in double quotes is not closed");
        return line;
    }

    private static void Tokenize(string line, List<string> tokens, string scriptName, int lineNumber)
    {
        tokens.Clear();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '"')
            {
                tokens.Add(ReadQuoted(line, ref i, scriptName, lineNumber));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            tokens.Add(line[start..i]);
        }
    }

    private static string ReadQuoted(string line, ref int i, string scriptName, int lineNumber)
    {
        var sb = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"')
            {
                i++;
                return sb.ToString();
            }
            if (c != '\\' || i + 1 >= line.Length)
            {
                sb.Append(c);
                continue;
            }
            char e = line[++i];
            sb.Append(e switch
            {
                'n' => '\n',
                'b' => '\b',
                _ => e,
            });
        }
        throw new InputScriptException(scriptName, lineNumber, "a text in double quotes is not closed");
    }
}
