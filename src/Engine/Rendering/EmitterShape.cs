namespace Hullbreaker.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's position, in random directions.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, along forward, spread within the cone angle.</summary>
    Cone,
}
