using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The pause page's short list of the controls: each command with the keys bound to it now (so a
/// key rebound in the settings shows here), and the pad's buttons beside them while a pad is
/// plugged in. The words are read again each time the page opens and when a pad comes or goes.
/// </summary>
public sealed class ControlsLegendScript : Component
{
    /// <summary>One line of the list: a command (or a pair that share a line) and what the pad does for it.</summary>
    public sealed record Line(string caption, ControlAction first, ControlAction? second, string padFixed = null)
    {
        public string keys()
        {
            if (second is not ControlAction other) return ControlNames.keysOf(first);
            return firstKey(first) + " / " + firstKey(other);
        }

        public string pad()
        {
            if (padFixed != null) return padFixed;
            if (second is not ControlAction other) return ControlNames.of(KeyBindings.padOf(first));
            return ControlNames.of(KeyBindings.padOf(first)) + " / " + ControlNames.of(KeyBindings.padOf(other));
        }

        // A pair shows each command's first key only, so the line stays short.
        private static string firstKey(ControlAction action)
        {
            var keys = KeyBindings.keysOf(action);
            return keys.Length == 0 ? "-" : ControlNames.of(keys[0]);
        }
    }

    /// <summary>The lines, top to bottom. The sticks and triggers are not rebound, so their lines are fixed.</summary>
    public static readonly Line[] Lines =
    {
        new("THROTTLE", ControlAction.ThrottleUp, ControlAction.ThrottleDown, "RT / LT"),
        new("FULL / ASTERN", ControlAction.FullAhead, ControlAction.Astern, "-"),
        new("STOP", ControlAction.Stop, null),
        new("RUDDER", ControlAction.RudderLeft, ControlAction.RudderRight, "L STICK"),
        new("DIVE / CLIMB", ControlAction.Dive, ControlAction.Climb, "L STICK"),
        new("TORPEDO", ControlAction.FireTorpedo, null),
        new("GUIDED TORPEDO", ControlAction.FireSmartTorpedo, null),
        new("MISSILE", ControlAction.FireMissile, null),
        new("PERISCOPE", ControlAction.Periscope, null),
        new("TACTICAL MAP", ControlAction.TacticalMap, null),
        new("PAUSE", ControlAction.Pause, null),
        new("SCREENSHOT", ControlAction.Screenshot, null),
        new("FULL SCREEN", ControlAction.Fullscreen, null),
    };

    /// <summary>The key words of each line, in the order of <see cref="Lines"/>.</summary>
    public UIText[] keyTexts;

    /// <summary>The pad words of each line, in the order of <see cref="Lines"/>.</summary>
    public UIText[] padTexts;

    /// <summary>The pad's column (its heading and words), shown only while a pad is plugged in.</summary>
    public GameObject padColumn;

    private bool _padShown;

    protected override void OnEnable() => refresh();

    protected override void Update()
    {
        if (Gamepad.IsConnected != _padShown) refresh();
    }

    public void refresh()
    {
        _padShown = Gamepad.IsConnected;
        for (int i = 0; i < Lines.Length; i++)
        {
            if (keyTexts != null && i < keyTexts.Length && keyTexts[i] != null) keyTexts[i].Text = Lines[i].keys();
            if (_padShown && padTexts != null && i < padTexts.Length && padTexts[i] != null) padTexts[i].Text = Lines[i].pad();
        }
        if (padColumn != null) padColumn.SetActive(_padShown);
    }
}
