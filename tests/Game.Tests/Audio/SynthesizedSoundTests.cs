/*
 * Renders the game's sound effects and music loops and measures their samples. One table maps a
 * name to a factory and an intended duration; the theories receive only names, look the entry up
 * and render a fresh clip. The whole table shares the checks on length, loudness and finite
 * values, then effects are checked for silent ends and loops for a join without a jump or a dip. A
 * new entry in the table is tested at once, but a loop must be listed in the music names too.
 */
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>Every clip and music loop of the game, rendered to samples and checked as a listener would: heard, undistorted, as long as meant.</summary>
public sealed class SynthesizedSoundTests
{
    /// <summary>
    /// Music length is bars × 4 beats × 60 / tempo, so 30 bars at 120 beats per minute would be 60
    /// s.
    /// </summary>
    private static readonly Dictionary<string, (Func<AudioClip> make, float seconds)> Clips = new()
    {
        ["button click"] = (ButtonTick.create, ButtonTick.Seconds),
        ["button click 2"] = (ConfirmBlip.create, ConfirmBlip.Seconds),
        ["button click 3"] = (ArrowFlick.create, ArrowFlick.Seconds),
        ["refusal"] = (RefusalBuzz.create, RefusalBuzz.Seconds),
        ["disabled button"] = (DisabledThud.create, DisabledThud.Seconds),
        ["pause chime"] = (PauseChime.create, PauseChime.Seconds),
        ["win fanfare"] = (WinFanfare.create, WinFanfare.Seconds),
        ["death sting"] = (DeathSting.create, DeathSting.Seconds),
        ["checkpoint ping"] = (CheckpointPing.create, CheckpointPing.Seconds),
        ["menu music"] = (MenuTheme.create, MenuTheme.Bars * 4 * 60f / MenuTheme.BeatsPerMinute),
        ["battle music"] = (BattleTheme.create, BattleTheme.Bars * 4 * 60f / BattleTheme.BeatsPerMinute),
    };

    private static readonly string[] Music = ["menu music", "battle music"];

    public static TheoryData<string> AllClips => new(Clips.Keys);
    /// <summary>
    /// Whatever is not listed as music counts as an effect, so an unlisted loop would be required
    /// to start and end in silence.
    /// </summary>
    public static TheoryData<string> OneShots => new(Clips.Keys.Except(Music));
    public static TheoryData<string> Loops => new(Music);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_clip_is_heard_unclipped_and_as_long_as_intended(string name)
    {
        var (make, seconds) = Clips[name];
        var clip = make();

        Assert.InRange(clip.Length, seconds - 0.001f, seconds + 0.001f);
        Assert.True(clip.Rms > 0.02f, $"the {name} should be clearly audible, its loudness (RMS) is {clip.Rms}");
        Assert.True(clip.Peak is > 0.5f and < 0.95f, $"the {name} should peak loud but below full scale, its peak is {clip.Peak}");
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            Assert.True(float.IsFinite(samples[i]), $"sample {i} of the {name} should be a number");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_effect_starts_and_ends_in_silence(string name)
    {
        var samples = Clips[name].make().Samples;
        Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f,
            $"the {name} should start and end at silence, not on a click ({samples[0]}, {samples[^1]})");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_music_loop_lasts_a_minute_and_runs_into_its_start_without_a_seam(string name)
    {
        var clip = Clips[name].make();
        var s = clip.Samples;
        Assert.True(clip.Length >= 60f, $"the {name} should play at least a minute before it repeats, it lasts {clip.Length} s");

        // The join must be no bigger a step than the music makes from one sample to the next anyway.
        double sum = 0;
        // The squared steps between neighbours are averaged over Length - 1 pairs; the cast to
        // double keeps tiny squares from being lost in a sum over a minute of samples.
        for (int i = 1; i < s.Length; i++) sum += (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        float typicalStep = (float)Math.Sqrt(sum / (s.Length - 1));
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam < 4f * typicalStep, $"the {name} should join its end to its start smoothly: the step there is {seam}, a typical step {typicalStep}");

        // Nor may it fade out and in again around the join: a dip the ear hears on every repeat.
        int half = clip.SampleRate / 2;
        float whole = clip.Rms;
        // Half a second on each side of the join is measured; the one-minute check above
        // guarantees that both slices exist.
        float end = rms(s[^half..]), start = rms(s[..half]);
        Assert.True(end > 0.3f * whole && start > 0.3f * whole,
            $"the {name} should keep playing through the join: RMS {end} before it and {start} after, {whole} overall");
    }

    private static float rms(ReadOnlySpan<float> samples)
    {
        // An empty span would give 0 / 0, which is NaN and fails the comparisons made with it.
        double sum = 0;
        foreach (float x in samples) sum += x * x;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
