using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>Questions about anything that fights on the water, asked through its interface.</summary>
public static class WaterObjects
{
    /// <summary>It exists (not destroyed, not removed) and has hit points left.</summary>
    public static bool isAlive(IWaterObject o) => exists(o) && o.health > 0f;

    /// <summary>Engine objects that have been destroyed compare equal to null only through their own type.</summary>
    public static bool exists(IWaterObject o) => o is not null && !(o is EngineObject e && e.IsDestroyed) && o.GameObject != null;
}
