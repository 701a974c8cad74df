using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.AI;

/// <summary>
/// A computer vessel hunting the player's vessel in free sailing. Every 2 s it looks where the
/// player is: it heads there at full speed, creeps once close, and gives up when the player is
/// far away. While the player is at the surface its guns fire; while the player is submerged it
/// fires one torpedo per reload. A player who dives below −60 shakes it off at the end of a
/// pursuit period, and a player's vessel that is gone ends the hunt at once.
/// </summary>
public sealed class PursuitBehaviourScript : AbstractBehaviourScript
{
    public const string Torpedo = "torpedo";

    /// <summary>Farther than this many search radii the player is let go.</summary>
    public const float GiveUpShare = 2f;

    /// <summary>The heading towards the player is thrown off by up to this much on each horizontal axis.</summary>
    public const float AimJitter = 1f;

    /// <summary>Self-guided torpedoes go out this many points more often than the vessel's share says.</summary>
    public const float SmartTorpedoBonus = 5f;

    public const float MissileChance = 10f;

    /// <summary>A missile is launched only at a player whose recorded height is above this.</summary>
    public const float MissileDepth = -1f;

    public float checkSurroundingInterval = 2f;
    public float changeAngle;

    protected override void OnEnable()
    {
        base.OnEnable();
        targetDirection = Transform.Forward;
        InvokeRepeating(nameof(checkEnemyPosition), 0f, checkSurroundingInterval);
        if (GameObject.Tag == ShipTag && vehicleScript != null)
        {
            float missiles = loadingInterval(vehicleScript.weapons.rocketLoadingInterval);
            InvokeRepeating(nameof(releaseRocket), missiles, missiles);
        }
    }

    protected override void Update()
    {
        keepDepth();
        var player = playerVessel();
        if (player == null)
        {
            changeBehaviorMode<RandomBehaviourScript>();
            return;
        }
        switch (state)
        {
            case Pursuit:
                armTimer(PursuitSeconds);
                roll = getRollTowardsTargetDirection();
                if (player.isNotDeepInTheWater()) activateGuns(true, player.position);
                else activateGuns(false, Vector3.Zero);
                if (!timer.isTimeFinished()) return;
                if (player.isInvisibleDeepInTheWater())
                {
                    changeBehaviorMode<RandomBehaviourScript>();
                    return;
                }
                if (player.isNotDeepInTheWater())
                {
                    changeState(Persuit);
                }
                else
                {
                    activateGuns(false, Vector3.Zero);
                    changeState(Torpedo);
                }
                break;
            case Torpedo:
                if (vehicleScript != null && armTimer(loadingInterval(vehicleScript.weapons.torpedoLoadingInterval))
                    && hasLineOfFire(Registry.playerCurrentPosition))
                {
                    if (GameRandom.Range(0f, 100f) <= vehicleScript.weapons.smartTorpedoPercent + SmartTorpedoBonus)
                        vehicleScript.releaseSmartTorpedo();
                    else
                        vehicleScript.releaseTorpedo();
                }
                if (timer.isTimeFinished()) changeState(Pursuit);
                break;
            default:
                changeState(Pursuit);
                break;
        }
    }

    /// <summary>Every 2 s: give up on a far player, creep when close, otherwise head for the player at full speed.</summary>
    public void checkEnemyPosition()
    {
        if (vehicleScript == null) return;
        if (playerVessel() == null)
        {
            changeBehaviorMode<RandomBehaviourScript>();
            return;
        }
        float r = vehicleScript.weapons.enemyFindRadius;
        Vector3 player = Registry.playerCurrentPosition;
        float d = Vector3.Distance(vehicleScript.position, player);
        if (d > GiveUpShare * r)
        {
            changeBehaviorMode<RandomBehaviourScript>();
            return;
        }
        if (d < CloseShare * r)
        {
            thrust = CreepThrust;
            return;
        }
        thrust = 1f;
        targetDirection = directionTo(player) + new Vector3(GameRandom.Range(0f, AimJitter), 0f, GameRandom.Range(0f, AimJitter));
    }

    /// <summary>Each missile reload of a ship: one launch in ten, and only at a player near the surface.</summary>
    public void releaseRocket()
    {
        if (vehicleScript == null) return;
        if (GameRandom.Range(0f, 100f) <= MissileChance && Registry.playerCurrentPosition.Y > MissileDepth)
            vehicleScript.releaseRocket(BattleBehaviourScript.ShipMissile, vehicleScript.getTargetForRocket());
    }

    // The player's vessel while it lives; null once it is destroyed, dead or left behind with its scene.
    private static WaterVehicleScript playerVessel()
    {
        var player = GameManager.instance.currentVehicleScript as WaterVehicleScript;
        return WaterObjects.isAlive(player) ? player : null;
    }
}
