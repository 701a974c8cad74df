namespace Hullbreaker.Engine;

/// <summary>
/// A mono sound made in code: float samples in [-1, 1] at a sample rate, with a name. Clips are
/// plain data, so headless runs can build and inspect them; the audio system uploads a clip to the
/// device the first time it is played there.
/// </summary>
public sealed partial class AudioClip
{
    private float[] _samples;
    private short[] _pcm16;
    private readonly int _sampleCount;

    // A clip made later (see Deferred): its recipe, and the worker making it once it has been asked for.
    private Func<float[]> _recipe;
    private Task<(float[] samples, short[] pcm16)> _making;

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
        _sampleCount = _samples.Length;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> recipe)
        : this(name, Array.Empty<float>(), sampleRate)
    {
        _samples = null;
        _sampleCount = Math.Max(0, sampleCount);
        _recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
    }

    /// <summary>
    /// A clip whose length is known now and whose samples are made later: on a worker thread once a
    /// sound device asks to play it (<see cref="BeginMaking"/>), or on the spot when the samples are
    /// read. Without a device it is never made, yet plays, pauses and ends like any other clip. The
    /// recipe runs off the main thread, so it may touch nothing but its own buffers; a buffer of
    /// another length is cut or padded to <paramref name="sampleCount"/>.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> recipe) =>
        new(name, sampleCount, sampleRate, recipe);

    /// <summary>The samples are there (always, for a clip not made later).</summary>
    public bool IsReady => _samples != null;

    /// <summary>A worker has been set making the samples and they have not been taken yet.</summary>
    internal bool IsBeingMade => _making != null;

    /// <summary>Starts making a deferred clip on the sound thread (<see cref="ClipMaker"/>); nothing for a clip already made or being made.</summary>
    public void BeginMaking()
    {
        if (_samples != null || _making != null) return;
        var recipe = _recipe;
        int count = _sampleCount;
        string name = Name;
        // The device's 16-bit copy is made on the worker too: for a minute of music it is a few milliseconds.
        _making = ClipMaker.Run(() =>
        {
            var samples = Made(name, recipe, count);
            return (samples, ToPcm16(samples));
        });
    }

    /// <summary>Takes the worker's samples once it has finished; true when the clip is ready. Main thread.</summary>
    internal bool TryFinish()
    {
        if (_samples != null) return true;
        if (_making == null || !_making.IsCompleted) return false;
        Finish();
        return true;
    }

    private void EnsureMade()
    {
        if (_samples != null) return;
        if (_making == null) _making = Task.FromResult<(float[], short[])>((Made(Name, _recipe, _sampleCount), null));
        Finish();
    }

    // The recipe's samples cut or padded to the clip's length; silence when the recipe fails.
    private static float[] Made(string name, Func<float[]> recipe, int count)
    {
        float[] made;
        try
        {
            made = recipe();
        }
        catch (Exception e)
        {
            Log.Warning($"the sound \"{name}\" could not be made ({e.GetType().Name}: {e.Message}); it stays silent");
            made = null;
        }
        made ??= Array.Empty<float>();
        if (made.Length != count) Array.Resize(ref made, count);
        return made;
    }

    private void Finish()
    {
        (float[] samples, short[] pcm16) made;
        try
        {
            made = _making.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"the sound \"{Name}\" could not be made ({e.GetType().Name}: {e.Message}); it stays silent");
            made = (new float[_sampleCount], null);
        }
        _samples = made.samples;
        _pcm16 = made.pcm16;
        _recipe = null;
        _making = null;
    }

    // The synthesizer hands over buffers it made and no longer touches, so music is not copied twice.
    internal static AudioClip Wrap(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _sampleCount;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>The samples; a deferred clip not made yet is made now, on this thread.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            EnsureMade();
            return _samples;
        }
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Root mean square of the samples: how loud the clip is on average.</summary>
    public float Rms
    {
        get
        {
            var samples = Samples;
            if (samples.Length == 0) return 0f;
            double sum = 0;
            foreach (float s in samples) sum += (double)s * s;
            return (float)Math.Sqrt(sum / samples.Length);
        }
    }

    /// <summary>The samples as 16-bit integers, clamped to full scale; made once and kept.</summary>
    public ReadOnlySpan<short> Pcm16 => Pcm16Array;

    internal short[] Pcm16Array
    {
        get
        {
            EnsureMade();
            return _pcm16 ??= ToPcm16(_samples);
        }
    }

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
