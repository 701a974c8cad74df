using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The last steps every interface and event clip shares, so that none starts or stops on a step or rumbles below hearing.</summary>
internal static class ClipShaping
{
    public const int Rate = Synth.DefaultSampleRate;

    /// <summary>Takes off the inaudible lows, fades both ends over a few milliseconds and brings the peak to <paramref name="peak"/>.</summary>
    public static AudioClip finish(string name, float[] buffer, float peak)
    {
        Synth.HighPass(buffer, 40f, Rate);
        return fadeEnds(name, buffer, peak);
    }

    /// <summary>Fades both ends over a few milliseconds and brings the peak to <paramref name="peak"/>, keeping the lows (the bursts' rumble lives there).</summary>
    public static AudioClip fadeEnds(string name, float[] buffer, float peak)
    {
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.02f), Rate);
        Synth.Normalize(buffer, peak);
        return Synth.ToClip(name, buffer, Rate);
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
