using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A burst that has played for <see cref="seconds"/> after being switched on goes back to its pool.</summary>
public sealed class EffectLifetime : Component
{
    public float seconds = 3f;

    protected override void OnEnable() => Pool.Return(GameObject, seconds);
}
