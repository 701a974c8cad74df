using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A piece of music written to repeat: a buffer exactly a whole number of bars long in which
/// everything wraps around. A note or echo that rings past the last bar carries on into the first,
/// and filters run round the loop, so the end flows into the start with no seam.
/// </summary>
internal sealed class MusicLoop
{
    public const int BeatsPerBar = 4;

    private readonly int _rate;

    public MusicLoop(float beatsPerMinute, int bars, int sampleRate = Synth.DefaultSampleRate)
    {
        _rate = sampleRate;
        beatSeconds = 60f / beatsPerMinute;
        this.bars = bars;
        samples = new float[sampleCount(beatsPerMinute, bars, sampleRate)];
    }

    /// <summary>How many samples a loop of these bars holds: known before a note of it is made.</summary>
    public static int sampleCount(float beatsPerMinute, int bars, int sampleRate = Synth.DefaultSampleRate) =>
        (int)MathF.Round(bars * BeatsPerBar * (60f / beatsPerMinute) * sampleRate);

    public readonly float[] samples;
    public readonly float beatSeconds;
    public readonly int bars;

    public float seconds => samples.Length / (float)_rate;

    /// <summary>Adds one note starting <paramref name="atBeat"/> beats into the loop, <paramref name="beats"/> long.</summary>
    public void note(float atBeat, float beats, Waveform wave, float hz, float amplitude, Envelope envelope, float endHz = 0f, int seed = 1)
    {
        var voice = new float[Math.Max(1, (int)MathF.Round(beats * beatSeconds * _rate))];
        Synth.AddOscillator(voice, wave, hz, endHz > 0f ? endHz : hz, amplitude, _rate, envelope, seed);
        add(atBeat, voice, 1f);
    }

    /// <summary>Adds a ready-made sound (a drum hit) at a beat.</summary>
    public void add(float atBeat, ReadOnlySpan<float> sound, float gain)
    {
        int n = samples.Length;
        int start = (int)MathF.Round(atBeat * beatSeconds * _rate) % n;
        for (int i = 0; i < sound.Length; i++)
            samples[(start + i) % n] += gain * sound[i];
    }

    /// <summary>A low-pass that treats the loop as endless: it runs once round to settle, then again for real.</summary>
    public void lowPass(float cutoffHz, int order = 2) =>
        roundTheLoop(twice => Synth.LowPass(twice, cutoffHz, _rate, order));

    // A filter remembers what it heard: run it over two copies end to end and keep the second, so
    // the start of the loop hears its own end before it, as it will when repeating.
    private void roundTheLoop(Action<float[]> filter)
    {
        int n = samples.Length;
        var twice = new float[2 * n];
        samples.CopyTo(twice, 0);
        samples.CopyTo(twice, n);
        filter(twice);
        Array.Copy(twice, n, samples, 0, n);
    }

    /// <summary>Multiplies the loop by a slow swell of <paramref name="cycles"/> whole cycles, from <paramref name="low"/> to 1.</summary>
    public void swell(int cycles, float low)
    {
        int n = samples.Length;
        for (int i = 0; i < n; i++)
            samples[i] *= low + (1f - low) * 0.5f * (1f - MathF.Cos(MathF.Tau * cycles * i / n));
    }

    public void mixInto(MusicLoop other, float gain = 1f) => Synth.Mix(other.samples, samples, gain);

    /// <summary>The finished loop's samples, its loudest at <paramref name="peak"/>.</summary>
    public float[] finish(float peak)
    {
        // A high-pass round the loop removes any offset without a step at the join.
        roundTheLoop(twice => Synth.HighPass(twice, 30f, _rate));
        Synth.Normalize(samples, peak);
        return samples;
    }

    /// <summary>
    /// A tune as a clip made off the main thread once a sound device wants it, and kept in the sound
    /// cache by <paramref name="recipe"/> and <paramref name="version"/> (raise it when the tune changes).
    /// </summary>
    public static AudioClip deferred(string name, string recipe, int version, float beatsPerMinute, int bars, Func<float[]> synthesize) =>
        ClipShaping.madeOnWorker(name, recipe, version, sampleCount(beatsPerMinute, bars), synthesize);

    /// <summary>A drum hit: a tone falling from <paramref name="startHz"/> to <paramref name="endHz"/> over noise in the given share.</summary>
    public static float[] drum(float seconds, float startHz, float endHz, float noiseShare, float noiseHighPassHz, int seed, int sampleRate = Synth.DefaultSampleRate)
    {
        var hit = Synth.Buffer(seconds, sampleRate);
        if (noiseShare > 0f)
        {
            Synth.AddOscillator(hit, Waveform.Noise, 0f, 0f, noiseShare, sampleRate, Envelope.Percussive(0.001f, 2.5f), seed);
            Synth.HighPass(hit, noiseHighPassHz, sampleRate);
        }
        if (noiseShare < 1f)
            Synth.AddOscillator(hit, Waveform.Sine, startHz, endHz, 1f - noiseShare, sampleRate, Envelope.Percussive(0.002f, 2f));
        return hit;
    }
}
