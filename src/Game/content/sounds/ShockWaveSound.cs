using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The shock wave of a great blast passing over the listener: a hard crack, a deep thump felt more
/// than heard, and a long rolling rumble that dies away across the sea.
/// </summary>
public static class ShockWaveSound
{
    private static AudioClip _clip;

    public static AudioClip clip => _clip ??= create();

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    private const float Seconds = 3.2f;

    public static AudioClip create() => ClipShaping.madeOnWorker("shock wave", "shock-wave", Version, Seconds, synthesize);

    private static float[] synthesize()
    {
        int rate = Synth.DefaultSampleRate;
        var buffer = Synth.Buffer(Seconds, rate);
        // The front: a crack of broad noise, gone in a tenth of a second.
        var crack = Synth.Slice(buffer, 0f, 0.12f, rate);
        Synth.AddOscillator(crack, Waveform.Noise, 0f, 0f, 0.9f, rate, Envelope.Percussive(0.001f, 4f), seed: 91);
        // The thump: a falling sine under everything.
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.9f, rate), Waveform.Sine, 62f, 28f, 1f, rate, Envelope.Percussive(0.004f, 2.2f));
        // The rumble rolling on behind it, darkening as it goes.
        Synth.AddFilteredNoise(buffer, 900f, 120f, 0.75f, new Envelope(0.03f, 0.5f, 0.55f, 2.4f, 1.6f), rate, seed: 93);
        Synth.SoftClip(buffer, 1.8f);
        Synth.HighPass(buffer, 22f, rate);
        Synth.Normalize(buffer, 0.9f);
        return buffer;
    }
}
