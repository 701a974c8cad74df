/*
 * Lets one rocket object serve many launches: the first hook saves the settings that a flight may
 * change, the second puts them back and clears what fire, the flight steps and detonate left
 * behind. A new per-flight field in any part of the class needs its reset here.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Forts;

// A rocket taken from its pool again is a fresh rocket for a tube: unlaunched, unarmed, its motor cold.
public sealed partial class SmallRocketScript : IPooledComponent
{
    /// <summary>
    /// A hit sets rocketDamage to 0 and a burst may overwrite the trail's time, so without these
    /// copies a reused rocket would do no damage.
    /// </summary>
    private (SmallRocketGuidanceTypes guidance, float damage, int layer, float trailTime) _built;

    void IPooledComponent.RememberBuiltState() =>
        _built = (guidanceType, rocketDamage, ignoreLayer, myTrailRenderer ? myTrailRenderer.Time : 0f);

    void IPooledComponent.RestoreBuiltState()
    {
        (guidanceType, rocketDamage, ignoreLayer, _) = _built;
        if (myTrailRenderer)
        {
            myTrailRenderer.Time = _built.trailTime;
            myTrailRenderer.Emitting = false;
            myTrailRenderer.Clear();
        }
        if (myThrusterParticleSystem)
        {
            myThrusterParticleSystem.Stop(clear: true);
            myThrusterParticleSystem.EmissionEnabled = false;
        }
        if (_trailSmoke) _trailSmoke.Stop(clear: true);
        if (myCollider)
        {
            myCollider.Enabled = false;
            // Ignored pairs outlast the flight; left in place, they would let the rocket pass
            // through its former fort when launched by another. Colliders destroyed meanwhile are
            // skipped.
            foreach (var c in _ignored)
                if (c) Physics.IgnoreCollision(myCollider, c, false);
        }
        _ignored.Clear();
        rocketLaunched = false;
        _detonated = false;
        _motorLit = false;
        target = null;
        gotTarget = false;
        modTargetTrans = null;
        targetAquTimer = 0f;
        // A leftover time of 4 seconds would exceed the default ignition delay of 1 and skip the
        // coasting phase.
        currentLifeTime = 0f;
        currentThrust = 0f;
        currentTurnRate = 0f;
        throwSpeed = Vector3.Zero;
        startingPosition = Vector3.Zero;
        lineOfSight = Vector3.Zero;
        myAcceleration = Vector3.Zero;
    }
}
