using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.AI;

/// <summary>
/// A computer vessel, friend or enemy, fighting one target in a battle. It closes in on the
/// target, re-aiming only when a pursuit period runs out, and creeps once it is close; its deck
/// guns fire whenever the target is at the surface, torpedoes go out by chance at each reload,
/// and a ship now and then launches a ballistic missile. After running into terrain it backs off
/// and sidesteps. When the target is gone it falls back to roaming, whose search finds the next.
/// </summary>
public sealed class BattleBehaviourScript : AbstractBehaviourScript
{
    public const float ReverseSeconds = 25f;
    public const float SidestepSeconds = 20f;

    /// <summary>A target whose position is higher than this is at the surface, where the guns reach it.</summary>
    public const float GunDepth = -2f;

    /// <summary>The re-aimed heading is thrown off by up to this much on each horizontal axis.</summary>
    public const float AimJitter = 0.1f;

    /// <summary>Chances (out of 100) that a torpedo call fires a straight one (at most) and a self-guided one (at least).</summary>
    public const float StraightTorpedoChance = 50f;
    public const float SmartTorpedoChance = 70f;

    /// <summary>A missile call launches when its draw is at most this.</summary>
    public const float MissileChance = 10f;

    /// <summary>A ship launches its first torpedoes this many reload intervals after the fight begins.</summary>
    public const float ShipFirstTorpedoDelay = 1.5f;

    public const string ShipMissile = "ShipBallisticMissle";

    public float checkSurroundingInterval = 4f;
    public float changeAngle;

    protected override void OnEnable()
    {
        base.OnEnable();
        targetDirection = Transform.Forward;
        if (vehicleScript == null) return;
        var w = vehicleScript.weapons;
        float torpedoes = loadingInterval(w.torpedoLoadingInterval);
        if (GameObject.Tag == ShipTag)
        {
            float missiles = loadingInterval(w.rocketLoadingInterval);
            InvokeRepeating(nameof(releaseRocket), missiles, missiles);
            InvokeRepeating(nameof(releaseTorpedo), ShipFirstTorpedoDelay * torpedoes, torpedoes);
        }
        else
        {
            InvokeRepeating(nameof(releaseTorpedo), torpedoes, torpedoes);
        }
    }

    protected override void Update()
    {
        keepDepth();
        if (isGone(enemyTransform))
        {
            changeBehaviorMode<RandomBehaviourScript>();
            return;
        }
        switch (state)
        {
            case Pursuit:
                pursue();
                break;
            case ObstacleHit:
                backOff(ReverseSeconds);
                break;
            case ObstaclePass:
                if (armTimer(SidestepSeconds)) targetDirection = sidestepDirection();
                roll = getRollTowardsTargetDirection();
                thrust = SidestepThrust;
                if (timer.isTimeFinished()) changeState(Persuit);
                break;
            default:
                changeState(Pursuit);
                break;
        }
    }

    private void pursue()
    {
        armTimer(PursuitSeconds);
        roll = getRollTowardsTargetDirection();
        float r = vehicleScript.weapons.enemyFindRadius;
        thrust = getDistanceFromEnemy() < CloseShare * r ? CreepThrust : 1f;
        Vector3 target = enemyTransform.Position;
        if (target.Y > GunDepth) activateGuns(true, target);
        else activateGuns(false, Vector3.Zero);

        if (!timer.isTimeFinished()) return;
        if (getDistanceFromEnemy() > CloseShare * r)
        {
            targetDirection = directionTo(enemyTransform.Position)
                + new Vector3(GameRandom.Range(0f, AimJitter), 0f, GameRandom.Range(0f, AimJitter));
            changeState(Persuit);
        }
    }

    public float getDistanceFromEnemy() => Vector3.Distance(vehicleScript.position, enemyTransform.Position);

    /// <summary>Each torpedo reload while pursuing: a straight torpedo half the time, a self-guided one three times in ten.</summary>
    public void releaseTorpedo()
    {
        if (state != Pursuit || vehicleScript == null) return;
        if (GameRandom.Range(0f, 100f) <= StraightTorpedoChance) vehicleScript.releaseTorpedo();
        if (GameRandom.Range(0f, 100f) >= SmartTorpedoChance) vehicleScript.releaseSmartTorpedo();
    }

    /// <summary>Each missile reload of a ship, whatever it is doing: one launch in ten, at the nearest opponent near the surface.</summary>
    public void releaseRocket()
    {
        if (vehicleScript == null) return;
        if (GameRandom.Range(0f, 100f) <= MissileChance)
            vehicleScript.releaseRocket(ShipMissile, vehicleScript.getTargetForRocket());
    }

    public override void alarmFromTeamMate(Transform enemyPosition) => enemyTransform = enemyPosition;

    public override void onObstacleCollision() => reverseFromObstacle();

    public override void onObstacleCollisionStay() => onObstacleCollision();
}
