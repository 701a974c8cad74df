using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A button that cannot be used yet: a dull, muffled knock with no pitch to speak of.</summary>
public static class DisabledThud
{
    public const float Seconds = 0.2f;

    public static AudioClip create()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        Synth.AddOscillator(buffer, Waveform.Sine, 170f, 70f, 0.9f, rate, Envelope.Percussive(0.002f, 2.5f));
        ClipShaping.addNoise(Synth.Slice(buffer, 0f, 0.08f, rate), 700f, 0.5f, Envelope.Percussive(0.001f, 2f), seed: 105);
        Synth.LowPass(buffer, 900f, rate);
        return ClipShaping.finish("disabled button", buffer, 0.75f);
    }
}
