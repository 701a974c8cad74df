using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A refused purchase or launch: two low, buzzing notes falling a semitone, "uh-uh".</summary>
public static class RefusalBuzz
{
    public const float Seconds = 0.38f;

    public static AudioClip create()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        var note = new Envelope(0.005f, 0.04f, 0.8f, 0.04f);
        foreach (var (at, midi) in new[] { (0f, 46), (0.19f, 45) })
        {
            float hz = Synth.MidiToFrequency(midi);
            Synth.AddNote(buffer, at, 0.17f, Waveform.Square, hz, 0.5f, note, rate);
            // A tritone above makes the buzz sour rather than musical.
            Synth.AddNote(buffer, at, 0.17f, Waveform.Square, hz * 1.414f, 0.25f, note, rate);
        }
        Synth.LowPass(buffer, 1600f, rate);
        return ClipShaping.finish("button click fail", buffer, 0.75f);
    }
}
