namespace Hullbreaker.Weapons;

/// <summary>The phases of a ballistic missile's flight, advanced once per physics step.</summary>
public enum RocketState
{
    start = 0,
    rising = 1,
    changeLocation = 2,
    falling = 3,
    explosion = 4,
    destroyed = 5,
}
