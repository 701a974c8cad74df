/*
 * Plays the home test scene with scripted touches and checks the mute switch, the menu music, the
 * button click and the end-of-game sounds. Each test loads the scene through PlayRun, steps to a
 * chosen moment and then reads playback times, stored preferences or the list of clips that have
 * started. That list is filled by the AudioSource.SoundStarted event, so tests that care about one
 * moment clear it just before.
 */
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>The stored mute switch, the menu music across scene loads, and the per-button click.</summary>
public sealed class SoundSwitchTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Clips in the order they started, repeats included, so a test can count how often one was
    /// heard.
    /// </summary>
    private readonly List<AudioClip> _heard = new();

    public SoundSwitchTests()
    {
        AudioScenes.register();
        AudioSource.SoundStarted += (_, clip) => _heard.Add(clip);
    }

    public void Dispose() => _run.Dispose();

    private static AudioSource source(string name) => GameObject.Find(name).GetComponent<AudioSource>();

    [Fact]
    public void Muting_holds_every_source_at_once_and_unmuting_lets_them_run_on_with_the_unmute_click()
    {
        // The run stops at the very times written here, so each check sees the state right after a
        // press: muted at 0.5, still muted at 1.4, free again at 1.5.
        _run.touches("0.5 press MuteUnmuteWidget_MuteButton\n0.6 release\n1.5 press MuteUnmuteWidget_UnmuteButton\n1.6 release");
        _run.load(AudioScenes.Home);
        _run.until(0.5f);

        Assert.True(AudioListener.Pause, "the mute button should pause the engine's audio");
        // The widget's own press must not reach the page as a click; compare the button with its
        // own click sound, whose press does stay in clickedButton.
        Assert.Null(InputManager.clickedButton);
        var music = source("MusicScript");
        var surf = source("Surf");
        float musicAt = music.PlaybackTime, surfAt = surf.PlaybackTime;
        Assert.True(musicAt > 0.3f, "the music should have been playing before the mute");

        _run.until(1.4f);
        // Exact equality is meant: a held source must not advance by even one frame in the 0.9 s
        // since the mute.
        Assert.Equal(musicAt, music.PlaybackTime);
        Assert.Equal(surfAt, surf.PlaybackTime);
        Assert.True(GameObject.Find(MuteUnmuteWidget.UnmuteButtonName) != null && GameObject.Find(MuteUnmuteWidget.MuteButtonName) == null,
            "while muted only the unmute button should show");
        Assert.Equal(1, Prefs.GetInt(MuteUnmuteWidget.MutedKey));
        // The preference is written to disk in the background, so the file can be read only after
        // this wait.
        Prefs.Store.WaitForBackgroundSave();
        Assert.Contains("\"sound_effects_is_muted\"", File.ReadAllText(_run.context.prefsPath));

        // Drops what was heard before, so the click found below can only come from the unmute
        // press.
        _heard.Clear();
        _run.until(1.5f);
        Assert.False(AudioListener.Pause, "the unmute button should release the engine's audio");
        Assert.Contains(GameSounds.buttonClick2, _heard);
        _run.step(10);
        Assert.True(music.PlaybackTime > musicAt && surf.PlaybackTime > surfAt, "every source should run on after the unmute");
        Assert.Equal(0, Prefs.GetInt(MuteUnmuteWidget.MutedKey));
    }

    [Fact]
    public void A_muted_switch_holds_after_a_restart_and_shows_the_unmute_button()
    {
        _run.touches("0.2 press MuteUnmuteWidget_MuteButton\n0.3 release");
        _run.load(AudioScenes.Home);
        _run.until(0.3f);
        Assert.True(MuteUnmuteWidget.mute);

        // Killed, not closed: only what was already on disk survives.
        Prefs.Reset();
        _run.restart();
        // The scenes are registered again for the new run, before one is loaded by name.
        AudioScenes.register();
        Assert.False(AudioListener.Pause, "a new run should start with the engine's audio free");
        _run.load(AudioScenes.Home);

        // No frame is stepped after the load, so the stored switch has to act while the scene is
        // being set up.
        Assert.True(AudioListener.Pause, "the first scene of the new run should start silent");
        Assert.NotNull(GameObject.Find(MuteUnmuteWidget.UnmuteButtonName));
        Assert.Null(GameObject.Find(MuteUnmuteWidget.MuteButtonName));
    }

    [Fact]
    public void Loading_the_home_scene_again_keeps_the_menu_music_playing_where_it_was()
    {
        _run.load(AudioScenes.Home);
        _run.seconds(1f);
        var music = MusicScript.audioSource;
        Assert.NotNull(music);
        float before = music.PlaybackTime;

        SceneManager.LoadScene(AudioScenes.Home);
        _run.step(3);

        // The scene builds a MusicScript object on each load, so the same source must survive and
        // the newcomer must go; a fresh source playing the same tune would fail here.
        Assert.Same(music, MusicScript.audioSource);
        Assert.True(music.IsPlaying && music.PlaybackTime > before, $"the music should play on from {before} s, it stands at {music.PlaybackTime} s");
        // Destroyed objects are left out of the count, as they may still stand among the roots.
        var musicObjects = EngineRuntime.Current.RootObjects.Count(o => o.Name == "MusicScript" && !o.IsDestroyed);
        Assert.Equal(1, musicObjects);
    }

    [Fact]
    public void Pausing_the_music_holds_it_and_playing_it_again_carries_on_from_there()
    {
        _run.load(AudioScenes.Home);
        _run.seconds(0.5f);
        var music = MusicScript.audioSource;

        MusicScript.pause();
        float at = music.PlaybackTime;
        _run.seconds(0.5f);
        Assert.True(music.IsPaused && music.PlaybackTime == at, "paused music should hold its place");

        MusicScript.play();
        // The second call finds the music already playing and must not send it back to the start.
        MusicScript.play();
        _run.step(2);
        Assert.True(music.IsPlaying && music.PlaybackTime > at, "playing again should carry on from the held place, not start over");
    }

    [Fact]
    public void A_button_with_its_own_click_plays_it_once_and_leaves_the_press_for_its_page()
    {
        _run.touches("0.2 press ClickButton\n0.5 release");
        _run.load(AudioScenes.Home);
        _run.until(0.2f);

        Assert.Equal(1, _heard.Count(c => c == GameSounds.buttonClick3));
        Assert.Equal(AudioScenes.ClickButtonName, InputManager.clickedButton);
        // Runs through the hold up to the release at 0.5; the count must still be one, so neither
        // of them repeats the click.
        _run.until(0.5f);
        Assert.Equal(1, _heard.Count(c => c == GameSounds.buttonClick3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_game_is_heard_on_the_scene_sound_effect_player(bool won)
    {
        _run.load(AudioScenes.Home);
        _run.step();
        // Clears away the sounds the scene started with, because the assertion compares the whole
        // list.
        _heard.Clear();
        var effects = SoundEffects.instance;
        effects.deathSound = GameSounds.deathSound;

        if (won) GameManager.instance.doWinAction();
        else GameManager.instance.doDeathAction(GameManager.DeathReason.DESTROY);

        // One clip and no other, heard without stepping a frame: the action itself has to start
        // the sound.
        Assert.Equal([won ? GameSounds.winSound : GameSounds.deathSound], _heard);
    }

    [Fact]
    public void A_second_sound_effect_player_reports_itself_and_takes_over()
    {
        // Announces the error before it is provoked by the second player below; the home scene has
        // already built the first.
        LoggedErrors.Expect("Multiple instances of SoundEffects!");
        _run.load(AudioScenes.Home);
        var first = SoundEffects.instance;
        var second = AudioScenes.soundEffects();

        Assert.Contains(_run.errors, e => e.Contains("Multiple instances of SoundEffects!"));
        Assert.Same(second, SoundEffects.instance);
        Assert.NotSame(first, SoundEffects.instance);
        _run.errors.Clear();
    }
}
