namespace Hullbreaker.Engine;

public static partial class Synth
{
    /// <summary>Adds <paramref name="source"/>, scaled by <paramref name="gain"/>, onto the start of <paramref name="into"/>.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> source, float gain = 1f)
    {
        int n = Math.Min(into.Length, source.Length);
        for (int i = 0; i < n; i++) into[i] += gain * source[i];
    }

    /// <summary>Shapes the whole span by an envelope; its first and last samples become exactly 0.</summary>
    public static void ApplyEnvelope(Span<float> samples, Envelope envelope, int sampleRate = DefaultSampleRate)
    {
        int n = samples.Length;
        float length = n / (float)sampleRate;
        for (int i = 0; i < n; i++)
            samples[i] *= envelope.LevelAt(n > 1 ? i * length / (n - 1) : 0f, length);
    }

    /// <summary>Scales the span so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>
    /// Gentle saturation: loud parts are squeezed towards ±1 while quiet parts grow, which makes
    /// blasts sound heavier at the same peak. Full scale stays full scale.
    /// </summary>
    public static void SoftClip(Span<float> samples, float drive = 2f)
    {
        drive = MathF.Max(0.01f, drive);
        float k = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = k * MathF.Tanh(drive * samples[i]);
    }

    /// <summary>A repeating echo: each repeat comes <paramref name="delaySeconds"/> after the last at <paramref name="feedback"/> times its level.</summary>
    public static void Echo(Span<float> samples, float delaySeconds, float feedback, int sampleRate = DefaultSampleRate)
    {
        int d = Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        for (int i = d; i < samples.Length; i++) samples[i] += feedback * samples[i - d];
    }

    /// <summary>
    /// Makes a buffer loop without a seam: the last <paramref name="fadeSeconds"/> are blended into
    /// the beginning and cut off, so the end runs straight into the start. Parts that repeat exactly
    /// over the shortened length (whole cycles) pass through unchanged.
    /// </summary>
    public static float[] MakeSeamlessLoop(ReadOnlySpan<float> samples, float fadeSeconds, int sampleRate = DefaultSampleRate)
    {
        int fade = Math.Clamp((int)MathF.Round(fadeSeconds * sampleRate), 0, samples.Length / 2);
        int n = samples.Length - fade;
        var loop = samples[..n].ToArray();
        for (int i = 0; i < fade; i++)
        {
            float w = (i + 0.5f) / fade;
            loop[i] = samples[i] * w + samples[n + i] * (1f - w);
        }
        return loop;
    }
}
