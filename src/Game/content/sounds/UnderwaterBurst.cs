using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A blast under water: a deep falling boom in a long, muffled rumble. Low and loud.</summary>
public static class UnderwaterBurst
{
    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    /// <summary>A blast <paramref name="seconds"/> long.</summary>
    public static AudioClip create(float seconds = 3.5f)
    {
        int samples = Synth.SampleCount(seconds, ClipShaping.Rate);
        return ClipShaping.madeOnWorker("underwater explosion", $"underwater-burst-{samples}", Version, samples, () => synthesize(seconds));
    }

    private static float[] synthesize(float seconds)
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(seconds, rate);
        Synth.AddOscillator(buffer, Waveform.Sine, 60f, 22f, 0.9f, rate, Envelope.Percussive(0.008f, 1.6f));

        Synth.AddFilteredNoise(buffer, 500f, 60f, 0.8f, Envelope.Percussive(0.02f, 1.4f), rate, seed: 31, order: 3);

        Synth.SoftClip(buffer, 2.5f);
        // Water swallows the highs that the saturation adds.
        Synth.LowPass(buffer, 700f, rate, order: 1);
        return ClipShaping.fadeEnds(buffer, 0.97f);
    }
}
