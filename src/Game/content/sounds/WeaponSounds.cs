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

    public static AudioClip torpedoLaunch => _torpedoLaunch ??= TorpedoLaunch.create();
    public static AudioClip underWaterExplosion => _underWaterExplosion ??= UnderwaterBurst.create(2.8f);
    public static AudioClip onWaterExplosion => _onWaterExplosion ??= SurfaceBurst.create(2.8f);
    public static AudioClip missileLaunch => _missileLaunch ??= MissileRoar.create();
    public static AudioClip missileBurst => _missileBurst ??= SurfaceBurst.create(4f);
    public static AudioClip gunShot => _gunShot ??= GunShot.create();
    public static AudioClip shellHit => _shellHit ??= SurfaceBurst.create(1.2f);
}
