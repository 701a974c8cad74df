/*
 * Turns commands, keys and pad buttons into short capital labels through overloads of one method,
 * picked by the argument's type. Each overload is a switch whose last arm upper-cases the enum's
 * own name for values without a label. For a whole command, keysOf asks KeyBindings for its keys
 * and joins their labels. No label is cached here, so each call builds its text afresh.
 */
using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>What the controls page calls each command, key and pad button.</summary>
public static class ControlNames
{
    /// <summary>
    /// Each command declared today has its own arm; one added without an arm would show its enum
    /// name run together, as TacticalMap would give "TACTICALMAP".
    /// </summary>
    public static string of(ControlAction action) => action switch
    {
        ControlAction.ThrottleUp => "THROTTLE UP",
        ControlAction.ThrottleDown => "THROTTLE DOWN",
        ControlAction.FullAhead => "FULL AHEAD",
        ControlAction.Stop => "STOP",
        ControlAction.Astern => "FULL ASTERN",
        ControlAction.RudderLeft => "RUDDER LEFT",
        ControlAction.RudderRight => "RUDDER RIGHT",
        ControlAction.Dive => "DIVE",
        ControlAction.Climb => "CLIMB",
        ControlAction.FireTorpedo => "TORPEDO",
        ControlAction.FireSmartTorpedo => "GUIDED TORPEDO",
        ControlAction.FireMissile => "MISSILE",
        ControlAction.Periscope => "PERISCOPE",
        ControlAction.TacticalMap => "TACTICAL MAP",
        ControlAction.Pause => "PAUSE",
        ControlAction.Screenshot => "SCREENSHOT",
        ControlAction.Fullscreen => "FULL SCREEN",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The digit arm needs Digit0 to Digit9 to be consecutive and ascending: Digit7 minus Digit0 is
    /// 7, shown as "7" instead of "DIGIT7". Enter has no arm and falls through to "ENTER".
    /// </summary>
    public static string of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DOWN",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>An action's keys as one line ("A / LEFT"); "-" for none.</summary>
    public static string keysOf(ControlAction action)
    {
        var keys = KeyBindings.keysOf(action);
        // Joining no keys would give an empty string, leaving an unbound command blank.
        if (keys.Length == 0) return "-";
        // The element type Key selects the overload; labels keep the array's order, and a single
        // key gets no slash.
        return string.Join(" / ", keys.Select(of));
    }

    /// <summary>A pad button by the letters most pads print on their face buttons (South is A, North is Y).</summary>
    public static string of(PadButton? button) => button switch
    {
        null => "-",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L STICK",
        PadButton.RightStick => "R STICK",
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        _ => button.Value.ToString().ToUpperInvariant(),
    };
}
