/*
 * Keeps a torpedo's tunable values in one tuple and writes them back for reuse, because on the
 * same instance OnEnable multiplies engine force and turn rate, and a hit scales the damage and
 * then zeroes it.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

// A torpedo taken from the pool again runs as its template built it, whoever launched it last.
public sealed partial class TorpedoScript : IPooledComponent
{
    private (TorpedoBehaviour behaviour, float liveTime, float engineForce, float damage, float activation,
        float detectRadius, Vector3 direction, float rotateSpeed, int ignoreLayer, float health) _built;

    void IPooledComponent.RememberBuiltState() =>
        _built = (torpedoBehaviour, maxLiveTime, engineForceValue, damage, activationTime,
            torpedoMaxDetectRadius, direction, smartRotateSpeed, ignoreLayer, health);

    void IPooledComponent.RestoreBuiltState()
    {
        float builtHealth;
        (torpedoBehaviour, maxLiveTime, engineForceValue, damage, activationTime,
            torpedoMaxDetectRadius, direction, smartRotateSpeed, ignoreLayer, builtHealth) = _built;
        health = builtHealth;
        dead = false;
        // Left true, this would make doExplosion return at once and FixedUpdate skip the engine
        // force.
        isExploded = false;
        targetTransform = null;
    }
}
