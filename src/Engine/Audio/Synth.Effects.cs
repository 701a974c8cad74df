namespace Hullbreaker.Engine;

/// <summary>Ready-made sound effects. Each takes the few numbers a game may want to vary and is otherwise fixed.</summary>
public static partial class Synth
{
    /// <summary>
    /// A looping engine and propeller drone: a filtered saw at <paramref name="frequency"/> over a
    /// sub-octave, a little water noise, pulsing at the propeller's beat. The pitch is rounded so that
    /// every part repeats a whole number of times in the loop, so the loop has no seam.
    /// </summary>
    public static AudioClip EngineHum(float frequency = 45f, float seconds = 2f, int sampleRate = DefaultSampleRate)
    {
        const float fade = 0.25f;
        int loopSamples = Math.Max(sampleRate / 4, (int)MathF.Round(seconds * sampleRate));
        float loopSeconds = loopSamples / (float)sampleRate;
        // An even cycle count keeps the sub-octave whole too.
        float hz = 2f * MathF.Max(1f, MathF.Round(frequency * loopSeconds / 2f)) / loopSeconds;
        float beatHz = MathF.Max(1f, MathF.Round(5f * loopSeconds)) / loopSeconds;

        var buffer = new float[loopSamples + (int)MathF.Round(fade * sampleRate)];
        AddOscillator(buffer, Waveform.Saw, hz, hz, 0.5f, sampleRate);
        LowPass(buffer, hz * 5f, sampleRate);
        AddOscillator(buffer, Waveform.Sine, hz / 2f, hz / 2f, 0.45f, sampleRate);
        AddFilteredNoise(buffer, 350f, 350f, 0.15f, Envelope.Held(0f, 0f), sampleRate, seed: 11);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= 0.8f + 0.2f * MathF.Cos(MathF.Tau * beatHz * i / sampleRate);

        var loop = MakeSeamlessLoop(buffer, fade, sampleRate);
        Normalize(loop, 0.8f);
        return ToClip("engine hum", loop, sampleRate);
    }

    /// <summary>A torpedo leaving its tube: a compressed-air thump, a falling whoosh and a trail of bubbles.</summary>
    public static AudioClip TorpedoLaunch(float seconds = 1.6f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        AddOscillator(Slice(buffer, 0f, 0.3f, sampleRate), Waveform.Sine, 110f, 40f, 0.8f, sampleRate, Envelope.Percussive(0.004f, 2f));

        AddFilteredNoise(buffer, 2500f, 250f, 0.7f, Envelope.Percussive(0.06f, 1.5f), sampleRate, seed: 21);

        // Bubbles ring as short rising tones.
        var chance = new NoiseGenerator(22);
        for (int b = 0; b < 14; b++)
        {
            float at = 0.1f + chance.NextUnit() * (seconds - 0.35f);
            float hz = 350f + 350f * chance.NextUnit();
            float length = 0.025f + 0.035f * chance.NextUnit();
            AddOscillator(Slice(buffer, at, length, sampleRate), Waveform.Sine, hz, hz * 1.6f,
                0.15f + 0.15f * chance.NextUnit(), sampleRate, Envelope.Percussive(0.003f));
        }
        HighPass(buffer, 30f, sampleRate);
        return Finish("torpedo launch", buffer, 0.9f, sampleRate);
    }

    /// <summary>A blast under water: a deep falling boom in a long, muffled rumble. Low and loud.</summary>
    public static AudioClip UnderwaterExplosion(float seconds = 3.5f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        AddOscillator(buffer, Waveform.Sine, 60f, 22f, 0.9f, sampleRate, Envelope.Percussive(0.008f, 1.6f));

        AddFilteredNoise(buffer, 500f, 60f, 0.8f, Envelope.Percussive(0.02f, 1.4f), sampleRate, seed: 31, order: 3);

        SoftClip(buffer, 2.5f);
        // Water swallows the highs that the saturation adds.
        LowPass(buffer, 700f, sampleRate, order: 1);
        return Finish("underwater explosion", buffer, 0.97f, sampleRate);
    }

    /// <summary>A blast on the surface: a bright burst of noise over a boom, then spray and rumble dying away.</summary>
    public static AudioClip SurfaceExplosion(float seconds = 3f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        var burst = Slice(buffer, 0f, 0.5f, sampleRate);
        AddOscillator(burst, Waveform.Noise, 0f, 0f, 0.9f, sampleRate, Envelope.Percussive(0.002f, 3f), seed: 41);
        HighPass(burst, 400f, sampleRate);
        AddOscillator(Slice(buffer, 0f, 1.4f, sampleRate), Waveform.Sine, 85f, 30f, 1f, sampleRate, Envelope.Percussive(0.005f, 1.8f));

        AddFilteredNoise(buffer, 1200f, 120f, 0.6f, Envelope.Percussive(0.03f, 1.6f), sampleRate, seed: 42);

        SoftClip(buffer, 2f);
        return Finish("surface explosion", buffer, 0.97f, sampleRate);
    }

    /// <summary>A deck gun: a sharp crack, a short body of noise and a low thump.</summary>
    public static AudioClip GunShot(float seconds = 0.7f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        var crack = Slice(buffer, 0f, 0.06f, sampleRate);
        AddOscillator(crack, Waveform.Noise, 0f, 0f, 1f, sampleRate, Envelope.Percussive(0.001f, 3f), seed: 51);
        HighPass(crack, 1500f, sampleRate);

        AddFilteredNoise(buffer, 2000f, 250f, 0.8f, Envelope.Percussive(0.002f, 3f), sampleRate, seed: 52);
        AddOscillator(Slice(buffer, 0f, 0.2f, sampleRate), Waveform.Sine, 160f, 55f, 0.8f, sampleRate, Envelope.Percussive(0.002f, 2f));

        SoftClip(buffer, 1.5f);
        return Finish("gun shot", buffer, 0.95f, sampleRate);
    }

    /// <summary>An active sonar ping: a pure tone struck once, with its echoes.</summary>
    public static AudioClip SonarPing(float frequency = 1200f, float seconds = 3f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        var ping = Slice(buffer, 0f, MathF.Min(1f, seconds), sampleRate);
        AddOscillator(ping, Waveform.Sine, frequency, frequency * 0.985f, 0.8f, sampleRate, Envelope.Percussive(0.004f, 2.2f));
        AddOscillator(ping, Waveform.Sine, frequency * 2f, frequency * 1.97f, 0.08f, sampleRate, Envelope.Percussive(0.004f, 3f));
        Echo(buffer, 0.42f, 0.4f, sampleRate);
        LowPass(buffer, 3000f, sampleRate, order: 1);
        ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.3f), sampleRate);
        return Finish("sonar ping", buffer, 0.85f, sampleRate);
    }

    /// <summary>A short interface click: a falling blip with a tick on top.</summary>
    public static AudioClip Click(float frequency = 1800f, float seconds = 0.035f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        AddOscillator(buffer, Waveform.Sine, frequency, frequency * 0.55f, 1f, sampleRate, Envelope.Percussive(0.0008f, 3f));
        var tick = Slice(buffer, 0f, 0.005f, sampleRate);
        AddOscillator(tick, Waveform.Noise, 0f, 0f, 0.3f, sampleRate, Envelope.Percussive(0.0005f, 2f), seed: 61);
        return Finish("click", buffer, 0.8f, sampleRate);
    }

    /// <summary>A dull refusal buzz (a refused purchase, a disabled button).</summary>
    public static AudioClip Buzz(float frequency = 140f, float seconds = 0.3f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Buffer(seconds, sampleRate);
        AddOscillator(buffer, Waveform.Square, frequency, frequency * 0.97f, 0.5f, sampleRate);
        AddOscillator(buffer, Waveform.Square, frequency * 1.41f, frequency * 1.38f, 0.3f, sampleRate);
        LowPass(buffer, 1800f, sampleRate);
        ApplyEnvelope(buffer, Envelope.Held(0.005f, 0.06f), sampleRate);
        return Finish("buzz", buffer, 0.75f, sampleRate);
    }

    /// <summary>
    /// A short tune: the MIDI notes one after another, <paramref name="noteSeconds"/> each, the last
    /// held three times as long (a win fanfare, a sad fall, a pause chime).
    /// </summary>
    public static AudioClip Jingle(string name, ReadOnlySpan<int> midiNotes, float noteSeconds = 0.15f,
        Waveform wave = Waveform.Triangle, int sampleRate = DefaultSampleRate)
    {
        if (midiNotes.Length == 0) return ToClip(name, Array.Empty<float>(), sampleRate);
        float seconds = noteSeconds * (midiNotes.Length + 2);
        var buffer = Buffer(seconds, sampleRate);
        var envelope = new Envelope(0.005f, 0.08f, 0.6f, noteSeconds * 0.4f);
        for (int i = 0; i < midiNotes.Length; i++)
        {
            bool last = i == midiNotes.Length - 1;
            float length = last ? noteSeconds * 3f : noteSeconds * 1.1f;
            float hz = MidiToFrequency(midiNotes[i]);
            AddNote(buffer, i * noteSeconds, length, wave, hz, 0.6f, envelope, sampleRate);
            AddNote(buffer, i * noteSeconds, length, Waveform.Sine, hz / 2f, 0.3f, envelope, sampleRate);
        }
        return Finish(name, buffer, 0.8f, sampleRate);
    }

    /// <summary>
    /// Adds a band of noise whose low-pass cutoff slides from <paramref name="startHz"/> to
    /// <paramref name="endHz"/>, brought to <paramref name="peak"/> and then shaped by the envelope:
    /// the body of whooshes, rumbles and blasts.
    /// </summary>
    public static void AddFilteredNoise(Span<float> into, float startHz, float endHz, float peak, Envelope envelope,
        int sampleRate = DefaultSampleRate, int seed = 1, int order = 2)
    {
        var noise = new float[into.Length];
        AddOscillator(noise, Waveform.Noise, 0f, 0f, 1f, sampleRate, seed: seed);
        LowPassSweep(noise, startHz, endHz, sampleRate, order);
        Normalize(noise, peak);
        ApplyEnvelope(noise, envelope, sampleRate);
        Mix(into, noise);
    }

    // Every effect ends here: a few milliseconds of fade at both ends so no clip starts or stops on a step.
    private static AudioClip Finish(string name, float[] buffer, float peak, int sampleRate)
    {
        ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.02f), sampleRate);
        Normalize(buffer, peak);
        return ToClip(name, buffer, sampleRate);
    }
}
