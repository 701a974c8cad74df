using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The weapons' sounds, synthesized once on first use and shared by every copy of a template.
/// Bursts are cut to under 3 s: a torpedo is removed 3 s after its burst and its sound with it.
/// </summary>
public static class WeaponSounds
{
    private static AudioClip _torpedoLaunch;
    private static AudioClip _underWaterExplosion;
    private static AudioClip _onWaterExplosion;
    private static AudioClip _missileLaunch;
    private static AudioClip _missileBurst;
    private static AudioClip _gunShot;
    private static AudioClip _shellHit;

    public static AudioClip torpedoLaunch => _torpedoLaunch ??= Synth.TorpedoLaunch();
    public static AudioClip underWaterExplosion => _underWaterExplosion ??= Synth.UnderwaterExplosion(2.8f);
    public static AudioClip onWaterExplosion => _onWaterExplosion ??= Synth.SurfaceExplosion(2.8f);
    public static AudioClip missileLaunch => _missileLaunch ??= rocketRoar();
    public static AudioClip missileBurst => _missileBurst ??= Synth.SurfaceExplosion(4f);
    public static AudioClip gunShot => _gunShot ??= Synth.GunShot();
    public static AudioClip shellHit => _shellHit ??= Synth.SurfaceExplosion(1.2f);

    /// <summary>A missile's motor catching: a hard ignition crack, then a roar of low noise that swells and fades as it climbs away.</summary>
    private static AudioClip rocketRoar()
    {
        const float seconds = 3.5f;
        int rate = Synth.DefaultSampleRate;
        var buffer = Synth.Buffer(seconds, rate);

        var ignition = Synth.Slice(buffer, 0f, 0.25f, rate);
        Synth.AddOscillator(ignition, Waveform.Noise, 0f, 0f, 0.9f, rate, Envelope.Percussive(0.002f, 3f), seed: 61);
        Synth.HighPass(ignition, 600f, rate);
        Synth.AddOscillator(Synth.Slice(buffer, 0f, 0.6f, rate), Waveform.Sine, 90f, 45f, 0.7f, rate, Envelope.Percussive(0.004f, 2f));

        var roar = Synth.Buffer(seconds, rate);
        Synth.AddOscillator(roar, Waveform.Noise, 0f, 0f, 1f, rate, new Envelope(0.15f, 0.4f, 0.8f, 2.2f), seed: 62);
        // The motor sounds duller as it climbs away.
        Synth.LowPassSweep(roar, 1800f, 300f, rate);
        Synth.Normalize(roar, 0.75f);
        Synth.Mix(buffer, roar);

        Synth.SoftClip(buffer, 1.8f);
        Synth.HighPass(buffer, 30f, rate);
        Synth.ApplyEnvelope(buffer, Envelope.Held(0.002f, 0.05f), rate);
        Synth.Normalize(buffer, 0.9f);
        return Synth.ToClip("missile launch", buffer, rate);
    }
}
