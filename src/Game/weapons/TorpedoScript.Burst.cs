using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

// Arming, the hit and the burst.
public sealed partial class TorpedoScript
{
    /// <summary>Near the surface the burst throws up a water column; deeper it is a flash and bubbles.</summary>
    private const float surfaceBurstDepth = -3f;

    private const float hitPush = 0.2f;

    private const float surfaceBurstLift = 1f;

    /// <summary>Switches the hull contact on; until then the torpedo passes through everything, its launcher included.</summary>
    public void doActivation()
    {
        if (_hull != null && !isExploded) _hull.Enabled = true;
    }

    /// <summary>From now on the torpedo can hit its launcher's side too (online games, 5 s after the launch).</summary>
    public void resetIgnoreLayer() => ignoreLayer = WeaponLayers.NoLayer;

    protected override void OnCollisionEnter(Collision collision) => touch(collision.GameObject);

    // The hull contact is a trigger, so that the torpedo passes physically through what it
    // ignores (its launcher's side, other torpedoes); other triggers (sensors, checkpoints) are
    // no hulls and do not set it off.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) touch(other.GameObject);
    }

    private void touch(GameObject other)
    {
        if (isFrozen())
        {
            Pool.Return(GameObject);
            return;
        }
        // A torpedo that has burst touches nothing more: a second collider of the same hull would
        // otherwise credit a second hit.
        if (isExploded || other == null) return;
        if (other.Layer == ignoreLayer || other.Layer == GameLayers.Torpedo) return;

        doExplosion();
        Log.Debug("torpedo hit " + other.Name + " on layer " + other.LayerName);
        if (other.Layer == GameLayers.Terrain || other.Layer == GameLayers.Default) ShotCounter.count(ShotCounter.TorpedoOnLand);

        var victim = other.GetComponentInParent<AbstractWaterObjectScript>();
        if (victim != null && victim.health > 0f)
        {
            bool players = isPlayersTorpedo();
            if (players) BattleManager.instance.hitsTotalReward += BattleCoins.hitReward(playersTorpedo: true);
            // Another player's shot repeated here hits as hard as it does on that player's device.
            bool remote = !players && remoteShooterStrength >= 0f;
            float strength = remote ? remoteShooterStrength : playerStrength();
            damage = WeaponDamage.atHit(damage, strength, WeaponDamage.strengthShare(players || remote));
            victim.explosionDamage(damage, Transform.Position, hitPush, launcherLayer);
        }
        damage = 0f;
    }

    /// <summary>The strength upgrade of the model the player sails, in percent.</summary>
    private static float playerStrength()
    {
        var model = GameManager.instance.getCurrentVehicleModel();
        return model == null ? 0f : model.strength.value;
    }

    /// <summary>The burst: the torpedo stops, its body vanishes, the effect of its depth plays, and it goes back to the pool 3 s later.</summary>
    public void doExplosion()
    {
        if (isExploded) return;
        isExploded = true;
        if (_hull != null) _hull.Enabled = false;
        if (thisRigidbody != null)
        {
            // Out of the physics at once, so the wreck of the torpedo does not drift on for the rest of the frame.
            thisRigidbody.Enabled = false;
            thisRigidbody.Velocity = Vector3.Zero;
        }
        if (body != null) body.SetActive(false);
        Pool.Return(GameObject, 3f);

        if (Vector3.DistanceSquared(Transform.Position, Registry.playerCurrentPosition)
            >= GameSettings.freezeDistance * GameSettings.freezeDistance) return;
        bool atSurface = Transform.Position.Y > surfaceBurstDepth;
        var effect = atSurface ? onWaterExplosion : underWaterExplosion;
        if (effect != null)
        {
            // A burst just under the surface shows on it: the fire and the column stand on the
            // water (over the swell), straight up whatever the torpedo's pitch; its pool puts the
            // part back.
            if (atSurface) effect.Transform.SetPositionAndRotation(Transform.Position with { Y = surfaceBurstLift }, Quaternion.Identity);
            effect.SetActive(true);
        }
        if (thisAudioSource != null) thisAudioSource.PlayOneShot(atSurface ? onWaterExplosionClip : underWaterExplosionClip);
    }
}
