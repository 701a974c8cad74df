using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A vessel blowing up: the fort's magazine blast (fire in three bursts, debris, the late smoke
/// column, flash and roar) standing in a column of sea water the blast throws up around the hull.
/// </summary>
public static class VesselBlastEffect
{
    public static GameObject create(string name)
    {
        var root = FortBlastEffect.create(name);
        var water = WaterColumnEffect.create("water", 1.4f, flash: false);
        water.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }
}
