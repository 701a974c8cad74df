using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Forts;

// The burst: the hit, the trail and flame left to fade, the explosion, and the rocket gone.
public sealed partial class SmallRocketScript
{
    private const float HitPush = 0.2f;
    private const float FlameFadeSeconds = 3f;

    /// <summary>The player's strength upgrade raises the damage of the player's side by this share of its percentage…</summary>
    private const float PlayerStrengthShare = 0.5f;

    /// <summary>…and lowers every other rocket's damage by this share.</summary>
    private const float OtherStrengthShare = -0.25f;

    /// <summary>Bursts once: damages what it touched (if anything), leaves its explosion and goes.</summary>
    public void detonate(Collider hit)
    {
        if (_detonated) return;
        _detonated = true;
        if (hit != null) sendMessage(hit);
        if (modTargetTrans) Destroy(modTargetTrans);

        if (!destroyTrail && myTrailRenderer)
        {
            if (myThrusterParticleSystem) Destroy(myThrusterParticleSystem.GameObject);
            myThrusterParticleSystem = null;
            myTrailRenderer.Time = destroyTrailTime;
            myTrailRenderer.Detach();
            if (_trailSmoke) _trailSmoke.Stop();
            Destroy(myTrailRenderer.GameObject, destroyTrailTime);
        }
        if (myThrusterParticleSystem)
        {
            myThrusterParticleSystem.Stop();
            myThrusterParticleSystem.Transform.SetParent(null, worldPositionStays: true);
            Destroy(myThrusterParticleSystem.GameObject, FlameFadeSeconds);
        }

        if (explosionTemplate != null)
        {
            var burst = explosionTemplate.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity);
            burst.SetActive(true);
            burst.GetComponent<SmallRocketExplosionScript>()?.setRocketType(rocketType);
        }
        Destroy(GameObject);
    }

    /// <summary>Damages the water object the collider belongs to, once; the player's strength upgrade weighs in.</summary>
    private void sendMessage(Collider other)
    {
        var victim = other.GameObject?.GetComponentInParent<AbstractWaterObjectScript>();
        if (victim == null || victim.health <= 0f) return;
        var model = GameManager.instance.getCurrentVehicleModel();
        float strength = model == null ? 0f : model.strength.value;
        float share = ignoreLayer == GameLayers.Player ? PlayerStrengthShare : OtherStrengthShare;
        rocketDamage *= 1f + strength * share / 100f;
        victim.explosionDamage(rocketDamage, Transform.Position, HitPush, ignoreLayer);
        rocketDamage = 0f;
    }
}
