using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The camera going under or coming up: a rush of water. Going under the splash is muffled and
/// sinks into a low gurgle; coming up it opens bright and drains away.
/// </summary>
public static class WaterSplash
{
    public const float Seconds = 0.9f;

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    private static AudioClip _entering, _leaving;

    /// <summary>Going under, one clip shared by every scene that looks at the sea from below.</summary>
    public static AudioClip entering => _entering ??= enter();

    /// <summary>Coming up, shared likewise.</summary>
    public static AudioClip leaving => _leaving ??= exit();

    public static AudioClip enter() => ClipShaping.madeOnWorker("water enter", "water-enter", Version, Seconds, () => synthesize(2600f, 380f, 7, 110f));

    public static AudioClip exit() => ClipShaping.madeOnWorker("water exit", "water-exit", Version, Seconds, () => synthesize(900f, 4200f, 11, 170f));

    private static float[] synthesize(float fromHz, float toHz, int seed, float bubbleHz)
    {
        int rate = ClipShaping.Rate;
        var buffer = Synth.Buffer(Seconds, rate);
        Synth.AddFilteredNoise(buffer, fromHz, toHz, 0.8f, Envelope.Percussive(0.01f, 5f), rate, seed);
        // A few bubbles rising through it.
        for (int i = 0; i < 4; i++)
        {
            var bubble = Synth.Slice(buffer, 0.12f + i * 0.13f, 0.12f, rate);
            float hz = bubbleHz * (1f + 0.35f * i);
            Synth.AddOscillator(bubble, Waveform.Sine, hz, hz * 2.2f, 0.22f, rate, Envelope.Percussive(0.004f, 18f));
        }
        return ClipShaping.finished(buffer, 0.75f);
    }
}
