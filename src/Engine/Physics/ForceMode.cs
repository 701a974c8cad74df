namespace Hullbreaker.Engine;

/// <summary>How a force or torque given to a <see cref="Rigidbody"/> is taken.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons): acts over the next physics step, scaled by the step and the mass.</summary>
    Force,

    /// <summary>A continuous acceleration: acts over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant kick (newton-seconds): the velocity changes at once by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
