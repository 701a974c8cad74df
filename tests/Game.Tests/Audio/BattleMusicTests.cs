/*
 * Steps a small battle scene frame by frame, changes Time.TimeScale by hand and watches when the
 * battle music source is switched on or off. The first test measures how many frames the switch
 * takes; the second brings in the menu tune kept from the home scene and checks that the two never
 * overlap. PlayRun drives the frames and is disposed after each test.
 */
using Hullbreaker.Audio;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>The battle scene's music sounds only while the battle is paused.</summary>
public sealed class BattleMusicTests : IDisposable
{
    private readonly PlayRun _run = new();

    public BattleMusicTests() => AudioScenes.register();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_battle_music_follows_the_pause_within_29_frames()
    {
        _run.load(AudioScenes.Battle);
        var music = GameObject.Find("GameMusic").GetComponent<AudioSource>();
        _run.step(40);
        Assert.False(music.Enabled, "the battle music should be silent while the battle runs");

        foreach (var (timeScale, heard) in new[] { (0f, true), (1f, false), (0f, true) })
        {
            Time.TimeScale = timeScale;
            int frames = 0;
            // Counts the frames until the source agrees with the time scale. The cap of 40 lies
            // above the allowed 29, so a late switch is still measured and reported, and one that
            // never comes ends the loop.
            while (music.Enabled != heard && frames < 40)
            {
                _run.step();
                frames++;
            }
            Assert.True(music.Enabled == heard && frames <= 29,
                $"at time scale {timeScale} the battle music should be {(heard ? "on" : "off")} within 29 frames, it took {frames}");
            if (heard) Assert.True(music.IsPlaying, "enabled battle music should be playing");
            _run.step(7);
        }
    }

    [Fact]
    public void The_menu_music_and_the_battle_music_never_play_together()
    {
        // The home scene's tune is kept for the run; a battle starts with it paused.
        _run.load(AudioScenes.Home);
        _run.step(5);
        MusicScript.play();
        _run.load(AudioScenes.Battle);
        MusicScript.pause();
        var battle = GameObject.Find("GameMusic").GetComponent<AudioSource>();
        var menu = MusicScript.audioSource;

        // The pause page plays the menu tune; the lose page stops time without it.
        foreach (var (menuPlays, heard) in new[] { (true, "menu"), (false, "battle"), (true, "menu") })
        {
            // Time stays stopped from one round to the next, so the tunes must hand over on the
            // menu music's state alone, without the battle running in between.
            Time.TimeScale = 0f;
            if (menuPlays) MusicScript.play();
            else MusicScript.pause();
            for (int frame = 0; frame < 40; frame++)
            {
                _run.step();
                // Checked on each frame, since an overlap of a frame or two at the handover would
                // be gone by the end of the round.
                Assert.False(menu.IsPlaying && battle.Enabled && battle.IsPlaying, $"frame {frame} of a stop with the {heard} music: both tunes play at once");
            }
            // Forty frames have passed by now, more than the 29 the other test grants the switch,
            // so silence here is a failure and not a delay.
            Assert.True(heard == "menu" ? menu.IsPlaying : battle.Enabled && battle.IsPlaying, $"the {heard} music should be heard");
        }
    }
}
