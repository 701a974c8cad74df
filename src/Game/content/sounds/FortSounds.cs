using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The forts' sounds: a rocket leaving its tube, a rocket sliding home into one, and the fort's blast.</summary>
public static class FortSounds
{
    private static AudioClip _rocketLaunch;
    private static AudioClip _rocketLoad;
    private static AudioClip _fortBlast;

    public static AudioClip rocketLaunch => _rocketLaunch ??= launchHiss();
    public static AudioClip rocketLoad => _rocketLoad ??= loadClank();
    public static AudioClip fortBlast => _fortBlast ??= SurfaceBurst.create(4.5f);

    // Raise when the sound changes, so a cached copy of the old one is not played.
    private const int Version = 1;

    private const float LaunchSeconds = 1.3f;

    /// <summary>A small motor catching: a pop, then a short rushing hiss that thins as the rocket leaves.</summary>
    internal static AudioClip launchHiss() => ClipShaping.madeOnWorker("fort rocket launch", "fort-rocket-launch", Version, LaunchSeconds, synthesizeLaunch);

    private static float[] synthesizeLaunch()
    {
        int rate = Synth.DefaultSampleRate;
        var buffer = Synth.Buffer(LaunchSeconds, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.12f, rate), Waveform.Sine, 140f, 60f, 0.8f, rate, Envelope.Percussive(0.002f, 2.5f));
        Synth.AddFilteredNoise(buffer, 3500f, 900f, 0.9f, new Envelope(0.02f, 0.2f, 0.5f, 0.9f), rate, seed: 71);
        Synth.SoftClip(buffer, 1.6f);
        Synth.HighPass(buffer, 40f, rate);
        Synth.Normalize(buffer, 0.8f);
        return buffer;
    }

    /// <summary>A rocket rammed home: a metal knock and a short ring.</summary>
    internal static AudioClip loadClank()
    {
        const float seconds = 0.45f;
        int rate = Synth.DefaultSampleRate;
        var buffer = Synth.Buffer(seconds, rate);
        var knock = Synth.Slice(buffer, 0f, 0.05f, rate);
        Synth.AddOscillator(knock, Waveform.Noise, 0f, 0f, 0.7f, rate, Envelope.Percussive(0.001f, 3f), seed: 73);
        Synth.HighPass(knock, 1200f, rate);
        Synth.AddOscillator(buffer, Waveform.Sine, 620f, 600f, 0.35f, rate, Envelope.Percussive(0.002f, 3f));
        Synth.AddOscillator(buffer, Waveform.Sine, 1470f, 1450f, 0.18f, rate, Envelope.Percussive(0.002f, 4f));
        Synth.Normalize(buffer, 0.6f);
        return Synth.ToClip("fort rocket loading", buffer, rate);
    }
}
