namespace Hullbreaker.Engine;

/// <summary>Whether particles move with their emitter (local) or stay where they were born (world: smoke, wakes).</summary>
public enum SimulationSpace
{
    Local,
    World,
}
