using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

/// <summary>What a fort's weapon settings hand to and ask of each small-rocket turret on it.</summary>
public interface ISmallRocketTurret
{
    SmallRocketTurretModes firingMode { get; set; }

    /// <summary>Widest angle, in degrees, off the turret's forward direction at which it fires.</summary>
    float angleMAXVector { get; set; }

    float delayBeforeReloading { get; set; }

    /// <summary>What each rocket the turret loads will do to what it hits.</summary>
    float damage { get; set; }

    void setTarget(Transform target, bool value);

    void fireNextLauncherTube();
}
