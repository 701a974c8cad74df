/*
 * Drives the settings pages the way a player does: timed script lines feed presses and keys into
 * the input, and the tests read back both the stored settings and the captions. page() registers a
 * small scene holding the interface and one page, queues the lines, loads the scene and hands back
 * the page's script. A test then runs the clock with until() to a moment between or after the
 * lines and checks the state there, so the times in the lines and in the until() calls have to be
 * kept in step.
 */
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Hullbreaker.Quality;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The controls, display and sound pages of the settings popup, driven by clicks and key presses through the input script.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>A scene with only the interface and one page, as the popup shows it, and these input lines (seconds from the start).</summary>
    private T page<T>(Func<Transform, T> build, params string[] lines) where T : Component
    {
        // Filled by the scene callback below, which has to have run by the time load() returns, as
        // callers use the script at once.
        T script = null;
        SceneManager.Register("settings-page-test", () =>
        {
            var ui = InterfaceRoot.build();
            script = build(InterfaceKit.child(ui.Transform, "TestPage", new Vector3(0f, 0f, 3f)).Transform);
        });
        _run.touches(string.Join('\n', lines));
        _run.load("settings-page-test");
        return script;
    }

    private ControlsPageScript controls(params string[] lines) => page(SettingsControlsTab.build, lines);

    private static string caption(UIText text) => text.Text;

    [Fact]
    public void A_clicked_binding_takes_the_next_key_and_the_command_that_had_it_is_given_the_old_one_and_marked()
    {
        // The press lets go at 0.15 and W comes at 0.3, so until(0.2f) looks at the page while it
        // waits and until(0.4f) after the key is taken.
        var script = controls("0.1 press ControlsPage_Key_FireTorpedo", "0.15 release", "0.3 keydown W", "0.35 keyup W");
        _run.until(0.2f);
        Assert.Equal(ControlAction.FireTorpedo, script.waitingFor);
        Assert.True(KeyCapture.active, "the keys should give no commands while the page waits");
        Assert.Equal("PRESS A KEY", caption(script.keys[(int)ControlAction.FireTorpedo]));

        _run.until(0.4f);
        Assert.Null(script.waitingFor);
        Assert.False(KeyCapture.active);
        Assert.Equal(new[] { Key.W }, KeyBindings.keysOf(ControlAction.FireTorpedo));
        // The two commands swap keys: FireTorpedo gives up SPACE for W, and ThrottleUp, which had
        // W, gets SPACE, so neither is left without a key.
        Assert.Equal(new[] { Key.Space }, KeyBindings.keysOf(ControlAction.ThrottleUp));
        Assert.Equal("W", caption(script.keys[(int)ControlAction.FireTorpedo]));
        Assert.Equal("SPACE", caption(script.keys[(int)ControlAction.ThrottleUp]));
        Assert.Equal("W WAS ON THROTTLE UP, WHICH NOW HAS SPACE", script.status.Text);
        Assert.Equal(ControlAction.ThrottleUp, script.lastConflict);
        Assert.Equal(script.markColour, script.names[(int)ControlAction.ThrottleUp].Color);

        // Stored: a new run reads the same.
        Prefs.Flush();
        _run.restart();
        Assert.Equal(new[] { Key.W }, KeyBindings.keysOf(ControlAction.FireTorpedo));
    }

    [Fact]
    public void A_pad_button_is_rebound_the_same_way_and_esc_keeps_a_binding_without_closing_anything()
    {
        // Two captures in one script: North goes to Periscope by 0.4, then the back line at 0.7
        // cancels the wait that the Dive press began at 0.5.
        var script = controls("0.05 pad connect", "0.1 press ControlsPage_Pad_Periscope", "0.15 release", "0.3 pad North down", "0.35 pad North up",
            "0.5 press ControlsPage_Key_Dive", "0.55 release", "0.7 back");
        _run.until(0.4f);
        Assert.Equal(PadButton.North, KeyBindings.padOf(ControlAction.Periscope));
        Assert.Equal(PadButton.RightShoulder, KeyBindings.padOf(ControlAction.FireMissile));
        Assert.Equal("Y WAS ON MISSILE, WHICH NOW HAS RB", script.status.Text);

        _run.until(0.6f);
        Assert.Equal(ControlAction.Dive, script.waitingFor);
        _run.until(0.8f);
        Assert.Null(script.waitingFor);
        // The page uses up the back press while it waits; were it still set, the popup could close
        // on the same press.
        Assert.False(Input.BackKeyPressed, "the back key should be the page's, not the popup's");
        Assert.Equal(new[] { Key.R, Key.Q }, KeyBindings.keysOf(ControlAction.Dive));
        Assert.Equal("DIVE IS KEPT", script.status.Text);
    }

    [Fact]
    public void Inversion_sensitivity_and_the_reset_are_clicked_on_the_page()
    {
        // Moved to another key so that the reset has a binding to put back, X in the check below.
        KeyBindings.rebind(ControlAction.Stop, Key.B);
        var script = controls("0.1 press ControlsPage_InvertPitch", "0.15 release", "0.2 press ControlsPage_SensitivityUp", "0.25 release",
            "0.3 press ControlsPage_SensitivityUp", "0.35 release");
        _run.until(0.4f);
        Assert.True(KeyBindings.invertPitch);
        Assert.False(KeyBindings.invertRoll);
        Assert.Equal(1.5f, KeyBindings.sensitivity);
        Assert.Equal("INVERT DIVE: ON", script.invertPitchCaption.Text);
        Assert.Equal("STICK 1.50", script.sensitivityCaption.Text);

        // The first script has run out, so the new lines count from the present time. The
        // invariant format keeps a decimal point in the numbers whatever the machine's culture.
        _run.touches(FormattableString.Invariant($"{Time.UnscaledTime + 0.1f:0.000} press ControlsPage_Reset\n{Time.UnscaledTime + 0.15f:0.000} release"));
        _run.seconds(0.3f);
        Assert.False(KeyBindings.invertPitch);
        Assert.Equal(1f, KeyBindings.sensitivity);
        Assert.Equal(new[] { Key.X }, KeyBindings.keysOf(ControlAction.Stop));
        Assert.Equal("X", script.keys[(int)ControlAction.Stop].Text);
    }

    [Fact]
    public void The_display_page_steps_each_setting_and_puts_it_on_the_window()
    {
        // The frame rate caption takes its 60 from this monitor, so the result does not hang on
        // the machine running the test.
        Display.PretendMonitor(1920, 1080, 60);
        var script = page(SettingsDisplayTab.build,
            "0.1 press DisplayPage_Resolution_Next", "0.15 release",
            "0.2 press DisplayPage_Fullscreen", "0.25 release",
            "0.3 press DisplayPage_VSync", "0.35 release",
            "0.4 press DisplayPage_FrameRate_Next", "0.45 release",
            "0.5 press DisplayPage_Interface_Prev", "0.55 release",
            "0.6 press DisplayPage_Quality_Next", "0.65 release", "0.7 press DisplayPage_Quality_Next", "0.75 release");
        _run.until(0.05f);
        Assert.Equal("1280 x 720", script.resolutionValue.Text);
        Assert.Equal("MONITOR (60 HZ)", script.frameRateValue.Text);
        Assert.Equal("AUTO (HIGH)", script.qualityValue.Text);
        // From AUTO (HIGH) two presses of Next arrive at NORMAL, and a level picked by hand is
        // held from then on.
        _run.until(0.8f);
        Assert.Equal(new DisplayMode(1280, 800), DisplaySettings.resolution);
        // Setting and window are checked together, as a stored value that never reached Display
        // would also be wrong.
        Assert.True(DisplaySettings.fullscreen && Display.Fullscreen);
        Assert.False(DisplaySettings.vsync || Display.VSync);
        Assert.Equal(30, DisplaySettings.frameRateCap);
        Assert.Equal(30, Display.FrameRateCap);
        Assert.Equal(0.9f, DisplaySettings.interfaceScale);
        Assert.Equal(QualityManager.QualityMode.NORMAL, QualityManager.currentMode);
        Assert.True(DisplaySettings.qualityHeld, "a level picked on the page should hold");
        Assert.Equal(("1280 x 800", "FULL SCREEN", "OFF", "30 FPS", "90 %", "NORMAL"),
            (script.resolutionValue.Text, script.fullscreenCaption.Text, script.vsyncCaption.Text, script.frameRateValue.Text, script.interfaceValue.Text, script.qualityValue.Text));
    }

    [Fact]
    public void The_sound_page_steps_the_volumes_in_tenths_and_flips_the_sound_switch()
    {
        var script = page(SettingsSoundTab.build,
            "0.1 press SoundPage_Music_Down", "0.15 release", "0.2 press SoundPage_Music_Down", "0.25 release",
            "0.3 press SoundPage_Master_Up", "0.35 release", "0.4 press SoundPage_Mute", "0.45 release");
        _run.until(0.5f);
        // Two steps of 0.1 down from full can leave rounding in the float, hence the comparison to
        // four decimals.
        Assert.Equal(0.8f, SoundSettings.musicVolume, 4);
        // Master is pressed up and still reads exactly 1: the step stops at full volume.
        Assert.Equal(1f, SoundSettings.masterVolume);
        Assert.Equal(0.8f, AudioListener.GroupVolume(AudioGroup.Music), 4);
        Assert.True(MuteUnmuteWidget.mute);
        Assert.Equal(("100 %", "80 %", "SOUND OFF"), (script.values[0].Text, script.values[1].Text, script.muteCaption.Text));
    }
}
