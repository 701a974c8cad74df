using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A looping engine and propeller drone: a filtered saw over a sub-octave, a little water noise,
/// pulsing at the propeller's beat. The pitch is rounded so that every part repeats a whole number
/// of times in the loop, so the loop has no seam.
/// </summary>
public static class EngineHum
{
    // The loop's end is faded over its start over this long.
    private const float Fade = 0.25f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create(float frequency = 45f, float seconds = 2f)
    {
        const int rate = ClipShaping.Rate;
        int loopSamples = Math.Max(rate / 4, (int)MathF.Round(seconds * rate));
        float loopSeconds = loopSamples / (float)rate;
        // An even cycle count keeps the sub-octave whole too.
        int cycles = 2 * (int)MathF.Max(1f, MathF.Round(frequency * loopSeconds / 2f));
        // The cycles and the loop's length are all the recipe depends on.
        return ClipShaping.madeOnWorker("engine hum", $"engine-hum-{cycles}-{loopSamples}", Version, loopSamples, () => synthesize(cycles, loopSamples));
    }

    private static float[] synthesize(int cycles, int loopSamples)
    {
        const int rate = ClipShaping.Rate;
        float loopSeconds = loopSamples / (float)rate;
        float hz = cycles / loopSeconds;
        float beatHz = MathF.Max(1f, MathF.Round(5f * loopSeconds)) / loopSeconds;

        var buffer = new float[loopSamples + (int)MathF.Round(Fade * rate)];
        Synth.AddOscillator(buffer, Waveform.Saw, hz, hz, 0.5f, rate);
        Synth.LowPass(buffer, hz * 5f, rate);
        Synth.AddOscillator(buffer, Waveform.Sine, hz / 2f, hz / 2f, 0.45f, rate);
        Synth.AddFilteredNoise(buffer, 350f, 350f, 0.15f, Envelope.Held(0f, 0f), rate, seed: 11);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= 0.8f + 0.2f * MathF.Cos(MathF.Tau * beatHz * i / rate);

        var loop = Synth.MakeSeamlessLoop(buffer, Fade, rate);
        Synth.Normalize(loop, 0.8f);
        return loop;
    }
}
