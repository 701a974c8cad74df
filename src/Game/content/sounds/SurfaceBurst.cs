using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A blast on the surface: a bright burst of noise over a boom, then spray and rumble dying away.</summary>
public static class SurfaceBurst
{
    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    /// <summary>A burst <paramref name="seconds"/> long (the longer, the longer its rumble rolls on).</summary>
    public static AudioClip create(float seconds = 3f)
    {
        int samples = Synth.SampleCount(seconds, ClipShaping.Rate);
        return ClipShaping.madeOnWorker("surface explosion", $"surface-burst-{samples}", Version, samples, () => synthesize(seconds));
    }

    private static float[] synthesize(float seconds)
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(seconds, rate);
        var burst = Synth.Slice(buffer, 0f, 0.5f, rate);
        Synth.AddOscillator(burst, Waveform.Noise, 0f, 0f, 0.9f, rate, Envelope.Percussive(0.002f, 3f), seed: 41);
        Synth.HighPass(burst, 400f, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 1.4f, rate), Waveform.Sine, 85f, 30f, 1f, rate, Envelope.Percussive(0.005f, 1.8f));

        Synth.AddFilteredNoise(buffer, 1200f, 120f, 0.6f, Envelope.Percussive(0.03f, 1.6f), rate, seed: 42);

        Synth.SoftClip(buffer, 2f);
        return ClipShaping.fadeEnds(buffer, 0.97f);
    }
}
