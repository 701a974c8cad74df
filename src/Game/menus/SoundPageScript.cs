using System.Globalization;
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The settings popup's sound page: the master, music and effects volumes in tenths, each with a
/// bar, and the sound switch (the same stored switch as the home page's corner button).
/// </summary>
public sealed class SoundPageScript : Component
{
    public const string Prefix = "SoundPage_";
    public const string MuteButton = Prefix + "Mute";
    public const float Step = 0.1f;

    /// <summary>The three volumes in the page's order; their buttons are Prefix + name + "_Down" / "_Up".</summary>
    public static readonly string[] Volumes = { "Master", "Music", "Effects" };

    public UIText[] values = new UIText[3];
    public UIImage[] bars = new UIImage[3];
    public float barWidth = 0.3f;
    public UIText muteCaption;

    protected override void OnEnable() => refresh();

    protected override void Update()
    {
        string clicked = InputManager.clickedButton;
        if (clicked == null || !clicked.StartsWith(Prefix, StringComparison.Ordinal)) return;
        InputManager.clickedButton = null;
        if (clicked == MuteButton) MuteUnmuteWidget.mute = !MuteUnmuteWidget.mute;
        for (int i = 0; i < Volumes.Length; i++)
        {
            if (clicked == Prefix + Volumes[i] + "_Down") set(i, get(i) - Step);
            else if (clicked == Prefix + Volumes[i] + "_Up") set(i, get(i) + Step);
        }
        refresh();
    }

    public static float get(int i) => i switch
    {
        0 => SoundSettings.masterVolume,
        1 => SoundSettings.musicVolume,
        _ => SoundSettings.effectsVolume,
    };

    // In whole tenths, so ten steps down is silence however the value was reached.
    private static void set(int i, float value)
    {
        value = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
        if (i == 0) SoundSettings.masterVolume = value;
        else if (i == 1) SoundSettings.musicVolume = value;
        else SoundSettings.effectsVolume = value;
    }

    public void refresh()
    {
        for (int i = 0; i < Volumes.Length; i++)
        {
            float v = get(i);
            if (values[i] != null) values[i].Text = MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
            if (bars[i] != null)
            {
                bars[i].Size = new Vector2(MathF.Max(0.001f, barWidth * v), bars[i].Size.Y);
                // The bar grows from its left end.
                bars[i].Transform.LocalPosition = bars[i].Transform.LocalPosition with { X = -barWidth * 0.5f + barWidth * v * 0.5f };
            }
        }
        if (muteCaption != null) muteCaption.Text = MuteUnmuteWidget.mute ? "SOUND OFF" : "SOUND ON";
    }
}
