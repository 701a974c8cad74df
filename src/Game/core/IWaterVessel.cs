namespace Hullbreaker.Core;

/// <summary>A vessel the battle registry lists by side: a water object that can dive.</summary>
public interface IWaterVessel : IWaterObject
{
    /// <summary>Centre of mass below −2: out of reach of missiles.</summary>
    bool isDeepInTheWater();

    /// <summary>Centre of mass above −2: near enough the surface to be seen and aimed at from above.</summary>
    bool isNotDeepInTheWater();
}
