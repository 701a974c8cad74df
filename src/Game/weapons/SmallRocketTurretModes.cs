/*
 * Values for a small-rocket turret's firingMode; a default-initialised one is SingleFire.
 */
namespace Hullbreaker.Weapons;

public enum SmallRocketTurretModes
{
    SingleFire = 0,
    VolleyFire = 1,
}
