using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The click of a button that goes somewhere: two quick rising tones, a fifth apart, that say "yes".</summary>
public static class ConfirmBlip
{
    public const float Seconds = 0.16f;

    public static AudioClip create()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        var blip = new Envelope(0.002f, 0.03f, 0.5f, 0.03f);
        Synth.AddNote(buffer, 0f, 0.07f, Waveform.Triangle, Synth.MidiToFrequency(81), 0.7f, blip, rate);
        Synth.AddNote(buffer, 0.06f, 0.1f, Waveform.Triangle, Synth.MidiToFrequency(88), 0.7f, blip, rate);
        Synth.AddNote(buffer, 0.06f, 0.1f, Waveform.Sine, Synth.MidiToFrequency(76), 0.3f, blip, rate);
        return ClipShaping.finish("button click 2", buffer, 0.75f);
    }
}
