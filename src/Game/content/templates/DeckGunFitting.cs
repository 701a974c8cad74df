using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// Fits a working deck gun on each gun mount of a ship's template: the gun itself, its shell, its
/// muzzle smoke and its report.
/// </summary>
public static class DeckGunFitting
{
    public static void register() => GunFactory.creator = fit;

    private static IGun fit(GunMount mount)
    {
        if (mount?.turret == null || mount.barrel == null || mount.barrelOut == null) return null;
        var gun = mount.turret.AddComponent<GunController>();
        gun.barrel = mount.barrel;
        gun.barrelOut = mount.barrelOut;
        gun.parentTransform = mount.parentTransform != null ? mount.parentTransform : mount.turret.Transform.Root;
        gun.maxRoattionAngle = mount.maxRoattionAngle;
        gun.bullet = Templates.Load(ShellTemplates.shellPath);
        gun.fireSmoke = Templates.Load(EffectTemplates.muzzleSmoke);
        gun.fireSoundClip = WeaponSounds.gunShot;

        ProjectileParts.speaker(mount.turret, 30f, 800f);
        return gun;
    }
}
