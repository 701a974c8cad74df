/*
 * Checks that audio copes with having nothing to play on or nothing to play: no device, no clip,
 * an empty clip, a disabled source, a paused listener. Calls must neither throw nor leave a bad
 * state behind. SoundStarted serves as the record of what really started, and a reset has to
 * remove its handlers along with the listener's settings.
 */
using Xunit;
using static Hullbreaker.Engine.Tests.Audio.AudioTestScene;

namespace Hullbreaker.Engine.Tests.Audio.Robustness;

public sealed class SilentAudioTests
{
    public SilentAudioTests() => Fresh();

    [Fact]
    public void Without_a_device_the_audio_system_is_not_ready_and_every_call_is_harmless()
    {
        Assert.False(AudioSystem.IsReady, "tests never open a sound device");
        var source = Source(Clip(0.035f, "click"));
        AudioSystem.Preload(source.Clip);
        source.Play();
        source.PlayOneShot(Clip(0.7f, "gun shot"), 2f);
        source.Pause();
        source.UnPause();
        source.PlaybackTime = 0.01f;
        // Neither value is usable: the NaN must leave the volume at 1, and the negative pitch is
        // raised to MinPitch. Frames are stepped afterwards so that the bad input also goes
        // through an update.
        source.Volume = float.NaN;
        source.Pitch = -3f;
        Frames(3);
        source.Stop();

        Assert.Equal(1f, source.Volume);
        Assert.Equal(AudioSource.MinPitch, source.Pitch);
    }

    [Fact]
    public void Playing_nothing_or_from_a_disabled_source_starts_nothing()
    {
        int started = 0;
        // Counts clips and one-shots alike, so the zero below covers all four calls.
        AudioSource.SoundStarted += (_, _) => started++;
        var empty = Source(null);
        empty.Play();
        empty.PlayOneShot(null);
        var disabled = Source(Clip(1f));
        disabled.Enabled = false;
        disabled.Play();
        disabled.PlayOneShot(Clip(0.1f));

        Assert.False(empty.IsPlaying, "a source without a clip cannot play");
        Assert.False(disabled.IsPlaying, "a disabled source cannot play");
        Assert.Equal(0, started);
    }

    [Fact]
    public void An_empty_clip_stops_at_the_next_frame_even_when_looping()
    {
        // Looping is on because wrapping a position by a length of zero is the risky case; the
        // source has to stop instead.
        var source = Source(new AudioClip("empty", ReadOnlySpan<float>.Empty, Synth.DefaultSampleRate), loop: true);
        source.Play();
        Frames(2);
        Assert.False(source.IsPlaying, "a clip of no length has nothing to loop");
    }

    [Fact]
    public void One_shots_asked_for_under_the_listener_pause_are_dropped_not_saved_up()
    {
        var heard = new List<AudioClip>();
        AudioSource.SoundStarted += (_, clip) => heard.Add(clip);
        var source = Source(Clip(1f));
        AudioListener.Pause = true;
        // Asked for while paused, so it must raise no event now and must not turn up once the
        // pause ends; only the later click is heard.
        source.PlayOneShot(Clip(0.1f, "muted click"));
        AudioListener.Pause = false;
        var click = Clip(0.1f, "unmute click");
        source.PlayOneShot(click);

        Assert.Equal(new[] { click }, heard);
    }

    [Fact]
    public void A_fresh_engine_brings_back_full_volume_and_unpaused_sound()
    {
        _ = Source(Clip(1f));
        AudioListener.Volume = 0.2f;
        AudioListener.Pause = true;
        AudioSource.SoundStarted += (_, _) => throw new InvalidOperationException("a listener from an earlier run should be gone");

        EngineRuntime.Reset();

        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause, "a fresh engine should not start muted");
        // This call is itself the check: had the throwing handler outlived the reset, starting a
        // clip would run it and fail the test.
        Source(Clip(1f)).Play();
    }
}
