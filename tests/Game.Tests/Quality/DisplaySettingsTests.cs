/*
 * Checks that display and sound settings survive a restart, fall back when the stored value is
 * unusable, and reach the window, the sound groups and the interface camera. The tests write
 * through Prefs or the settings' own properties, restart the PlayRun, and read the result from the
 * settings or the engine. Expected values lean on a pretended monitor of 1920 by 1080 at 75 Hz,
 * which is set again after a restart where the result depends on it. Key presses are scripted with
 * times before the scene is loaded.
 */
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;

namespace Hullbreaker.Game.Tests.Quality;

/// <summary>The display and sound settings: stored, read back after a restart, safe when damaged, and put on the window.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly PlayRun _run = new();

    /// <summary>
    /// Fixes the monitor, so results do not depend on the machine running the tests.
    /// </summary>
    public DisplaySettingsTests() => Display.PretendMonitor(1920, 1080, 75);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Rows hold a label, the write, the read and the expected value. The writes are delegates, so
    /// they run inside the test, once its PlayRun exists, and not when the table is built. Sizes
    /// the monitor cannot show fall back to the monitor's own, while no stored size gives 1280 by
    /// 720.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> StoredAndFallback => new()
    {
        { "a size the monitor shows", () => { Prefs.SetInt(DisplaySettings.WidthKey, 1600); Prefs.SetInt(DisplaySettings.HeightKey, 900); }, () => DisplaySettings.resolution, new DisplayMode(1600, 900) },
        { "a size larger than the monitor", () => { Prefs.SetInt(DisplaySettings.WidthKey, 3840); Prefs.SetInt(DisplaySettings.HeightKey, 2160); }, () => DisplaySettings.resolution, new DisplayMode(1920, 1080) },
        { "a size of no monitor", () => { Prefs.SetInt(DisplaySettings.WidthKey, 1234); Prefs.SetInt(DisplaySettings.HeightKey, -5); }, () => DisplaySettings.resolution, new DisplayMode(1920, 1080) },
        { "no size stored", () => { }, () => DisplaySettings.resolution, new DisplayMode(1280, 720) },
        { "full screen", () => Prefs.SetInt(DisplaySettings.FullscreenKey, 1), () => DisplaySettings.fullscreen, true },
        { "full screen as text", () => Prefs.SetString(DisplaySettings.FullscreenKey, "yes"), () => DisplaySettings.fullscreen, false },
        { "V-sync by default", () => { }, () => DisplaySettings.vsync, true },
        { "V-sync off", () => Prefs.SetInt(DisplaySettings.VSyncKey, 0), () => DisplaySettings.vsync, false },
        { "a cap of 144", () => Prefs.SetInt(DisplaySettings.FrameRateCapKey, 144), () => DisplaySettings.framesPerSecondCap, 144 },
        { "no cap", () => Prefs.SetInt(DisplaySettings.FrameRateCapKey, DisplaySettings.Uncapped), () => DisplaySettings.framesPerSecondCap, 0 },
        { "the monitor's rate by default", () => { }, () => DisplaySettings.framesPerSecondCap, 75 },
        { "a cap that is no choice", () => Prefs.SetInt(DisplaySettings.FrameRateCapKey, 46), () => DisplaySettings.framesPerSecondCap, 75 },
        { "a smaller interface", () => Prefs.SetFloat(DisplaySettings.InterfaceScaleKey, 0.8f), () => DisplaySettings.interfaceScale, 0.8f },
        { "an interface of no size", () => Prefs.SetFloat(DisplaySettings.InterfaceScaleKey, float.NaN), () => DisplaySettings.interfaceScale, 1f },
        { "an interface too large", () => Prefs.SetFloat(DisplaySettings.InterfaceScaleKey, 4f), () => DisplaySettings.interfaceScale, 1f },
        { "a 3D resolution by the quality level by default", () => { }, () => DisplaySettings.renderScale, DisplaySettings.RenderScaleByQuality },
        { "a 3D resolution of three quarters", () => Prefs.SetInt(DisplaySettings.RenderScaleKey, 75), () => DisplaySettings.renderScale, 75 },
        { "a 3D resolution that is no choice", () => Prefs.SetInt(DisplaySettings.RenderScaleKey, 10), () => DisplaySettings.renderScale, DisplaySettings.RenderScaleByQuality },
        { "a 3D resolution as text", () => Prefs.SetString(DisplaySettings.RenderScaleKey, "sharp"), () => DisplaySettings.renderScale, DisplaySettings.RenderScaleByQuality },
        { "a master volume", () => Prefs.SetFloat(SoundSettings.MasterVolumeKey, 0.25f), () => SoundSettings.masterVolume, 0.25f },
        { "a music volume above full", () => Prefs.SetFloat(SoundSettings.MusicVolumeKey, 7f), () => SoundSettings.musicVolume, 1f },
        { "an effects volume as text", () => Prefs.SetString(SoundSettings.EffectsVolumeKey, "loud"), () => SoundSettings.effectsVolume, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredAndFallback))]
    public void Each_stored_setting_reads_back_after_a_restart_and_a_damaged_one_falls_back(string why, Action store, Func<object> read, object expected)
    {
        store();
        // Flushed before the restart, so the value read afterwards comes from what was stored.
        Prefs.Flush();
        _run.restart();
        // Must precede the read: the fallbacks for an oversized window and an invalid cap are
        // taken from the monitor.
        Display.PretendMonitor(1920, 1080, 75);
        // Equals on boxed values also compares the type, so an expected value in the table must
        // have exactly the type the property returns, such as 0.8f and not 0.8.
        Assert.True(expected.Equals(read()), $"{why}: expected {expected}, read {read()}");
    }

    [Fact]
    public void The_window_takes_the_settings_and_the_cap_paces_the_window_only_while_the_game_keeps_its_frame_rate()
    {
        _run.load("Ocean-Battle");
        _run.step(2);
        // Chosen before the restart, so that apply below has to work from the stored values.
        DisplaySettings.resolution = new DisplayMode(1600, 900);
        DisplaySettings.vsync = false;
        DisplaySettings.frameRateCap = 144;
        _run.restart();
        Display.PretendMonitor(1920, 1080, 75);
        DisplaySettings.apply();
        _run.load("Ocean-Battle");
        _run.step(2);

        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        Assert.False(Display.VSync);
        Assert.Equal(144, Display.FrameRateCap);
        // The budget is the time for one window frame: 1/144 s, about 0.00694 s.
        Assert.Equal(1.0 / 144, Display.FrameBudget, 6);
        // The game's own frame rate is a separate figure and must not follow the window's cap.
        Assert.Equal(GameManager.GameFrameRate, Time.TargetFrameRate);
        Assert.Equal(1f / GameManager.GameFrameRate, Time.GameFrameTime, 6);

        // From here on the setter alone takes effect, with no call to apply; uncapped means a
        // budget of zero.
        DisplaySettings.frameRateCap = DisplaySettings.Uncapped;
        Assert.Equal(0.0, Display.FrameBudget);
        // Follows the pretended monitor, hence 75.
        DisplaySettings.frameRateCap = DisplaySettings.MonitorRefresh;
        Assert.Equal(75, Display.FrameRateCap);
        Assert.Equal(GameManager.GameFrameRate, Time.TargetFrameRate);
    }

    [Theory]
    [InlineData("keydown F11", "keyup F11")]
    [InlineData("keydown LeftAlt\n0.15 keydown Enter", "keyup Enter\n0.45 keyup LeftAlt")]
    public void F11_and_alt_enter_switch_to_full_screen_and_back_and_it_is_stored(string down, string up)
    {
        // The size the window must return to after full screen.
        DisplaySettings.resolution = new DisplayMode(1280, 720);
        // Scripts two presses. The Alt+Enter case carries a second line with its own time, which
        // Replace moves for the second press: Alt down 0.1, Enter down 0.15, Enter up 0.4, Alt up
        // 0.45, then the same at 0.7, 0.75, 1.0 and 1.05. The F11 case has no inner times, so
        // Replace leaves it alone.
        _run.touches($"0.1 {down}\n0.4 {up}\n0.7 {down.Replace("0.15", "0.75")}\n1.0 {up.Replace("0.45", "1.05")}");
        _run.load("menu");
        // Between the two presses: the first is over by 0.45 and the second begins at 0.7.
        _run.until(0.5f);
        Assert.True(Display.Fullscreen, "the key should switch to full screen");
        Assert.True(DisplaySettings.fullscreen, "full screen should be stored");
        // Full screen takes the monitor's size, not the stored window size.
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));

        // Past the last key event at 1.05.
        _run.until(1.1f);
        Assert.False(Display.Fullscreen, "the key again should go back to the window");
        Assert.False(DisplaySettings.fullscreen);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void The_music_and_effects_volumes_turn_their_own_sources_down_under_the_master_volume()
    {
        _run.load("menu");
        _run.step(2);
        var music = GameObject.Find("MusicScript").GetComponent<AudioSource>();
        var effects = GameObject.FindAnyObjectOfType<SoundEffects>().GetComponent<AudioSource>();
        // Taken as the baseline, because a source has a volume of its own that the settings only
        // scale.
        float musicFull = music.EffectiveVolume, effectsFull = effects.EffectiveVolume;

        SoundSettings.musicVolume = 0.5f;
        SoundSettings.effectsVolume = 0.2f;
        SoundSettings.masterVolume = 0.5f;
        // Group times master: 0.5 × 0.5 = 0.25 for music and 0.2 × 0.5 = 0.1 for effects.
        Assert.Equal(musicFull * 0.25f, music.EffectiveVolume, 4);
        Assert.Equal(effectsFull * 0.1f, effects.EffectiveVolume, 4);

        // A new scene's sound player puts the stored volumes on a fresh engine.
        _run.restart();
        _run.load("menu");
        _run.step(2);
        // The listener holds the three values separately; the group volumes here are not yet
        // multiplied by the master.
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(0.5f, AudioListener.GroupVolume(AudioGroup.Music));
        Assert.Equal(0.2f, AudioListener.GroupVolume(AudioGroup.Effects));
    }

    [Fact]
    public void A_resized_window_and_a_smaller_interface_keep_the_controls_on_the_screen_edges()
    {
        _run.load("Ocean-Battle");
        _run.step(2);
        var anchors = GameObject.FindObjectsOfType<GameUIAnchor>();
        // Without this, the loops below would pass on an empty scene.
        Assert.NotEmpty(anchors);

        Screen.SetSize(2560, 1080);
        _run.step();
        // The expected X is half the width of the view: 2560 / 1080 × 0.5, about 1.185. It is
        // positive only for an anchor marked right and not left; any other combination goes to the
        // left edge.
        foreach (var a in anchors)
            Assert.Equal((a.right && !a.left ? 1 : -1) * 2560f / 1080f * 0.5f, a.Transform.LocalPosition.X, 4);

        // A smaller interface comes from a camera that takes in more: 0.5 / 0.8 = 0.625. The edges
        // move out with it, to about 1.481, so the anchors must be placed again.
        DisplaySettings.interfaceScale = 0.8f;
        _run.step();
        var camera = InterfaceCamera.Object.GetComponent<Camera>();
        Assert.Equal(0.625f, camera.OrthographicSize, 4);
        foreach (var a in anchors)
            Assert.Equal((a.right && !a.left ? 1 : -1) * 2560f / 1080f * 0.625f, a.Transform.LocalPosition.X, 4);
    }
}
