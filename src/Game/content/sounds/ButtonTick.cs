using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The plain interface click: a dry, bright tick, short enough to sit under any tap.</summary>
public static class ButtonTick
{
    public const float Seconds = 0.06f;

    public static AudioClip create()
    {
        var buffer = Synth.Buffer(Seconds, ClipShaping.Rate);
        Synth.AddOscillator(buffer, Waveform.Sine, 2200f, 1200f, 1f, ClipShaping.Rate, Envelope.Percussive(0.0008f, 3f));
        ClipShaping.addNoise(Synth.Slice(buffer, 0f, 0.008f, ClipShaping.Rate), 6000f, 0.4f, Envelope.Percussive(0.0005f, 2f), seed: 101);
        return ClipShaping.finish("button click", buffer, 0.8f);
    }
}
