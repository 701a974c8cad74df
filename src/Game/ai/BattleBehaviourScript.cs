using System.Numerics;
using Hullbreaker.Battle;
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

    /// <summary>
    /// A target whose position is higher than this is at the surface or just under it (a boat at
    /// periscope depth still shows its wake), where the guns' shells reach it or burst close by.
    /// </summary>
    public const float GunDepth = -6f;

    /// <summary>
    /// The deck guns fire at targets this close: farther, a shell aimed straight at the target
    /// (the guns do not lead for the fall) drops short into the sea.
    /// </summary>
    public const float GunRange = 450f;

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

    /// <summary>A torpedo that misses runs on about this many search radii (a minute's run) before it is spent.</summary>
    public const float MissRun = 2f;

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
        // Carried beyond the battle's edge (an overshoot, a long sidestep): straight back for the target.
        if (outsideBattleArea(out var back, enemyTransform.Position)) targetDirection = back;
        roll = getRollTowardsTargetDirection();
        float r = vehicleScript.weapons.enemyFindRadius;
        thrust = getDistanceFromEnemy() < CloseShare * r && !movingToFire ? CreepThrust : 1f;
        Vector3 target = enemyTransform.Position;
        if (target.Y > GunDepth && Vector3.Distance(vehicleScript.position, target) < GunRange) activateGuns(true, target);
        else activateGuns(false, Vector3.Zero);

        if (!timer.isTimeFinished()) return;
        movingToFire = false;
        if (getDistanceFromEnemy() > CloseShare * r)
        {
            targetDirection = directionTo(enemyTransform.Position)
                + new Vector3(GameRandom.Range(0f, AimJitter), 0f, GameRandom.Range(0f, AimJitter));
            changeState(Persuit);
        }
        else if (!hasLineOfFire(target, MissRun * r) && firingPosition(target, MissRun * r) is Vector3 spot)
        {
            // Close in but every torpedo held (in a narrow channel the run across it ends on the
            // shore): head at full speed for a place as near from which the run goes clear.
            targetDirection = directionTo(spot);
            movingToFire = true;
            changeState(Persuit);
        }
    }

    /// <summary>Set while the vessel heads for a firing position instead of creeping up on its target.</summary>
    public bool movingToFire;

    /// <summary>The turns, nearest first, by which the bearing from the target is swung to look for a firing position.</summary>
    private static readonly float[] FiringTurns =
        Enumerable.Range(1, 12).SelectMany(i => new[] { 15f * i, -15f * i }).Where(t => t > -180f).ToArray();

    /// <summary>
    /// A place as far from the target as the vessel is, the least turn round it, in open water
    /// inside the battle area, from which a torpedo's run through the target goes clear; or null.
    /// </summary>
    public Vector3? firingPosition(Vector3 target, float run)
    {
        Vector3 from = vehicleScript.position;
        Vector3 offset = new(from.X - target.X, 0f, from.Z - target.Z);
        if (offset.LengthSquared() < 1e-6f) return null;
        var area = BattleAreaScript.current;
        foreach (float turn in FiringTurns)
        {
            Vector3 spot = target + Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            spot.Y = from.Y;
            if (area != null && !area.contains(spot)) continue;
            if (isLineClear(from, spot) && isLineClear(spot, target, run)) return spot;
        }
        return null;
    }

    public float getDistanceFromEnemy() => Vector3.Distance(vehicleScript.position, enemyTransform.Position);

    /// <summary>
    /// Each torpedo reload while pursuing a target within the search radius with a clear line of
    /// fire: a straight torpedo half the time, a self-guided one three times in ten.
    /// </summary>
    public void releaseTorpedo()
    {
        if (state != Pursuit || vehicleScript == null || isGone(enemyTransform)) return;
        Vector3 target = enemyTransform.Position;
        float reach = vehicleScript.weapons.enemyFindRadius;
        if (Vector3.Distance(vehicleScript.position, target) >= reach || !hasLineOfFire(target, MissRun * reach)) return;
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
