using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The weapons' bursts as templates of their own, each going back to its pool once it has played:
/// the missile's launch flash and final burst (the ships' heavier missile bursts larger), the shell's
/// hit and splash, the gun's muzzle smoke, and the blast of a vessel's death. The ships' missile and
/// a vessel's death throw out a shock ring over the water.
/// </summary>
public static class EffectTemplates
{
    public const string missileLaunchFlash = "Effects/MissileLaunchFlash";
    public const string missileBurst = "Effects/MissileBurst";
    public const string shipMissileBurst = "Effects/ShipMissileBurst";
    public const string vesselBlast = "Effects/VesselBlast";
    public const string shellHit = "Effects/ShellHit";
    public const string shellSplash = "Effects/ShellSplash";
    public const string muzzleSmoke = "Effects/MuzzleSmoke";

    public static void register()
    {
        // The missile keeps its flash and removes it 5 s after the climb begins.
        Templates.Register(missileLaunchFlash, () => LaunchFlashEffect.create("MissileLaunchFlash"), warm: t => Pool.Prewarm(t, 2));
        Templates.Register(missileBurst, () => withSound(lasting(SeaBlastEffect.create("MissileBurst", 1f, 0.7f, 1f), 6f), WeaponSounds.missileBurst),
            warm: t => Pool.Prewarm(t, 2));
        Templates.Register(shipMissileBurst, () => withSound(lasting(withShockRing(SeaBlastEffect.create("ShipMissileBurst", 1.5f, 1.1f, 1.4f), 1f), 6f), WeaponSounds.missileBurst),
            warm: t => Pool.Prewarm(t, 2));
        Templates.Register(vesselBlast, () => lasting(withShockRing(VesselBlastEffect.create("VesselBlast"), 1.3f), 6f), warm: t => Pool.Prewarm(t, 2));
        Templates.Register(shellHit, () => withSound(lasting(FireballEffect.create("ShellHit", 0.35f), 5f), WeaponSounds.shellHit), warm: t => Pool.Prewarm(t, 4));
        Templates.Register(shellSplash, () => lasting(WaterColumnEffect.create("ShellSplash", 0.15f), 3f), warm: t => Pool.Prewarm(t, 6));
        Templates.Register(muzzleSmoke, () => lasting(MuzzleSmokeEffect.create("MuzzleSmoke"), 3f), warm: t => Pool.Prewarm(t, 4));
    }

    private static GameObject lasting(GameObject effect, float seconds)
    {
        effect.AddComponent<EffectLifetime>().seconds = seconds;
        return effect;
    }

    // The heaviest bursts at sea throw out the great explosion's shock ring.
    private static GameObject withShockRing(GameObject effect, float size)
    {
        ShockRingEffect.add(effect, size, onWater: true);
        return effect;
    }

    private static GameObject withSound(GameObject effect, AudioClip clip)
    {
        var audio = ProjectileParts.speaker(effect, 40f, 1000f);
        audio.Clip = clip;
        audio.PlayOnAwake = true;
        return effect;
    }
}
