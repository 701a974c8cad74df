namespace Hullbreaker.Forts;

/// <summary>How a fort rocket flies: thrown in an arc at a point by its target, or steered onto it.</summary>
public enum SmallRocketGuidanceTypes
{
    Balistic = 0,
    Homing = 1,
}
