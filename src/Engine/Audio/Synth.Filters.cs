namespace Hullbreaker.Engine;

public static partial class Synth
{
    /// <summary>Takes the highs off above <paramref name="cutoffHz"/>; each order adds another 6 dB per octave.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz, int sampleRate = DefaultSampleRate, int order = 2) =>
        LowPassSweep(samples, cutoffHz, cutoffHz, sampleRate, order);

    /// <summary>
    /// A low-pass whose cutoff slides exponentially from <paramref name="startHz"/> to
    /// <paramref name="endHz"/> over the span: a falling cutoff turns noise into a whoosh or a rumble
    /// dying away.
    /// </summary>
    public static void LowPassSweep(Span<float> samples, float startHz, float endHz, int sampleRate = DefaultSampleRate, int order = 2)
    {
        int n = samples.Length;
        if (n == 0) return;
        startHz = Math.Clamp(startHz, 1f, sampleRate * 0.45f);
        endHz = Math.Clamp(endHz, 1f, sampleRate * 0.45f);
        double logRatio = Math.Log(endHz / (double)startHz);
        for (int pass = 0; pass < Math.Max(1, order); pass++)
        {
            float y = 0f;
            for (int i = 0; i < n; i++)
            {
                double hz = startHz * Math.Exp(logRatio * (n > 1 ? i / (double)(n - 1) : 0.0));
                float a = 1f - MathF.Exp((float)(-2.0 * Math.PI * hz / sampleRate));
                y += a * (samples[i] - y);
                samples[i] = y;
            }
        }
    }

    /// <summary>Takes the lows off below <paramref name="cutoffHz"/> (also removes any offset from zero).</summary>
    public static void HighPass(Span<float> samples, float cutoffHz, int sampleRate = DefaultSampleRate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.45f) / sampleRate);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }

    /// <summary>
    /// Adds a band of noise whose low-pass cutoff slides from <paramref name="startHz"/> to
    /// <paramref name="endHz"/>, brought to <paramref name="peak"/> and then shaped by the envelope:
    /// the body of whooshes, rumbles and blasts.
    /// </summary>
    public static void AddFilteredNoise(Span<float> into, float startHz, float endHz, float peak, Envelope envelope,
        int sampleRate = DefaultSampleRate, int seed = 1, int order = 2)
    {
        var noise = new float[into.Length];
        AddOscillator(noise, Waveform.Noise, 0f, 0f, 1f, sampleRate, seed: seed);
        LowPassSweep(noise, startHz, endHz, sampleRate, order);
        Normalize(noise, peak);
        ApplyEnvelope(noise, envelope, sampleRate);
        Mix(into, noise);
    }
}
