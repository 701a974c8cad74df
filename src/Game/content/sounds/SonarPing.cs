using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>An active sonar ping: a pure tone struck once, with its echoes.</summary>
public static class SonarPing
{
    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create(float frequency = 1200f, float seconds = 3f)
    {
        int samples = Synth.SampleCount(seconds, ClipShaping.Rate);
        return ClipShaping.madeOnWorker("sonar ping", $"sonar-ping-{MathF.Round(frequency * 100f):0}-{samples}", Version, samples, () => synthesize(frequency, seconds));
    }

    private static float[] synthesize(float frequency, float seconds)
    {
        const int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(seconds, rate);
        var ping = Synth.Slice(buffer, 0f, MathF.Min(1f, seconds), rate);
        Synth.AddOscillator(ping, Waveform.Sine, frequency, frequency * 0.985f, 0.8f, rate, Envelope.Percussive(0.004f, 2.2f));
        Synth.AddOscillator(ping, Waveform.Sine, frequency * 2f, frequency * 1.97f, 0.08f, rate, Envelope.Percussive(0.004f, 3f));
        Synth.Echo(buffer, 0.42f, 0.4f, rate);
        Synth.LowPass(buffer, 3000f, rate, order: 1);
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.3f), rate);
        return ClipShaping.fadeEnds(buffer, 0.85f);
    }
}
