using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Forts;

// The burst: the hit, the trail and flame left to fade, the explosion, and the rocket gone.
public sealed partial class SmallRocketScript
{
    private const float HitPush = 0.2f;
    private const float FlameFadeSeconds = 3f;

    /// <summary>
    /// Bursts once: damages what it touched (if anything) and leaves its explosion. The spent rocket
    /// vanishes at once but lingers unseen while its flame's last particles and its smoke trail fade,
    /// then goes back to its pool (or away, if no pool made it).
    /// </summary>
    public void detonate(Collider hit)
    {
        if (_detonated) return;
        _detonated = true;
        if (hit != null) sendMessage(hit);
        if (modTargetTrans) Destroy(modTargetTrans);
        modTargetTrans = null;

        if (myCollider) myCollider.Enabled = false;
        if (myRigidbody)
        {
            myRigidbody.Velocity = System.Numerics.Vector3.Zero;
            myRigidbody.Enabled = false;
        }
        if (meshTransform) meshTransform.GameObject.SetActive(false);
        if (myThrusterParticleSystem) myThrusterParticleSystem.Stop();
        if (_trailSmoke) _trailSmoke.Stop();
        float linger = FlameFadeSeconds;
        if (myTrailRenderer)
        {
            myTrailRenderer.Emitting = false;
            if (destroyTrail) myTrailRenderer.Clear();
            else
            {
                myTrailRenderer.Time = destroyTrailTime;
                linger = MathF.Max(linger, destroyTrailTime);
            }
        }

        if (explosionTemplate != null)
        {
            var burst = Pool.Take(explosionTemplate, Transform.Position, System.Numerics.Quaternion.Identity);
            burst.GetComponent<SmallRocketExplosionScript>()?.setRocketType(rocketType);
            burst.SetActive(true);
        }
        Pool.Return(GameObject, linger);
    }

    /// <summary>Damages the water object the collider belongs to, once; the player's strength upgrade weighs in.</summary>
    private void sendMessage(Collider other)
    {
        var victim = other.GameObject?.GetComponentInParent<AbstractWaterObjectScript>();
        if (victim == null || victim.health <= 0f) return;
        var model = GameManager.instance.getCurrentVehicleModel();
        float strength = model == null ? 0f : model.strength.value;
        rocketDamage = WeaponDamage.atHit(rocketDamage, strength, WeaponDamage.strengthShare(ignoreLayer == GameLayers.Player));
        victim.explosionDamage(rocketDamage, Transform.Position, HitPush, ignoreLayer);
        rocketDamage = 0f;
    }
}
