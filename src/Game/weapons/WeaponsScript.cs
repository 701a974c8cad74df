using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

/// <summary>
/// The weapon settings of one water object: tubes and launch point, reload intervals, damages,
/// search radius, and the guns and small-rocket turrets mounted on it. Values come from the
/// template; the object's creation hands them to the mounts and, for enemies in a battle,
/// scales them once by the difficulty.
/// </summary>
public sealed class WeaponsScript
{
    /// <summary>The torpedo tubes: launch positions and directions.</summary>
    public List<Transform> torpedoGateways = new();

    /// <summary>The missile launch point; without it no missile is launched.</summary>
    public Transform rocketGetway;

    public float torpedoLoadingInterval;
    public float rocketLoadingInterval = 1f;
    public float gunLoadingInterval = 1f;
    public float smallRocketLoadingInterval = 1f;
    public float gunDamage;
    public float torpedoDamage;
    public float smartTorpedoDamage;
    public float rocketDamage;
    public float smallRocketDamage;
    public float gunShootingError = 0.004f;
    public float enemyFindRadius = 200f;
    public float smartTorpedoPercent = 15f;
    public List<IGun> guns = new();
    public float smallRocketsMaxFireAngle = 40f;
    public List<ISmallRocketTurret> smallRockets = new();
    public SmallRocketTurretModes smallRoketsFireMode = SmallRocketTurretModes.SingleFire;
    public float torpedoScaleMultiplier = 1f;
    public float rocketScaleMultiplier = 1f;

    /// <summary>Called once from the creation step of the object that owns these settings.</summary>
    public void initGuns(int parentLayer)
    {
        // Before any scaling: a gun's reload time never depends on the difficulty.
        foreach (var gun in guns) gun.reloadTime = gunLoadingInterval;

        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.BATTLE && parentLayer == GameLayers.Enemy)
            setDifficulty(WeaponDamage.difficultyFactor(game.gameType, enemy: true, game.difficulty));

        foreach (var turret in smallRockets)
        {
            turret.firingMode = smallRoketsFireMode;
            turret.angleMAXVector = smallRocketsMaxFireAngle;
            turret.delayBeforeReloading = smallRocketLoadingInterval;
            // The scaled rocket damage reaches the turrets too, so an easy fort hits softer and a hard one harder.
            if (smallRocketDamage > 0f) turret.damage = smallRocketDamage;
        }
    }

    /// <summary>Clears every gun's order to fire (the owner has died).</summary>
    public void disableWeapons()
    {
        foreach (var gun in guns) gun.shoot = false;
    }

    public void setSmallRackets(Transform target)
    {
        foreach (var turret in smallRockets) turret.setTarget(target, true);
    }

    public void fireSmallRockets()
    {
        foreach (var turret in smallRockets) turret.fireNextLauncherTube();
    }

    // Dividing the intervals and multiplying the damages by one factor (WeaponDamage.difficultyFactor).
    private void setDifficulty(float value)
    {
        torpedoLoadingInterval /= value;
        rocketLoadingInterval /= value;
        gunLoadingInterval /= value;
        smallRocketLoadingInterval /= value;
        gunDamage *= value;
        torpedoDamage *= value;
        smartTorpedoDamage *= value;
        rocketDamage *= value;
        smallRocketDamage *= value;
    }
}
