/*
 * Lays out the key binding page and hands its changeable texts to the ControlsPageScript it adds
 * to the page object. One row is made for each entry of ControlsPageScript.Actions, and the
 * entry's index is also its place in the script's names, keys and pads arrays. Key and pad buttons
 * start blank, and their names end in the action, which ties a button to its command. The caption
 * helper also serves SettingsDisplayTab.
 */
using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The settings popup's controls page, 1.22 × 0.6: the commands in two columns, each row its name,
/// its keys and its pad button (both buttons to click and rebind); under them the line that says
/// what changed, then stick inversion, the sensitivity and the reset.
/// </summary>
public static class SettingsControlsTab
{
    private const float Front = -0.02f;
    /// <summary>
    /// Distance of each column's centre from the page's middle; NameX, KeyX and PadX are offsets
    /// from that centre. The right column ends at 0.305 + 0.218 + 0.075 = 0.598, just inside the
    /// page's half width of 0.61.
    /// </summary>
    private const float ColumnX = 0.305f;
    private const float HeaderY = 0.275f, FirstRowY = 0.232f, RowStep = 0.046f, RowHeight = 0.04f;
    private const float NameX = -0.295f, KeyX = 0.035f, PadX = 0.218f, KeyWidth = 0.2f, PadWidth = 0.15f;

    /// <summary>
    /// A changed copy, so ButtonStyle.standard keeps its own caption size.
    /// </summary>
    internal static readonly ButtonStyle Compact = ButtonStyle.standard with { captionSize = InterfaceText.small };

    public static ControlsPageScript build(Transform page)
    {
        var script = page.GameObject.AddComponent<ControlsPageScript>();
        script.nameColour = InterfacePalette.text;
        script.markColour = InterfacePalette.brass;
        var actions = ControlsPageScript.Actions;
        // Rounds up, so an odd count puts the extra row on the left: 7 actions give 4 and 3.
        int perColumn = (actions.Length + 1) / 2;
        for (int column = 0; column < 2; column++)
        {
            float cx = column == 0 ? -ColumnX : ColumnX;
            heading(page, "ControlsPage_Command" + column, cx + NameX, "COMMAND", TextAnchor.MiddleLeft);
            heading(page, "ControlsPage_Keyboard" + column, cx + KeyX, "KEYBOARD", TextAnchor.MiddleCenter);
            heading(page, "ControlsPage_Gamepad" + column, cx + PadX, "GAMEPAD", TextAnchor.MiddleCenter);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            float cx = i < perColumn ? -ColumnX : ColumnX;
            // The remainder restarts the right column at the top: with 4 per column, action 4 is
            // on row 0. Nine rows fit, the last at -0.136; a tenth at -0.182 would run into the
            // status line at -0.195.
            float y = FirstRowY - (i % perColumn) * RowStep;
            var a = actions[i];
            script.names[i] = InterfaceKit.label(page, "ControlsPage_Name_" + a, new Vector3(cx + NameX, y, 0f), ControlNames.of(a),
                InterfaceText.small, InterfacePalette.text, TextAnchor.MiddleLeft, bold: true);
            script.names[i].Size = new Vector2(0.22f, RowHeight);
            script.keys[i] = caption(InterfaceKit.button(page, ControlsPageScript.KeyButtonPrefix + a, new Vector3(cx + KeyX, y, Front), new Vector2(KeyWidth, RowHeight), "", Compact));
            script.pads[i] = caption(InterfaceKit.button(page, ControlsPageScript.PadButtonPrefix + a, new Vector3(cx + PadX, y, Front), new Vector2(PadWidth, RowHeight), "", Compact));
        }

        script.status = InterfaceKit.label(page, "ControlsPage_Status", new Vector3(0f, -0.195f, 0f), ControlsPageScript.Hint, InterfaceText.caption, InterfacePalette.brass);
        script.status.Size = new Vector2(1.2f, 0.04f);

        // The bottom row spans -0.6 to 0.6. Its pieces are placed by centre, so widening one means
        // moving its neighbours: the two inversion buttons are only 0.01 apart.
        const float y0 = -0.258f, h = 0.05f;
        script.invertPitchCaption = caption(InterfaceKit.button(page, ControlsPageScript.InvertPitchButton, new Vector3(-0.465f, y0, Front), new Vector2(0.27f, h), "", Compact));
        script.invertRollCaption = caption(InterfaceKit.button(page, ControlsPageScript.InvertRollButton, new Vector3(-0.18f, y0, Front), new Vector2(0.28f, h), "", Compact));
        InterfaceKit.button(page, ControlsPageScript.SensitivityDownButton, new Vector3(0.03f, y0, Front), new Vector2(0.06f, h), "-");
        script.sensitivityCaption = InterfaceKit.label(page, "ControlsPage_Sensitivity", new Vector3(0.13f, y0, 0f), "", InterfaceText.small, InterfacePalette.text, bold: true);
        script.sensitivityCaption.Size = new Vector2(0.13f, h);
        InterfaceKit.button(page, ControlsPageScript.SensitivityUpButton, new Vector3(0.23f, y0, Front), new Vector2(0.06f, h), "+");
        InterfaceKit.button(page, ControlsPageScript.ResetButton, new Vector3(0.46f, y0, Front), new Vector2(0.28f, h), "RESET TO DEFAULTS", Compact);
        return script;
    }

    private static void heading(Transform page, string name, float x, string words, TextAnchor anchor) =>
        InterfaceKit.label(page, name, new Vector3(x, HeaderY, 0f), words, InterfaceText.small, InterfacePalette.quietText, anchor, bold: true)
            .Size = new Vector2(0.2f, 0.03f);

    /// <summary>
    /// Finds the text by the button's own name plus "Text", so call it before renaming the button.
    /// </summary>
    internal static UIText caption(GameObject button) => button.Transform.Find(button.Name + "Text").GameObject.GetComponent<UIText>();
}
