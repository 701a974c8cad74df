using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Victory: a brassy major arpeggio climbing to a held chord over a drum roll.</summary>
public static class WinFanfare
{
    public const float Seconds = 2.4f;

    // C major: G – C – E – G, then the full chord an octave up.
    private static readonly int[] Climb = [67, 72, 76, 79];
    private static readonly int[] FinalChord = [72, 76, 79, 84];

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("win", "win-fanfare", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        var brass = new Envelope(0.02f, 0.06f, 0.75f, 0.05f);
        const float step = 0.14f;
        for (int i = 0; i < Climb.Length; i++)
            horn(buffer, i * step, step * 0.95f, Climb[i], 0.5f, brass);

        float held = Climb.Length * step;
        var chord = new Envelope(0.03f, 0.2f, 0.7f, 0.8f);
        foreach (int note in FinalChord)
            horn(buffer, held, Seconds - held, note, 0.3f, chord);
        Synth.AddNote(buffer, held, Seconds - held, Waveform.Sine, Synth.MidiToFrequency(48), 0.5f, chord, rate);

        // A snare roll under the climb, landing on the chord.
        for (int h = 0; h < 12; h++)
            ClipShaping.addNoise(Synth.Slice(buffer, h * held / 12f, 0.05f, rate), 5000f, 0.08f + 0.02f * h, Envelope.Percussive(0.001f, 2f), seed: 110 + h);
        ClipShaping.addNoise(Synth.Slice(buffer, held, 0.6f, rate), 7000f, 0.35f, Envelope.Percussive(0.002f, 3f), seed: 130);

        Synth.LowPass(buffer, 6000f, rate, order: 1);
        return ClipShaping.finished(buffer, 0.85f);
    }

    // A low-passed saw with a sine under it reads as a trumpet at this size.
    private static void horn(float[] buffer, float at, float seconds, int midi, float amplitude, Envelope envelope)
    {
        int rate = ClipShaping.Rate;
        float hz = Synth.MidiToFrequency(midi);
        var span = Synth.Slice(buffer, at, seconds, rate);
        var voice = new float[span.Length];
        Synth.AddOscillator(voice, Waveform.Saw, hz, hz, amplitude, rate, envelope);
        Synth.AddOscillator(voice, Waveform.Saw, hz * 1.004f, hz * 1.004f, amplitude * 0.5f, rate, envelope);
        Synth.LowPass(voice, 2400f, rate);
        Synth.AddOscillator(voice, Waveform.Sine, hz, hz, amplitude * 0.6f, rate, envelope);
        Synth.Mix(span, voice);
    }
}
