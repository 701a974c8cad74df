/*
 * Lays out the controls legend under the pause card and returns the script that fills it. One row
 * is made for each entry of ControlsLegendScript.Lines; captions are written at once, while key
 * and pad cells start empty and are kept in arrays that share the entry's index. Pad cells and
 * their heading hang from a separate object, so the column can be shown or hidden as one.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;

namespace Hullbreaker.Content;

/// <summary>
/// The pause page's list of the controls, on the right of its card: a quiet caption for each
/// command, its keys in bold beside it, and a third column with the pad's buttons that shows only
/// while a pad is plugged in. <see cref="ControlsLegendScript"/> writes the words.
/// </summary>
internal static class PauseLegend
{
    /// <summary>
    /// Half of this is 0.63, so the text, which ends at RightEdge 0.6, keeps 0.03 clear of the
    /// card's side.
    /// </summary>
    public const float CardWidth = 1.26f;
    public const float ButtonsX = -0.36f;

    private const float CaptionX = -0.1f;
    private const float KeysX = 0.15f;
    private const float PadX = 0.4f;
    private const float RightEdge = 0.6f;
    private const float HeadingY = 0.155f;
    private const float FirstLineY = 0.115f;
    private const float LineStep = 0.03f;
    private const float Depth = -0.01f;

    public static ControlsLegendScript build(GameObject page, Transform card)
    {
        var legend = InterfaceKit.child(card, "PauseMenu_Controls", Vector3.Zero);
        var script = page.AddComponent<ControlsLegendScript>();
        // Placed at zero offset so that pad cells use the same coordinates as the other columns.
        var pad = InterfaceKit.child(legend.Transform, "PauseMenu_PadColumn", Vector3.Zero);
        script.padColumn = pad;

        heading(legend.Transform, "PauseMenu_KeysHeading", KeysX, "KEYS");
        heading(pad.Transform, "PauseMenu_PadHeading", PadX, "PAD");

        var lines = ControlsLegendScript.Lines;
        script.keyTexts = new UIText[lines.Length];
        script.padTexts = new UIText[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            // Row 0 lies at 0.115, 0.04 under the headings; row 2 at 0.055.
            float y = FirstLineY - i * LineStep;
            string name = "PauseMenu_Controls_" + i;
            cell(legend.Transform, name + "_Caption", CaptionX, KeysX, y, lines[i].caption, InterfacePalette.quietText, bold: false);
            script.keyTexts[i] = cell(legend.Transform, name + "_Keys", KeysX, PadX, y, "", InterfacePalette.text, bold: true);
            script.padTexts[i] = cell(pad.Transform, name + "_Pad", PadX, RightEdge, y, "", InterfacePalette.text, bold: true);
        }
        return script;
    }

    private static void heading(Transform parent, string name, float x, string words) =>
        InterfaceKit.label(parent, name, new Vector3(x, HeadingY, Depth), words, InterfaceText.caption, InterfacePalette.brass, TextAnchor.MiddleLeft, bold: true);

    private static UIText cell(Transform parent, string name, float from, float to, float y, string words, Color colour, bool bold)
    {
        var text = InterfaceKit.label(parent, name, new Vector3(from, y, Depth), words, InterfaceText.small, colour, TextAnchor.MiddleLeft, bold);
        // Each cell runs to the start of the next column less 0.01, so neighbours don't touch:
        // captions get 0.15 + 0.1 - 0.01 = 0.24.
        text.Size = new Vector2(to - from - 0.01f, InterfaceText.small * 1.3f);
        return text;
    }
}
