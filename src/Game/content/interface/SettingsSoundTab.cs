/*
 * Builds one row per entry of SoundPageScript.Volumes, then the mute switch and a hint, and
 * attaches a SoundPageScript to the page. The row's bar and value label go into the script's
 * arrays at the same index as the volume. The step buttons carry that volume's name between the
 * script's prefix and a suffix, and the value labels start empty.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>The settings popup's sound page, 1.22 × 0.6: the three volumes with their bars and steps, and the sound switch.</summary>
public static class SettingsSoundTab
{
    private const float Front = -0.02f;
    private const float NameX = -0.5f, BarX = 0.08f, BarWidth = 0.36f, TopY = 0.17f, RowStep = 0.1f, RowHeight = 0.06f;
    /// <summary>
    /// Paired by index with SoundPageScript.Volumes: keep the same order and at least as many
    /// entries, or the build loop reads past the end.
    /// </summary>
    private static readonly string[] Names = { "MASTER", "MUSIC", "EFFECTS" };

    public static SoundPageScript build(Transform page)
    {
        var script = page.GameObject.AddComponent<SoundPageScript>();
        // The script gets the same width the tracks and fills are built with, so a full bar means
        // the same length to both.
        script.barWidth = BarWidth;
        for (int i = 0; i < SoundPageScript.Volumes.Length; i++)
        {
            float y = TopY - i * RowStep;
            string v = SoundPageScript.Volumes[i];
            InterfaceKit.label(page, "SoundPage_Name" + v, new Vector3(NameX, y, 0f), Names[i], InterfaceText.body, InterfacePalette.text, TextAnchor.MiddleLeft, bold: true)
                .Size = new Vector2(0.3f, RowHeight);
            // The step buttons mirror each other about the bar, 0.06 beyond its ends: −0.1 − 0.06
            // = −0.16 here and 0.26 + 0.06 = 0.32 for the other.
            InterfaceKit.button(page, SoundPageScript.Prefix + v + "_Down", new Vector3(BarX - BarWidth * 0.5f - 0.06f, y, Front), new Vector2(0.07f, RowHeight), "-");
            var track = InterfaceKit.child(page, "SoundPage_Track" + v, new Vector3(BarX, y, 0f));
            InterfaceKit.image(track, null, InterfacePalette.glass, 0f).Size = new Vector2(BarWidth, 0.024f);
            // The fill is a child of its track, set slightly forward so that it draws over it, and
            // starts at full width.
            var fill = InterfaceKit.child(track.Transform, "SoundPage_Bar" + v, new Vector3(0f, 0f, -0.005f));
            script.bars[i] = InterfaceKit.image(fill, null, InterfacePalette.brass, 0f);
            script.bars[i].Size = new Vector2(BarWidth, 0.024f);
            InterfaceKit.button(page, SoundPageScript.Prefix + v + "_Up", new Vector3(BarX + BarWidth * 0.5f + 0.06f, y, Front), new Vector2(0.07f, RowHeight), "+");
            script.values[i] = InterfaceKit.label(page, "SoundPage_Value" + v, new Vector3(BarX + BarWidth * 0.5f + 0.2f, y, 0f), "", InterfaceText.body, InterfacePalette.brass, bold: true);
            script.values[i].Size = new Vector2(0.16f, RowHeight);
        }
        // Sits 3.3 steps down, at 0.17 − 0.33 = −0.16, which leaves a gap under the third row at
        // −0.03.
        script.muteCaption = SettingsControlsTab.caption(InterfaceKit.button(page, SoundPageScript.MuteButton, new Vector3(BarX, TopY - 3.3f * RowStep, Front), new Vector2(0.34f, RowHeight), ""));
        InterfaceKit.label(page, "SoundPage_Hint", new Vector3(0f, -0.28f, 0f), "THE SWITCH SILENCES EVERYTHING; THE VOLUMES ARE KEPT FOR WHEN SOUND IS ON",
            InterfaceText.small, InterfacePalette.quietText).Size = new Vector2(1.1f, 0.03f);
        return script;
    }
}
