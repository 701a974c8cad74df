namespace Hullbreaker.Vessels;

/// <summary>
/// Movement and reward parameters of one water object. Never shared: a submarine's start-up
/// scales its own copy in place.
/// </summary>
public sealed class WaterObjectParams
{
    /// <summary>Forward force per unit of current thrust; a dying vessel sets it to 0.</summary>
    public float engine = 100000f;

    /// <summary>Turning torque per unit of roll and of mass.</summary>
    public float turnValue = 10f;

    /// <summary>Extra factor on a submarine's pitching torque.</summary>
    public float verticalTurnMultiplier = 0.3f;

    /// <summary>Vertical force factor of a submarine.</summary>
    public float verticalThrustValue;

    /// <summary>Coins credited when this vessel is killed as an enemy.</summary>
    public int reward = 500;

    /// <summary>Per second: how fast the current thrust follows the command.</summary>
    public float engineChangeValue = 0.1f;

    /// <summary>Per second: how fast the current roll follows the command.</summary>
    public float horizontalTurnChangeValue = 0.1f;

    /// <summary>Per second: how fast the current pitch follows the command.</summary>
    public float verticalTurnChangeValue = 0.1f;
}
