using System.Text;
using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The keys under the pause page: the commands with the keys they are bound to now (after any
/// rebinding in the settings), written each time the pause page opens.
/// </summary>
public sealed class KeysCardScript : Component
{
    // The commands in the card's three lines.
    private static readonly ControlAction[][] Lines =
    {
        new[] { ControlAction.ThrottleUp, ControlAction.ThrottleDown, ControlAction.FullAhead, ControlAction.Stop, ControlAction.Astern },
        new[] { ControlAction.RudderLeft, ControlAction.RudderRight, ControlAction.Dive, ControlAction.Climb, ControlAction.Periscope, ControlAction.TacticalMap },
        new[] { ControlAction.FireTorpedo, ControlAction.FireSmartTorpedo, ControlAction.FireMissile, ControlAction.Fullscreen, ControlAction.Screenshot },
    };

    public UIText[] lines = new UIText[Lines.Length];

    protected override void OnEnable()
    {
        for (int i = 0; i < Lines.Length; i++)
            if (lines[i] != null) lines[i].Text = line(Lines[i]);
    }

    /// <summary>"THROTTLE UP  W     THROTTLE DOWN  S ...", the keys in brass.</summary>
    public static string line(ControlAction[] actions)
    {
        var b = new StringBuilder();
        foreach (var a in actions)
        {
            if (b.Length > 0) b.Append("    ");
            b.Append(ControlNames.of(a)).Append("  <color=#FFC740>").Append(ControlNames.keysOf(a)).Append("</color>");
        }
        return b.ToString();
    }
}
