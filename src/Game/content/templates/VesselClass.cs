using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>What every vessel class's row gives its template: handling figures, toughness, reward and weapons.</summary>
public abstract class VesselClass
{
    /// <summary>The template's name under its folder.</summary>
    public string name { get; init; }

    /// <summary>Steady speed at full thrust, in units per second.</summary>
    public float topSpeed { get; init; } = 8f;

    /// <summary>Diameter of the full-rudder turning circle at top speed, in hull lengths.</summary>
    public float turningCircle { get; init; } = 4f;

    public float health { get; init; } = 100f;
    public int reward { get; init; } = 500;
    public int torpedoTubes { get; init; } = 4;
    public float torpedoLoadingInterval { get; init; } = 4f;
    public float torpedoDamage { get; init; } = 34f;
    public float smartTorpedoDamage { get; init; } = 26f;
    public float rocketLoadingInterval { get; init; } = 8f;
    public float rocketDamage { get; init; } = 60f;

    /// <summary>Writes the class's reload intervals and damages into a weapon settings record.</summary>
    public void arm(WeaponsScript w)
    {
        w.torpedoLoadingInterval = torpedoLoadingInterval;
        w.torpedoDamage = torpedoDamage;
        w.smartTorpedoDamage = smartTorpedoDamage;
        w.rocketLoadingInterval = rocketLoadingInterval;
        w.rocketDamage = rocketDamage;
    }
}
