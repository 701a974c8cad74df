using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The last steps every interface and event clip shares, so that none starts or stops on a step or
/// rumbles below hearing; and the way a sound too long to make between two frames is made.
/// </summary>
internal static class ClipShaping
{
    public const int Rate = Synth.DefaultSampleRate;

    /// <summary>
    /// A sound that takes longer than a millisecond or so to make: it is made on a worker, and only
    /// once a sound device is open (at once if one is, so it is ready by its first use; a silent run
    /// never makes it), and kept in the sound cache by <paramref name="recipe"/> and
    /// <paramref name="version"/>. Raise the version when the sound changes. The recipe runs off
    /// the main thread and must touch nothing but its own buffers; it gives
    /// <paramref name="sampleCount"/> samples, known now so the sound plays its length before it is made.
    /// </summary>
    public static AudioClip madeOnWorker(string name, string recipe, int version, int sampleCount, Func<float[]> synthesize)
    {
        var clip = ClipCache.Deferred(name, recipe, version, sampleCount, Rate, synthesize);
        AudioSystem.Preload(clip);
        return clip;
    }

    /// <summary><see cref="madeOnWorker(string, string, int, int, Func{float[]})"/> for a sound <paramref name="seconds"/> long.</summary>
    public static AudioClip madeOnWorker(string name, string recipe, int version, float seconds, Func<float[]> synthesize) =>
        madeOnWorker(name, recipe, version, Synth.SampleCount(seconds, Rate), synthesize);

    /// <summary>Takes off the inaudible lows, fades both ends over a few milliseconds and brings the peak to <paramref name="peak"/>.</summary>
    public static AudioClip finish(string name, float[] buffer, float peak) => Synth.ToClip(name, finished(buffer, peak), Rate);

    /// <summary><see cref="finish"/> on the buffer itself, for a sound made on a worker.</summary>
    public static float[] finished(float[] buffer, float peak)
    {
        Synth.HighPass(buffer, 40f, Rate);
        return fadeEnds(buffer, peak);
    }

    /// <summary>Fades both ends over a few milliseconds and brings the peak to <paramref name="peak"/>, keeping the lows (the bursts' rumble lives there).</summary>
    public static float[] fadeEnds(float[] buffer, float peak)
    {
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.02f), Rate);
        Synth.Normalize(buffer, peak);
        return buffer;
    }

    /// <summary>Adds low-passed noise at <paramref name="peak"/>, shaped by the envelope: breath, thumps and air.</summary>
    public static void addNoise(Span<float> into, float cutoffHz, float peak, Envelope envelope, int seed)
    {
        var noise = new float[into.Length];
        Synth.AddOscillator(noise, Waveform.Noise, 0f, 0f, 1f, Rate, seed: seed);
        Synth.LowPass(noise, cutoffHz, Rate);
        Synth.Normalize(noise, peak);
        Synth.ApplyEnvelope(noise, envelope, Rate);
        Synth.Mix(into, noise);
    }

    /// <summary>A struck bell: partials at the ratios of a small chime, the high ones dying first.</summary>
    public static void addBell(float[] into, float startSeconds, float seconds, float hz, float amplitude)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f];
        ReadOnlySpan<float> levels = [1f, 0.35f, 0.12f];
        for (int p = 0; p < ratios.Length; p++)
        {
            var span = Synth.Slice(into, startSeconds, seconds / (1f + p), Rate);
            Synth.AddOscillator(span, Waveform.Sine, hz * ratios[p], hz * ratios[p], amplitude * levels[p], Rate, Envelope.Percussive(0.002f, 2.5f));
        }
    }
}
