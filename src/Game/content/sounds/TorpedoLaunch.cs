using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A torpedo leaving its tube: a compressed-air thump, a falling whoosh and a trail of bubbles.</summary>
public static class TorpedoLaunch
{
    public const float Seconds = 1.6f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("torpedo launch", "torpedo-launch", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.3f, rate), Waveform.Sine, 110f, 40f, 0.8f, rate, Envelope.Percussive(0.004f, 2f));

        Synth.AddFilteredNoise(buffer, 2500f, 250f, 0.7f, Envelope.Percussive(0.06f, 1.5f), rate, seed: 21);

        // Bubbles ring as short rising tones.
        var chance = new NoiseGenerator(22);
        for (int b = 0; b < 14; b++)
        {
            float at = 0.1f + chance.NextUnit() * (Seconds - 0.35f);
            float hz = 350f + 350f * chance.NextUnit();
            float length = 0.025f + 0.035f * chance.NextUnit();
            Synth.AddOscillator(Synth.Slice(buffer, at, length, rate), Waveform.Sine, hz, hz * 1.6f,
                0.15f + 0.15f * chance.NextUnit(), rate, Envelope.Percussive(0.003f));
        }
        Synth.HighPass(buffer, 30f, rate);
        return ClipShaping.fadeEnds(buffer, 0.9f);
    }
}
