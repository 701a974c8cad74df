namespace Hullbreaker.Vessels;

/// <summary>A submarine's oxygen and pitch-limit parameters.</summary>
public sealed class SubmarineParams
{
    /// <summary>Oxygen at the start of a game.</summary>
    public float oxygenMaxVolume = 100f;

    /// <summary>
    /// Oxygen used per second under water; five times this is regained per second near the
    /// surface, and this many hit points are lost per second without oxygen.
    /// </summary>
    public float oxygenConsumptionValue = 0.1f;

    /// <summary>
    /// Limit on the vertical component of the forward direction (about 11.5° bow up or down)
    /// beyond which the planes stop pitching further.
    /// </summary>
    public float maxUpOrDownValue = 0.2f;
}
