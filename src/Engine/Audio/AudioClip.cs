namespace Hullbreaker.Engine;

/// <summary>
/// A mono sound made in code: float samples in [-1, 1] at a sample rate, with a name. Clips are
/// plain data, so headless runs can build and inspect them; the audio system uploads a clip to the
/// device the first time it is played there.
/// </summary>
public sealed partial class AudioClip
{
    private readonly float[] _samples;
    private short[] _pcm16;

    /// <summary>A clip holding a copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(name, samples.ToArray(), sampleRate)
    {
    }

    /// <summary>A clip from 16-bit samples (full scale is ±32767).</summary>
    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate)
        : this(name, FromPcm16(samples), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate between 1000 and 192000 Hz is expected");
        Name = string.IsNullOrEmpty(name) ? "clip" : name;
        SampleRate = sampleRate;
        _samples = samples ?? Array.Empty<float>();
    }

    // The synthesizer hands over buffers it made and no longer touches, so music is not copied twice.
    internal static AudioClip Wrap(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Root mean square of the samples: how loud the clip is on average.</summary>
    public float Rms
    {
        get
        {
            if (_samples.Length == 0) return 0f;
            double sum = 0;
            foreach (float s in _samples) sum += (double)s * s;
            return (float)Math.Sqrt(sum / _samples.Length);
        }
    }

    /// <summary>The samples as 16-bit integers, clamped to full scale; made once and kept.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm16 ??= ToPcm16(_samples);

    internal short[] Pcm16Array => _pcm16 ??= ToPcm16(_samples);

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    private static float[] FromPcm16(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = Math.Max(pcm[i] / (float)short.MaxValue, -1f);
        return samples;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s at {SampleRate} Hz)";
}
