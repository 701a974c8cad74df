using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The player's boat is lost: a deep boom under a minor chord that sags and fades.</summary>
public static class DeathSting
{
    public const float Seconds = 2.6f;

    // D minor with the low D doubled: the chord bends down a semitone as it dies.
    private static readonly int[] Chord = [50, 53, 57, 62];

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("death", "death-sting", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 1.6f, rate), Waveform.Sine, 70f, 28f, 0.9f, rate, Envelope.Percussive(0.006f, 1.8f));
        ClipShaping.addNoise(Synth.Slice(buffer, 0f, 1.2f, rate), 400f, 0.5f, Envelope.Percussive(0.01f, 2f), seed: 140);

        var sag = new Envelope(0.08f, 0.4f, 0.6f, 1.2f);
        var strings = new float[buffer.Length];
        foreach (int note in Chord)
        {
            float hz = Synth.MidiToFrequency(note);
            var span = Synth.Slice(strings, 0.1f, Seconds - 0.1f, rate);
            Synth.AddOscillator(span, Waveform.Saw, hz, hz * 0.944f, 0.22f, rate, sag);
            Synth.AddOscillator(span, Waveform.Saw, hz * 1.005f, hz * 0.949f, 0.15f, rate, sag);
        }
        Synth.LowPassSweep(strings, 2200f, 500f, rate);
        Synth.Mix(buffer, strings);
        return ClipShaping.finished(buffer, 0.85f);
    }
}
