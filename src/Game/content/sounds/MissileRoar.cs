using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A missile's motor catching: a hard ignition crack, then a roar of low noise that swells and fades as it climbs away.</summary>
public static class MissileRoar
{
    public const float Seconds = 3.5f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("missile launch", "missile-launch", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);

        var ignition = Synth.Slice(buffer, 0f, 0.25f, rate);
        Synth.AddOscillator(ignition, Waveform.Noise, 0f, 0f, 0.9f, rate, Envelope.Percussive(0.002f, 3f), seed: 61);
        Synth.HighPass(ignition, 600f, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.6f, rate), Waveform.Sine, 90f, 45f, 0.7f, rate, Envelope.Percussive(0.004f, 2f));

        var roar = Synth.Buffer(Seconds, rate);
        Synth.AddOscillator(roar, Waveform.Noise, 0f, 0f, 1f, rate, new Envelope(0.15f, 0.4f, 0.8f, 2.2f), seed: 62);
        // The motor sounds duller as it climbs away.
        Synth.LowPassSweep(roar, 1800f, 300f, rate);
        Synth.Normalize(roar, 0.75f);
        Synth.Mix(buffer, roar);

        Synth.SoftClip(buffer, 1.8f);
        Synth.HighPass(buffer, 30f, rate);
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.05f), rate);
        Synth.Normalize(buffer, 0.9f);
        return buffer;
    }
}
