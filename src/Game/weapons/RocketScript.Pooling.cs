using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

// A missile taken from the pool again starts its flight from the launch, as its template built it.
public sealed partial class RocketScript : IPooledComponent
{
    private (float engineForce, float startDelay, float risingTime, float height, float damage, int ignoreLayer) _built;

    void IPooledComponent.RememberBuiltState() =>
        _built = (engineForce, startDelay, risingTime, newLocationHeight, damage, ignoreLayer);

    void IPooledComponent.RestoreBuiltState()
    {
        (engineForce, startDelay, risingTime, newLocationHeight, damage, ignoreLayer) = _built;
        currentState = RocketState.start;
        if (timer != null) timer.timerStopTime = 0f;
        targetTransform = null;
        parentPosition = Vector3.Zero;
        startExplosionObject = null;
        finalExplosionObject = null;
        _damaged.Clear();
    }
}
