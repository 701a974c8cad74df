using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Back to the battle: a two-note bell chime, a fourth up, ringing out.</summary>
public static class PauseChime
{
    public const float Seconds = 1.1f;

    public static AudioClip create()
    {
        var buffer = Synth.Buffer(Seconds, ClipShaping.Rate);
        ClipShaping.addBell(buffer, 0f, 0.8f, Synth.MidiToFrequency(79), 0.6f);
        ClipShaping.addBell(buffer, 0.16f, 0.94f, Synth.MidiToFrequency(84), 0.6f);
        return ClipShaping.finish("pause", buffer, 0.7f);
    }
}
