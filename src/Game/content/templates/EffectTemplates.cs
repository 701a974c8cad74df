using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The weapons' bursts as templates of their own, each going back to its pool once it has played:
/// the missile's launch flash and final burst, the shell's hit and splash, the gun's muzzle smoke.
/// </summary>
public static class EffectTemplates
{
    public const string missileLaunchFlash = "Effects/MissileLaunchFlash";
    public const string missileBurst = "Effects/MissileBurst";
    public const string shellHit = "Effects/ShellHit";
    public const string shellSplash = "Effects/ShellSplash";
    public const string muzzleSmoke = "Effects/MuzzleSmoke";

    public static void register()
    {
        // The missile keeps its flash and removes it 5 s after the climb begins.
        Templates.Register(missileLaunchFlash, () => LaunchFlashEffect.create("MissileLaunchFlash"), warm: t => Pool.Prewarm(t, 2));
        Templates.Register(missileBurst, buildMissileBurst, warm: t => Pool.Prewarm(t, 2));
        Templates.Register(shellHit, () => withSound(lasting(FireballEffect.create("ShellHit", 0.35f), 5f), WeaponSounds.shellHit), warm: t => Pool.Prewarm(t, 4));
        Templates.Register(shellSplash, () => lasting(WaterColumnEffect.create("ShellSplash", 0.15f), 3f), warm: t => Pool.Prewarm(t, 6));
        Templates.Register(muzzleSmoke, () => lasting(MuzzleSmokeEffect.create("MuzzleSmoke"), 3f), warm: t => Pool.Prewarm(t, 4));
    }

    /// <summary>A missile bursts at the waterline of its target: fire and smoke over a column of water.</summary>
    private static GameObject buildMissileBurst()
    {
        var root = FireballEffect.create("MissileBurst", 1f);
        var column = WaterColumnEffect.create("water", 0.7f);
        column.Transform.SetParent(root.Transform, worldPositionStays: false);
        return withSound(lasting(root, 6f), WeaponSounds.missileBurst);
    }

    private static GameObject lasting(GameObject effect, float seconds)
    {
        effect.AddComponent<EffectLifetime>().seconds = seconds;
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
