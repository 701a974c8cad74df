namespace Hullbreaker.Engine;

/// <summary>A value picked at random between two bounds (both included) each time it is used; a single number converts to a fixed one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick() => Min == Max ? Min : EffectRandom.Range(Min, Max);
}
