/*
 * Drives an audio source's play state with no sound device, stepping engine frames by hand and
 * reading IsPlaying, IsPaused and PlaybackTime. Playback advances with the frame time passed in,
 * so a test knows how far a clip has run from the number of frames it stepped, 60 to the second.
 * The expected ends leave a frame or more of slack on either side, because adding up 1/60 in
 * floats does not hit a clip's length exactly.
 */
using Xunit;
using static Hullbreaker.Engine.Tests.Audio.AudioTestScene;

namespace Hullbreaker.Engine.Tests.Audio.Behavior;

public sealed class AudioSourcePlaybackTests
{
    /// <summary>
    /// The reset also clears the static state these tests change, such as the time scale, the
    /// listener pause and the SoundStarted handlers.
    /// </summary>
    public AudioSourcePlaybackTests() => Fresh();

    [Fact]
    public void A_played_clip_plays_for_its_length_and_then_stops()
    {
        var source = Source(Clip(1f));
        source.Play();

        Frames(58);
        Assert.True(source.IsPlaying, "a one-second clip should still be playing after 58 frames at 60 fps");
        Frames(3);
        Assert.False(source.IsPlaying, "a one-second clip should have stopped after 61 frames at 60 fps");
        // A clip that has run out goes back to position zero instead of resting at its end.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        var source = Source(Clip(0.5f), loop: true);
        source.Play();

        Frames(105);
        Assert.True(source.IsPlaying, "a looping clip should still play after three and a half lengths");
        // 105 frames are 1.75 s, or three and a half lengths of 0.5 s, so the position wraps to
        // 0.25 s.
        Assert.InRange(source.PlaybackTime, 0.24f, 0.26f);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_plays_the_rest()
    {
        var source = Source(Clip(1f));
        source.Play();
        Frames(30);
        source.Pause();
        float heldAt = source.PlaybackTime;

        // Twice the clip's length passes here, so a pause that let time through would have ended
        // the clip.
        Frames(120);
        Assert.False(source.IsPlaying, "a paused source should not count as playing");
        Assert.True(source.IsPaused, "the source should report that it is paused");
        Assert.Equal(heldAt, source.PlaybackTime);

        source.UnPause();
        // 30 frames were played before the pause, so 28 more make 58 of 60, and the 4 after that
        // pass the end.
        Frames(28);
        Assert.True(source.IsPlaying, "after UnPause the remaining half second should still be playing");
        Frames(4);
        Assert.False(source.IsPlaying, "the clip should end once its remaining half second has played");
    }

    [Fact]
    public void Stop_ends_playback_and_Play_starts_again_from_the_top()
    {
        var source = Source(Clip(1f));
        source.Play();
        Frames(31);
        source.Stop();
        Assert.False(source.IsPlaying, "Stop should end playback at once");
        Assert.Equal(0f, source.PlaybackTime);

        source.Play();
        Frames(30);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        // Counted from the first of these two Play calls this is frame 88, well past the 60 the
        // clip lasts, so only a real restart can still be playing.
        Frames(58);
        Assert.True(source.IsPlaying, "Play on a playing source should restart it, giving it a full length again");
    }

    [Fact]
    public void A_one_shot_leaves_the_clip_and_the_play_state_alone()
    {
        var own = Clip(1f, "hum");
        var shot = Clip(0.2f, "shot");
        var source = Source(own);
        var heard = new List<AudioClip>();
        // With no device to listen to, this static event is how the test sees that a one-shot
        // started.
        AudioSource.SoundStarted += (_, clip) => heard.Add(clip);

        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);

        Assert.Same(own, source.Clip);
        Assert.False(source.IsPlaying, "one-shots should not make the source's own clip play");
        Assert.Equal(new[] { shot, shot }, heard);
    }

    [Theory]
    [InlineData(2f, 29, 32)]
    [InlineData(0.5f, 119, 122)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int stillPlayingAfter, int stoppedAfter)
    {
        // Pitch divides the playing time: at 2 a one-second clip lasts 30 frames, at 0.5 it lasts
        // 120. The frame counts in the data sit just either side of those ends.
        var source = Source(Clip(1f));
        source.Pitch = pitch;
        source.Play();

        Frames(stillPlayingAfter);
        Assert.True(source.IsPlaying, $"at pitch {pitch} a one-second clip should still play after {stillPlayingAfter} frames");
        Frames(stoppedAfter - stillPlayingAfter);
        Assert.False(source.IsPlaying, $"at pitch {pitch} a one-second clip should have ended after {stoppedAfter} frames");
    }

    [Fact]
    public void Sound_runs_on_while_the_game_clock_is_stopped()
    {
        // The pause menu's clicks and music play at time scale 0.
        var source = Source(Clip(0.5f));
        Time.TimeScale = 0f;
        source.Play();

        // 31 frames are about 0.52 s of unscaled time. If the source followed the scaled game
        // clock, it would never reach its end here.
        Frames(31);
        Assert.False(source.IsPlaying, "a half-second click should end after half a second of real time at time scale 0");
    }

    [Fact]
    public void The_listener_pause_holds_every_source_until_it_is_released()
    {
        var source = Source(Clip(1f));
        source.Play();
        Frames(30);
        AudioListener.Pause = true;

        Frames(120);
        // Unlike a pause on the source itself, which makes IsPlaying false, the listener pause
        // freezes the position and leaves the play state true.
        Assert.True(source.IsPlaying, "a source held by the listener pause should still count as playing");
        Assert.InRange(source.PlaybackTime, 0.49f, 0.51f);

        AudioListener.Pause = false;
        Frames(32);
        Assert.False(source.IsPlaying, "after the pause is released the remaining half second should play out");
    }

    [Fact]
    public void Enabling_a_source_plays_it_and_disabling_stops_it()
    {
        // The battle music is switched on only while the battle is paused.
        var source = Source(Clip(10f), playOnAwake: true, loop: true);
        // Switched off first, so that setting Enabled below is a real change from off to on.
        source.Enabled = false;
        Assert.False(source.IsPlaying, "a disabled source should be silent");

        source.Enabled = true;
        Assert.True(source.IsPlaying, "enabling a source that plays on awake should play its clip");

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying, "deactivating the source's object should stop it");
    }

    [Fact]
    public void A_source_built_in_a_template_plays_once_it_is_woken_with_its_clip()
    {
        AudioSource source;
        // The batch holds back waking until it is disposed. Without it the source would wake
        // inside AddComponent, before its clip is set.
        using (EngineRuntime.Current.BeginBatch())
        {
            source = new GameObject("vessel").AddComponent<AudioSource>();
            source.Clip = Clip(2f);
            source.Loop = true;
        }
        // PlayOnAwake is not set above, so this also relies on its being on by default.
        Assert.True(source.IsPlaying, "a source that plays on awake should start when its template's objects wake");
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var source = Source(Clip(1f));
        source.Play();
        source.Clip = Clip(1f, "other");
        Assert.False(source.IsPlaying, "a new clip should not inherit the old clip's playback");
    }
}
