using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Back to the battle: a two-note bell chime, a fourth up, ringing out.</summary>
public static class PauseChime
{
    public const float Seconds = 1.1f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    public static AudioClip create() => ClipShaping.madeOnWorker("pause", "pause-chime", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        var buffer = Synth.Buffer(Seconds, ClipShaping.Rate);
        ClipShaping.addBell(buffer, 0f, 0.8f, Synth.MidiToFrequency(79), 0.6f);
        ClipShaping.addBell(buffer, 0.16f, 0.94f, Synth.MidiToFrequency(84), 0.6f);
        return ClipShaping.finished(buffer, 0.7f);
    }
}
