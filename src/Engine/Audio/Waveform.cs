namespace Hullbreaker.Engine;

/// <summary>The shapes the synthesizer's oscillator can make.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; the frequency is ignored (shape it with a filter).</summary>
    Noise,
}
