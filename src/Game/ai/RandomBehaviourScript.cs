using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// A computer vessel roaming: it holds a heading at full speed, looks ahead along it at the start
/// of every period and turns away from what lies in its way, and after running into terrain it
/// backs off and sidesteps. It never fires; its enemy search, every second from 2 s after it
/// starts, turns it into a pursuer in free sailing or a fighter in a battle.
/// </summary>
public sealed class RandomBehaviourScript : AbstractBehaviourScript
{
    public const string Forward = "forward";

    public const float ForwardSeconds = 20f;
    public const float ReverseSeconds = 20f;
    public const float SidestepSeconds = 10f;

    /// <summary>The look-ahead reaches as far as the vessel sails in this many seconds.</summary>
    public const float LookAheadSeconds = 60f;

    public const float FirstSearchDelay = 2f;

    /// <summary>The i-th new heading tried turns between i × 40° and i × 80° from the bow.</summary>
    public const float TurnStepMin = 40f;
    public const float TurnStepMax = 80f;
    public const int HeadingTries = 3;

    /// <summary>The last turn tried by the look-ahead, in radians.</summary>
    public float changeAngle;

    public float currentThrust = 1f;

    // Everything but the sea surface; trigger volumes are no obstacle.
    private static readonly int ObstacleMask = ~(1 << GameLayers.Water);

    protected override void OnEnable()
    {
        base.OnEnable();
        targetDirection = Transform.Forward;
        startSearching(FirstSearchDelay);
    }

    protected override void Update()
    {
        keepDepth();
        switch (state)
        {
            case Forward:
                if (armTimer(ForwardSeconds)) raycastAndSetDirection();
                if (outsideBattleArea(out var back)) targetDirection = back;
                roll = getRollTowardsTargetDirection();
                thrust = 1f;
                if (timer.isTimeFinished()) changeState(Forward);
                break;
            case ObstacleHit:
                backOff(ReverseSeconds);
                break;
            case ObstaclePass:
                if (armTimer(SidestepSeconds)) targetDirection = sidestepDirection();
                // A fresh rudder for the sidestep: the one laid over before the contact would
                // turn the hull back into the shore it has just backed off.
                roll = getRollTowardsTargetDirection();
                thrust = SidestepThrust;
                if (timer.isTimeFinished()) changeState(Forward);
                break;
            default:
                changeState(Forward);
                break;
        }
    }

    /// <summary>
    /// Looks a minute's sailing ahead along the heading; when something is in the way (land, a
    /// hull, or the battle's edge), tries up to three headings turned ever further and keeps the
    /// first clear one (or the third). The minute is counted at no less than the cruising speed:
    /// the look comes as the vessel sets off at full thrust, often from standing, and a look at
    /// its present speed would see nothing of the shore it is about to meet.
    /// </summary>
    public void raycastAndSetDirection()
    {
        if (vehicleScript == null) return;
        float length = LookAheadSeconds * MathF.Max(vehicleScript.speed, vehicleScript.cruisingSpeed);
        Vector3 from = vehicleScript.position;
        if (!isBlocked(from, targetDirection, length)) return;

        Vector3 forward = Transform.Forward;
        Vector3 right = Transform.Right;
        for (int i = 1; i <= HeadingTries; i++)
        {
            changeAngle = GameRandom.Range(i * TurnStepMin, i * TurnStepMax) * Mathx.Deg2Rad;
            targetDirection = forward + right * (forward.Length() * MathF.Sin(changeAngle));
            if (!isBlocked(from, targetDirection, length)) break;
        }
        targetDirection.Y = 0f;
    }

    private bool isBlocked(Vector3 from, Vector3 direction, float length)
    {
        if (raycast(from, direction, out _, length, ObstacleMask, false)) return true;
        var area = Battle.BattleAreaScript.current;
        return area != null && area.leadsOut(from, direction, length);
    }

    public override void onObstacleCollision() => reverseFromObstacle();

    public override void onObstacleCollisionStay() => onObstacleCollision();
}
