namespace Hullbreaker.Engine;

/// <summary>
/// A small synthesizer: oscillators with pitch sweeps, envelopes, filters and mixing over plain
/// float buffers, from which a game writes its own clips. The same calls give the same samples in
/// every run (noise is seeded by the caller).
/// </summary>
public static partial class Synth
{
    /// <summary>Half of CD rate: all the game's sounds sit well below its 11 kHz limit, at half the memory.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>How many samples <paramref name="seconds"/> hold: the length of <see cref="Buffer"/>, known before a sound is made.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    /// <summary>Wraps a finished buffer as a clip (the clip keeps the buffer: do not change it afterwards).</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) =>
        AudioClip.Wrap(name, samples, sampleRate);

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float MidiToFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Adds an oscillator to <paramref name="into"/>, its pitch sliding exponentially from
    /// <paramref name="startHz"/> to <paramref name="endHz"/> over the span and its loudness shaped by
    /// <paramref name="envelope"/> (none: full level throughout).
    /// </summary>
    public static void AddOscillator(Span<float> into, Waveform wave, float startHz, float endHz, float amplitude,
        int sampleRate = DefaultSampleRate, Envelope? envelope = null, int seed = 1)
    {
        int n = into.Length;
        if (n == 0) return;
        var noise = new NoiseGenerator(seed);
        bool sweep = startHz > 0f && endHz > 0f && startHz != endHz;
        double logRatio = sweep ? Math.Log(endHz / (double)startHz) : 0.0;
        float length = n / (float)sampleRate;
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            float x = n > 1 ? i / (float)(n - 1) : 0f;
            float level = envelope?.LevelAt(x * length, length) ?? 1f;
            into[i] += amplitude * level * Shape(wave, phase, ref noise);
            double hz = sweep ? startHz * Math.Exp(logRatio * x) : startHz;
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds one note of <paramref name="seconds"/> starting at <paramref name="startSeconds"/>; what falls past the buffer's end is cut.</summary>
    public static void AddNote(float[] into, float startSeconds, float seconds, Waveform wave, float hz, float amplitude,
        Envelope envelope, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        var span = Slice(into, startSeconds, seconds, sampleRate);
        AddOscillator(span, wave, hz, hz, amplitude, sampleRate, envelope, seed);
    }

    /// <summary>The part of a buffer from <paramref name="startSeconds"/>, <paramref name="seconds"/> long, cut to the buffer.</summary>
    public static Span<float> Slice(float[] buffer, float startSeconds, float seconds, int sampleRate = DefaultSampleRate)
    {
        int start = Math.Clamp((int)MathF.Round(startSeconds * sampleRate), 0, buffer.Length);
        int count = Math.Clamp((int)MathF.Round(seconds * sampleRate), 0, buffer.Length - start);
        return buffer.AsSpan(start, count);
    }

    private static float Shape(Waveform wave, double phase, ref NoiseGenerator noise)
    {
        float p = (float)phase;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            _ => noise.Next(),
        };
    }
}
