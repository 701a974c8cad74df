using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The carousel arrows' click: a soft wooden flick whose pitch slides up, like a page turned.</summary>
public static class ArrowFlick
{
    public const float Seconds = 0.1f;

    public static AudioClip create()
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        Synth.AddOscillator(buffer, Waveform.Triangle, 520f, 900f, 0.8f, rate, Envelope.Percussive(0.002f, 2.2f));
        ClipShaping.addNoise(Synth.Slice(buffer, 0f, 0.05f, rate), 2500f, 0.35f, Envelope.Percussive(0.001f, 2f), seed: 103);
        Synth.LowPass(buffer, 3500f, rate, order: 1);
        return ClipShaping.finish("button click 3", buffer, 0.7f);
    }
}
