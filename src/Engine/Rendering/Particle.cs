using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// One particle of an emitter, as <see cref="ParticleEmitter.GetParticles"/> hands it out.
/// Position and velocity are in the emitter's simulation space (world, or the emitter's own).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Size at birth; the size over life scales it.</summary>
    public float Size;

    /// <summary>Colour at birth, alpha included; the colour over life multiplies it.</summary>
    public Color Color;

    /// <summary>Total life in seconds; <see cref="float.PositiveInfinity"/> lives until cleared.</summary>
    public float Lifetime;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    public readonly float RemainingLifetime => Lifetime - Age;

    /// <summary>How far through its life, 0 at birth to 1 at death (0 for a particle that never dies).</summary>
    public readonly float LifeFraction => float.IsPositiveInfinity(Lifetime) || Lifetime <= 0f ? 0f : Age / Lifetime;
}
