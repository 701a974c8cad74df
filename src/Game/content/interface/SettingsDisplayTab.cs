/*
 * Builds the page's controls and hands the texts that change to a DisplayPageScript on the page's
 * own object. build calls stepper or toggle once per row; each writes the setting's name, places
 * its buttons under the script's button names and returns a blank text, which build stores in the
 * matching script field. No setting is read or changed here.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The settings popup's display page, 1.22 × 0.6: one row per setting, its name on the left and its
/// value between arrows (or on a button that switches it) on the right.
/// </summary>
public static class SettingsDisplayTab
{
    /// <summary>
    /// Smaller z is nearer the viewer, so buttons sit just before the labels at 0.
    /// </summary>
    private const float Front = -0.02f;
    /// <summary>
    /// RowStep less RowHeight leaves a 0.012 gap between rows.
    /// </summary>
    private const float NameX = -0.5f, ValueX = 0.17f, TopY = 0.22f, RowStep = 0.072f, RowHeight = 0.06f;

    public static DisplayPageScript build(Transform page)
    {
        var script = page.GameObject.AddComponent<DisplayPageScript>();
        script.resolutionValue = stepper(page, 0, "WINDOW SIZE", DisplayPageScript.ResolutionPrev, DisplayPageScript.ResolutionNext);
        script.fullscreenCaption = toggle(page, 1, "SCREEN", DisplayPageScript.FullscreenButton);
        script.vsyncCaption = toggle(page, 2, "V-SYNC", DisplayPageScript.VSyncButton);
        script.frameRateValue = stepper(page, 3, "FRAME RATE", DisplayPageScript.FrameRatePrev, DisplayPageScript.FrameRateNext);
        script.interfaceValue = stepper(page, 4, "INTERFACE SIZE", DisplayPageScript.InterfacePrev, DisplayPageScript.InterfaceNext);
        script.qualityValue = stepper(page, 5, "QUALITY", DisplayPageScript.QualityPrev, DisplayPageScript.QualityNext);
        script.renderScaleValue = stepper(page, 6, "3D RESOLUTION", DisplayPageScript.RenderScalePrev, DisplayPageScript.RenderScaleNext);
        // Row 6 ends at -0.242 and this line begins at -0.265; an eighth row, centred at -0.284,
        // would run into it.
        InterfaceKit.label(page, "DisplayPage_Hint", new Vector3(0f, -0.28f, 0f), "F11 OR ALT+ENTER SWITCH FULL SCREEN IN EVERY SCENE",
            InterfaceText.small, InterfacePalette.quietText).Size = new Vector2(1.1f, 0.03f);
        return script;
    }

    /// <summary>
    /// Rows count down from 0 at the top: row 3 is centred at 0.22 - 3 × 0.072 = 0.004.
    /// </summary>
    private static float rowY(int row) => TopY - row * RowStep;

    private static void name(Transform page, int row, string words) =>
        InterfaceKit.label(page, "DisplayPage_Name" + row, new Vector3(NameX, rowY(row), 0f), words, InterfaceText.body, InterfacePalette.text, TextAnchor.MiddleLeft, bold: true)
            .Size = new Vector2(0.4f, RowHeight);

    /// <summary>
    /// The value spans ValueX ± 0.165 and the arrows start at ± 0.175, so widening either closes
    /// the 0.01 gap.
    /// </summary>
    private static UIText stepper(Transform page, int row, string words, string prev, string next)
    {
        name(page, row, words);
        float y = rowY(row);
        InterfaceKit.button(page, prev, new Vector3(ValueX - 0.21f, y, Front), new Vector2(0.07f, RowHeight), "<");
        var value = InterfaceKit.label(page, "DisplayPage_Value" + row, new Vector3(ValueX, y, 0f), "", InterfaceText.body, InterfacePalette.brass, bold: true);
        value.Size = new Vector2(0.33f, RowHeight);
        InterfaceKit.button(page, next, new Vector3(ValueX + 0.21f, y, Front), new Vector2(0.07f, RowHeight), ">");
        return value;
    }

    /// <summary>
    /// The returned text is the button's own caption, and the button is as wide as a stepper's
    /// value, which keeps the column even.
    /// </summary>
    private static UIText toggle(Transform page, int row, string words, string button)
    {
        name(page, row, words);
        return SettingsControlsTab.caption(InterfaceKit.button(page, button, new Vector3(ValueX, rowY(row), Front), new Vector2(0.33f, RowHeight), ""));
    }
}
