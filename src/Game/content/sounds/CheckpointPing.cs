using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A checkpoint reached: a clear sonar ping with its echo coming back.</summary>
public static class CheckpointPing
{
    public const float Seconds = 1.2f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("checkpoint", "checkpoint-ping", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        var ping = Synth.Slice(buffer, 0f, 0.5f, rate);
        Synth.AddOscillator(ping, Waveform.Sine, 1480f, 1460f, 0.8f, rate, Envelope.Percussive(0.003f, 2.2f));
        Synth.AddOscillator(ping, Waveform.Sine, 2960f, 2920f, 0.1f, rate, Envelope.Percussive(0.003f, 3f));
        Synth.Echo(buffer, 0.28f, 0.35f, rate);
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.25f), rate);
        return ClipShaping.finished(buffer, 0.8f);
    }
}
