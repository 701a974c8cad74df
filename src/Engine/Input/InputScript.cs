using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Touches played from a script, for tests and <c>--input-script FILE</c>: the player's hands on a
/// timetable (see <see cref="InputScriptParser"/> for the format). An action is applied in the
/// first frame whose unscaled time has reached its time; object names are looked up only then, so
/// a script can press a button that a page shows later. Each finger takes at most one action a
/// frame, so a press is always seen as Began and a release as Ended, even when several of a
/// finger's actions share a time.
/// </summary>
public sealed class InputScript : ITouchSource
{
    private const double TimeTolerance = 1e-6;

    private readonly List<InputScriptAction> _actions;
    private readonly bool[] _down = new bool[InputScriptParser.MaxFingers + 1];
    private readonly Vector2[] _position = new Vector2[InputScriptParser.MaxFingers + 1];
    private readonly bool[] _actedThisFrame = new bool[InputScriptParser.MaxFingers + 1];
    private readonly List<char> _typed = new();
    private readonly HashSet<Key> _keysDown = new();
    private PadState _pad;
    private int _next;
    private bool _back;
    private Vector2 _pointer;

    private InputScript(List<InputScriptAction> actions, string name)
    {
        _actions = actions;
        Name = name;
    }

    /// <summary>Reads a script; a line that does not parse is an <see cref="InputScriptException"/> with its number.</summary>
    public static InputScript Parse(string text, string name = "input script") =>
        new(InputScriptParser.Parse(text ?? "", name), name);

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public string Name { get; }
    public IReadOnlyList<InputScriptAction> Actions => _actions;

    /// <summary>Every action has been applied.</summary>
    public bool Finished => _next >= _actions.Count;

    public bool BackKeyPressed => _back;
    public Vector2 PointerPosition => _pointer;
    public Vector2 ViewDrag => _viewDrag;
    public float ScrollSteps => _scroll;

    private Vector2 _viewDrag;
    private float _scroll;

    public void Poll(List<TouchPoint> contacts)
    {
        _back = false;
        _viewDrag = default;
        _scroll = 0f;
        Array.Clear(_actedThisFrame);
        double now = Time.UnscaledTimeExact + TimeTolerance;
        while (_next < _actions.Count && _actions[_next].Time <= now)
        {
            var a = _actions[_next];
            bool perFinger = a.Kind is InputScriptActionKind.Press or InputScriptActionKind.Move or InputScriptActionKind.Release;
            // Keep the script's order: a finger that has acted this frame holds up the lines after it.
            if (perFinger && _actedThisFrame[a.Finger]) break;
            Apply(a);
            if (perFinger) _actedThisFrame[a.Finger] = true;
            _next++;
        }
        for (int f = 1; f < _down.Length; f++)
            if (_down[f]) contacts.Add(new TouchPoint(f - 1, _position[f]));
    }

    public void PollKeys(bool[] down)
    {
        foreach (var key in _keysDown) down[(int)key] = true;
    }

    public void PollPad(ref PadState pad) => pad = _pad;

    public void PollTyping(List<char> typed)
    {
        typed.AddRange(_typed);
        _typed.Clear();
    }

    private void Apply(InputScriptAction a)
    {
        switch (a.Kind)
        {
            case InputScriptActionKind.Press:
                _position[a.Finger] = Place(a);
                _down[a.Finger] = true;
                _pointer = _position[a.Finger];
                break;
            case InputScriptActionKind.Move:
                _position[a.Finger] = Place(a);
                _pointer = _position[a.Finger];
                break;
            case InputScriptActionKind.Release:
                _down[a.Finger] = false;
                break;
            case InputScriptActionKind.Type:
                _typed.AddRange(a.Text);
                break;
            case InputScriptActionKind.Back:
                _back = true;
                break;
            case InputScriptActionKind.Orbit:
                _viewDrag += a.Offset * Screen.Height;
                break;
            case InputScriptActionKind.Scroll:
                _scroll += a.Steps;
                break;
            case InputScriptActionKind.KeyDown:
                // Escape is the window's back key as well as a key, so a scripted one must be both.
                if (_keysDown.Add(a.Key) && a.Key == Key.Escape) _back = true;
                break;
            case InputScriptActionKind.KeyUp:
                _keysDown.Remove(a.Key);
                break;
            case InputScriptActionKind.Pad:
                if (a.Button is PadButton b)
                {
                    _pad.Connected = true;
                    _pad.Set(b, a.Down);
                }
                else if (a.Down) _pad.Connected = true;
                else _pad = default;
                break;
            case InputScriptActionKind.PadAxis:
                _pad.Connected = true;
                _pad.SetAxis(a.Axis, a.Value);
                break;
        }
    }

    /// <summary>The action's place in bottom-left screen pixels.</summary>
    private Vector2 Place(InputScriptAction a)
    {
        var point = a.Offset;
        if (a.ObjectName != null)
        {
            var target = GameObject.Find(a.ObjectName) ?? GameObject.FindIncludingInactive(a.ObjectName);
            if (target == null)
                throw new InputScriptException(Name, a.LineNumber, $"no object is named \"{a.ObjectName}\" at {a.Time:0.###} s");
            if (!InterfaceSpace.TryGetCentre(target, out var centre))
                throw new InputScriptException(Name, a.LineNumber, $"\"{a.ObjectName}\" cannot be placed on the screen: the scene has no \"{InterfaceCamera.ObjectName}\"");
            point += centre;
        }
        return InterfaceSpace.InterfaceToScreen(point);
    }
}
