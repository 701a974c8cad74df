namespace Hullbreaker.Content;

/// <summary>How a ship's upper works are arranged.</summary>
public enum ShipLayout
{
    /// <summary>Bridge and mast forward, funnels amidships, a hangar aft.</summary>
    Destroyer,

    /// <summary>One faceted block with a pyramid mast and missile canisters behind it.</summary>
    Corvette,

    /// <summary>A deck of stacked containers with the bridge house aft.</summary>
    Cargo,
}
