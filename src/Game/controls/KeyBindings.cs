using Hullbreaker.Engine;
using Hullbreaker.Core;

namespace Hullbreaker.Controls;

/// <summary>
/// Which keys and pad buttons give which command, and how the pad's sticks read. The defaults
/// are what a player would guess (W/S throttle, A/D rudder, R/F dive and climb, Space or 1/2/3
/// fire, Z periscope, M map, Esc pause, F12 screenshot, F11 full screen); every binding can be changed and is
/// stored, and a stored binding that does not read as keys falls back to its default.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = "controls_key_";
    public const string PadPrefix = "controls_pad_";
    public const string InvertPitchKey = "controls_invert_pitch";
    public const string InvertRollKey = "controls_invert_roll";
    public const string SensitivityKey = "controls_sensitivity";
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    private static readonly Dictionary<ControlAction, Key[]> DefaultKeys = new()
    {
        [ControlAction.ThrottleUp] = new[] { Key.W },
        [ControlAction.ThrottleDown] = new[] { Key.S },
        [ControlAction.FullAhead] = new[] { Key.PageUp },
        [ControlAction.Stop] = new[] { Key.X },
        [ControlAction.Astern] = new[] { Key.PageDown },
        [ControlAction.RudderLeft] = new[] { Key.A, Key.Left },
        [ControlAction.RudderRight] = new[] { Key.D, Key.Right },
        [ControlAction.Dive] = new[] { Key.R, Key.Q },
        [ControlAction.Climb] = new[] { Key.F, Key.E },
        [ControlAction.FireTorpedo] = new[] { Key.Space, Key.Digit1 },
        [ControlAction.FireSmartTorpedo] = new[] { Key.Digit2 },
        [ControlAction.FireMissile] = new[] { Key.Digit3 },
        [ControlAction.Periscope] = new[] { Key.Z },
        [ControlAction.TacticalMap] = new[] { Key.M },
        [ControlAction.Pause] = new[] { Key.Escape },
        [ControlAction.Screenshot] = new[] { Key.F12 },
        [ControlAction.Fullscreen] = new[] { Key.F11 },
    };

    private static readonly Dictionary<ControlAction, PadButton> DefaultPad = new()
    {
        [ControlAction.FireTorpedo] = PadButton.South,
        [ControlAction.FireSmartTorpedo] = PadButton.West,
        [ControlAction.FireMissile] = PadButton.North,
        [ControlAction.Periscope] = PadButton.RightShoulder,
        [ControlAction.TacticalMap] = PadButton.Back,
        [ControlAction.Pause] = PadButton.Start,
        [ControlAction.Stop] = PadButton.East,
    };

    private static Dictionary<ControlAction, Key[]> _keys => sessionState._keys;
    private static Dictionary<ControlAction, PadButton?> _pad => sessionState._pad;
    /// <summary>The keys of an action (an array, so walking it each frame allocates nothing).</summary>
    public static Key[] keysOf(ControlAction action)
    {
        if (!_keys.TryGetValue(action, out var keys)) _keys[action] = keys = readKeys(action);
        return keys;
    }

    public static PadButton? padOf(ControlAction action)
    {
        if (!_pad.TryGetValue(action, out var b)) _pad[action] = b = readPad(action);
        return b;
    }

    public static bool isHeld(ControlAction action)
    {
        foreach (var k in keysOf(action))
            if (Keyboard.IsDown(k)) return true;
        return padOf(action) is PadButton b && Gamepad.IsDown(b);
    }

    public static bool wasPressed(ControlAction action)
    {
        foreach (var k in keysOf(action))
            if (Keyboard.WasPressed(k)) return true;
        return padOf(action) is PadButton b && Gamepad.WasPressed(b);
    }

    /// <summary>
    /// Binds <paramref name="key"/> alone to <paramref name="action"/> and stores it. A key another
    /// action used is taken from that action, which gets this action's old first key instead;
    /// returns that action (the conflict, resolved), or null when there was none.
    /// </summary>
    public static ControlAction? rebind(ControlAction action, Key key)
    {
        if (key == Key.None) return null;
        var old = keysOf(action);
        ControlAction? conflict = null;
        foreach (var other in Enum.GetValues<ControlAction>())
        {
            if (other == action || !keysOf(other).Contains(key)) continue;
            conflict = other;
            var rest = keysOf(other).Where(k => k != key).ToList();
            if (old.Length > 0 && !rest.Contains(old[0])) rest.Insert(0, old[0]);
            store(other, rest.ToArray());
        }
        store(action, new[] { key });
        return conflict;
    }

    /// <summary>
    /// Binds <paramref name="button"/> to <paramref name="action"/> and stores it. An action that
    /// had the button gets this action's old one instead (or none); returns that action, or null.
    /// </summary>
    public static ControlAction? rebindPad(ControlAction action, PadButton button)
    {
        ControlAction? conflict = null;
        foreach (var other in Enum.GetValues<ControlAction>())
            if (other != action && padOf(other) == button)
            {
                conflict = other;
                Prefs.SetString(PadPrefix + other, padOf(action)?.ToString() ?? "");
                _pad.Remove(other);
            }
        Prefs.SetString(PadPrefix + action, button.ToString());
        _pad.Remove(action);
        return conflict;
    }

    /// <summary>Every binding, both axes and the sensitivity back to their defaults.</summary>
    public static void resetToDefaults()
    {
        foreach (var a in Enum.GetValues<ControlAction>())
        {
            Prefs.DeleteKey(KeyPrefix + a);
            Prefs.DeleteKey(PadPrefix + a);
        }
        Prefs.DeleteKey(InvertPitchKey);
        Prefs.DeleteKey(InvertRollKey);
        Prefs.DeleteKey(SensitivityKey);
        reset();
    }

    public static bool invertPitch
    {
        get => Prefs.GetInt(InvertPitchKey, 0) == 1;
        set => Prefs.SetInt(InvertPitchKey, value ? 1 : 0);
    }

    public static bool invertRoll
    {
        get => Prefs.GetInt(InvertRollKey, 0) == 1;
        set => Prefs.SetInt(InvertRollKey, value ? 1 : 0);
    }

    /// <summary>How far the pad's sticks reach for a given push: 1 as they are, up to 3 times (a small push steers hard).</summary>
    public static float sensitivity
    {
        get
        {
            float s = Prefs.KindOf(SensitivityKey) == PrefKind.Float ? Prefs.GetFloat(SensitivityKey, 1f) : 1f;
            return float.IsFinite(s) ? Mathx.Clamp(s, MinSensitivity, MaxSensitivity) : 1f;
        }
        set => Prefs.SetFloat(SensitivityKey, Mathx.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>A stick's push as the game reads it: inverted when asked, scaled by the sensitivity, at most a full deflection.</summary>
    public static float stick(float raw, bool inverted) => Mathx.Clamp((inverted ? -raw : raw) * sensitivity, -1f, 1f);

    internal static void reset()
    {
        _keys.Clear();
        _pad.Clear();
    }

    private static void store(ControlAction action, Key[] keys)
    {
        Prefs.SetString(KeyPrefix + action, string.Join(",", keys));
        _keys[action] = keys;
    }

    private static Key[] readKeys(ControlAction action)
    {
        string key = KeyPrefix + action;
        if (!Prefs.HasKey(key)) return DefaultKeys[action];
        string text = Prefs.KindOf(key) == PrefKind.Text ? Prefs.GetString(key, "") : null;
        var keys = new List<Key>();
        if (text != null)
            foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!Enum.TryParse(part, ignoreCase: false, out Key k) || k == Key.None || !Enum.IsDefined(k) || char.IsDigit(part[0]))
                {
                    keys.Clear();
                    break;
                }
                keys.Add(k);
            }
        if (keys.Count > 0) return keys.ToArray();
        Log.Warning($"the stored binding \"{key}\" is not a list of keys; the default is used");
        return DefaultKeys[action];
    }

    private static PadButton? readPad(ControlAction action)
    {
        string key = PadPrefix + action;
        DefaultPad.TryGetValue(action, out var fallback);
        PadButton? byDefault = DefaultPad.ContainsKey(action) ? fallback : null;
        if (!Prefs.HasKey(key)) return byDefault;
        string text = Prefs.KindOf(key) == PrefKind.Text ? Prefs.GetString(key, "") : null;
        if (text == "") return null;
        if (text != null && Enum.TryParse(text, ignoreCase: false, out PadButton b) && Enum.IsDefined(b) && !char.IsDigit(text[0])) return b;
        Log.Warning($"the stored binding \"{key}\" is not a pad button; the default is used");
        return byDefault;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly Dictionary<ControlAction, Key[]> _keys = new();
        public readonly Dictionary<ControlAction, PadButton?> _pad = new();
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
