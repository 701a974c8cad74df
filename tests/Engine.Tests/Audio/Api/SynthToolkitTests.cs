/*
 * Checks the sound synthesis helpers by measuring the samples they produce: envelope levels,
 * filter gain, sweep frequency, loop seams and clipping. Most helpers change a buffer in place, so
 * a test makes one, passes it through the steps in order and then inspects it. Tolerances stand in
 * for exact waveforms, which leaves room to change an algorithm without changing what is heard.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Audio.Api;

public sealed class SynthToolkitTests
{
    private const int Rate = Synth.DefaultSampleRate;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0.02f, 1f)]
    [InlineData(0.04f, 0.7f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.95f, 0.2f)]
    [InlineData(1f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_and_releases_to_silence(float time, float expected)
    {
        // 20 ms attack, 40 ms decay to 0.4, release over the last 100 ms of a one-second sound.
        var envelope = new Envelope(0.02f, 0.04f, 0.4f, 0.1f);
        // At 0.04 s the decay is half done, so the level is 1 - 0.6 / 2 = 0.7. At 0.95 s half of
        // the release is left, so it is 0.4 / 2 = 0.2.
        Assert.Equal(expected, envelope.LevelAt(time, 1f), 3);
    }

    [Fact]
    public void An_envelope_longer_than_its_sound_shrinks_to_fit_and_still_fades_out()
    {
        var envelope = new Envelope(0.5f, 0.5f, 0.5f, 0.5f);
        // The three stages ask for 1.5 s but only 0.2 s is there, so each shrinks to about 0.067
        // s. At 0.1 s the decay towards 0.5 is half done, which gives 0.75.
        Assert.Equal(0.75f, envelope.LevelAt(0.1f, 0.2f), 3);
        Assert.True(envelope.LevelAt(0.19f, 0.2f) < 0.1f, "the last moments of a short sound should still be fading out");
    }

    [Fact]
    public void A_percussive_envelope_falls_all_the_way_after_its_attack()
    {
        var envelope = Envelope.Percussive(0.01f);
        float last = envelope.LevelAt(0.01f, 1f);
        Assert.Equal(1f, last, 3);
        for (float t = 0.05f; t <= 1f; t += 0.05f)
        {
            float level = envelope.LevelAt(t, 1f);
            Assert.True(level < last, $"a struck sound should keep fading, but at {t:0.00} s it is {level} after {last}");
            last = level;
        }
    }

    [Theory]
    [InlineData(100f, 0.9f, 1.01f)]
    [InlineData(4000f, 0f, 0.15f)]
    public void The_low_pass_keeps_low_tones_and_takes_away_high_ones(float hz, float leastGain, float mostGain)
    {
        var tone = Synth.Buffer(1f);
        Synth.AddOscillator(tone, Waveform.Sine, hz, hz, 1f);
        Synth.LowPass(tone, 500f);

        float peak = 0f;
        // Measuring starts half a second in, so the filter's settling at the start of the tone
        // does not count towards the peak.
        for (int i = Rate / 2; i < tone.Length; i++) peak = MathF.Max(peak, MathF.Abs(tone[i]));
        Assert.InRange(peak, leastGain, mostGain);
    }

    [Fact]
    public void A_pitch_sweep_moves_from_its_start_to_its_end_frequency()
    {
        var sweep = Synth.Buffer(2f);
        Synth.AddOscillator(sweep, Waveform.Sine, 100f, 400f, 1f);

        // A sine crosses zero twice per cycle, so the crossings in a tenth of a second times 5
        // give hertz: 20 crossings mean 100 Hz. The upper limit lies above 100 because the pitch
        // is already climbing within this window.
        Assert.InRange(Crossings(sweep.AsSpan(0, Rate / 10)) * 5f, 90f, 115f);
        Assert.InRange(Crossings(sweep.AsSpan(sweep.Length - Rate / 10)) * 5f, 370f, 410f);
    }

    [Fact]
    public void A_seamless_loop_of_noise_joins_its_end_to_its_start()
    {
        var noise = Synth.Buffer(1f);
        Synth.AddOscillator(noise, Waveform.Noise, 0f, 0f, 1f);
        // Filtering leaves neighbouring samples close together; in raw noise any two samples may
        // differ widely, and the seam check below would mean nothing.
        Synth.LowPass(noise, 200f);

        var loop = Synth.MakeSeamlessLoop(noise, 0.1f);

        // The overlap used to blend the ends is taken out of the length: 0.1 s is Rate / 10
        // samples.
        Assert.Equal(noise.Length - Rate / 10, loop.Length);
        Assert.True(MathF.Abs(loop[0] - loop[^1]) < 0.02f, $"the loop's end should run into its start, the seam is {loop[0] - loop[^1]}");
    }

    [Fact]
    public void Soft_clipping_keeps_full_scale_and_lifts_quiet_parts()
    {
        var s = new[] { -1f, -0.2f, 0f, 0.2f, 1f };
        Synth.SoftClip(s, 2f);
        Assert.Equal(-1f, s[0], 5);
        Assert.Equal(1f, s[4], 5);
        Assert.True(s[3] > 0.2f, "saturation should raise a quiet sample");
        Assert.Equal(0f, s[2]);
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero counts as not negative, so a fall
    /// from positive to exactly zero is no crossing until the signal goes below it.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n;
    }
}
