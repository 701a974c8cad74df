using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A deck gun: a sharp crack, a short body of noise and a low thump.</summary>
public static class GunShot
{
    public const float Seconds = 0.7f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("gun shot", "gun-shot", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        var crack = Synth.Slice(buffer, 0f, 0.06f, rate);
        Synth.AddOscillator(crack, Waveform.Noise, 0f, 0f, 1f, rate, Envelope.Percussive(0.001f, 3f), seed: 51);
        Synth.HighPass(crack, 1500f, rate);

        Synth.AddFilteredNoise(buffer, 2000f, 250f, 0.8f, Envelope.Percussive(0.002f, 3f), rate, seed: 52);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.2f, rate), Waveform.Sine, 160f, 55f, 0.8f, rate, Envelope.Percussive(0.002f, 2f));

        Synth.SoftClip(buffer, 1.5f);
        return ClipShaping.fadeEnds(buffer, 0.95f);
    }
}
