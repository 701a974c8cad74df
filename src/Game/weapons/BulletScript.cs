using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

/// <summary>
/// A deck gun's shell. It bursts on what it touches: on a vessel with a big burst and its damage,
/// anywhere else with a small burst that still hurts the player's vessel when it lands close by.
/// A shell that meets nothing bursts when its time is up. Shells and their bursts come from pools.
/// </summary>
public sealed class BulletScript : Component, IPooledComponent
{
    /// <summary>A near miss this close to the player's vessel hurts it.</summary>
    private const float nearMissRadius = 10f;

    /// <summary>Small bursts farther than this from the player are not worth drawing.</summary>
    private const float smallBurstViewDistance = 300f;

    private const float hitPush = 0.7f;
    private const float nearMissPush = 0.5f;

    public ObjectTemplate explosionTemplate;
    public ObjectTemplate explosionSmallTemplate;
    public GameObject explosionObject;
    public float damage = 5f;
    public float lifeTimeOfTheBullet = 8f;
    public int ignoreLayer;

    private bool _burst;
    private (float damage, float lifeTime, int ignoreLayer) _built;

    void IPooledComponent.RememberBuiltState() => _built = (damage, lifeTimeOfTheBullet, ignoreLayer);

    void IPooledComponent.RestoreBuiltState()
    {
        (damage, lifeTimeOfTheBullet, ignoreLayer) = _built;
        _burst = false;
        explosionObject = null;
    }

    protected override void OnEnable() => Invoke(nameof(doExplosionSmall), lifeTimeOfTheBullet);

    // The sea is drawn, not solid: a shell that comes down into it splashes at the surface
    // instead of running on under water until its time is up.
    protected override void FixedUpdate()
    {
        if (!_burst && Transform.Position.Y < 0f) doExplosionSmall();
    }

    protected override void OnCollisionEnter(Collision collision) => touch(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => touch(other.GameObject);

    private void touch(GameObject other)
    {
        // A shell bursts once, even if it touched two things in the same step.
        if (_burst || other == null) return;
        int layer = other.Layer;
        if (layer == ignoreLayer || layer == GameLayers.Invisible) return;
        if (!GameLayers.isSide(layer))
        {
            doExplosionSmall();
            return;
        }
        doExplosion();
        var victim = other.GetComponentInParent<AbstractWaterObjectScript>();
        if (victim != null) victim.explosionDamage(damage, Transform.Position, hitPush, ignoreLayer);
        damage = 0f;
    }

    public float getDistanceFromPlayer() => Vector3.Distance(Transform.Position, Registry.playerCurrentPosition);

    private void doExplosion()
    {
        _burst = true;
        if (explosionTemplate != null)
            explosionObject = explosionTemplate.Take(Transform.Position, Transform.Rotation);
        Pool.Return(GameObject);
    }

    public void doExplosionSmall()
    {
        if (_burst) return;
        _burst = true;
        float distance = getDistanceFromPlayer();
        if (distance < nearMissRadius && GameManager.instance.currentVehicleScript is AbstractWaterObjectScript player && player != null)
            player.explosionDamage(damage * 0.5f, Transform.Position, nearMissPush, ignoreLayer);
        if (distance < smallBurstViewDistance && explosionSmallTemplate != null)
            explosionObject = explosionSmallTemplate.Take(Transform.Position, Transform.Rotation);
        Pool.Return(GameObject);
    }
}
