using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.AI;

/// <summary>
/// The one behaviour that steers a vessel: a component on the vessel's object that writes the
/// three commands the vessel reads every frame and never writes.
/// <list type="bullet">
/// <item><see cref="roll"/>: positive turns the bow to the right about the vessel's up direction; held within −1…1.</item>
/// <item><see cref="pitch"/>: submarines only; positive raises the bow and lifts the hull, negative dives.</item>
/// <item><see cref="thrust"/>: 1 full ahead, 0 stop, negative astern.</item>
/// </list>
/// Behaviours are only ever created while the game runs, so every field starts at 0 or null
/// (apart from <see cref="submarineRobotDepth"/>), and a new behaviour starts with all commands at 0.
/// </summary>
public abstract partial class AbstractBehaviourScript : Component
{
    public float roll;
    public float pitch;
    public float thrust;

    /// <summary>The current target; a destroyed target compares equal to null.</summary>
    public Transform enemyTransform;

    /// <summary>The desired heading in world space; need not be of unit length.</summary>
    public Vector3 targetDirection;

    public WaterVehicleScript vehicleScript;
    public TimerUtil timer;

    /// <summary>The depth sensor of a computer submarine; null for every other behaviour.</summary>
    public SubmarineDepthControllerScript depthController;

    public float submarineRobotDepth = -15f;

    /// <summary>Drawn anew on every state change; picks the side on which an obstacle is passed.</summary>
    public int randomizationParameter;

    /// <summary>The derived state machine's current state; null when the behaviour is created.</summary>
    public string state;

    /// <summary>Derived behaviours with an enable step of their own run this one first.</summary>
    protected override void OnEnable()
    {
        vehicleScript = GetComponent<WaterVehicleScript>();
        timer = new TimerUtil();
        if (isSubmarineHull() && vehicleScript != null
            && vehicleScript.behaviourType != WaterVehicleScript.BehaviourType.Online)
            depthController = GetComponentInChildren<SubmarineDepthControllerScript>();
    }

    /// <summary>
    /// A submarine, which keeps its depth under a computer behaviour: one tagged so, or the
    /// player's boat (tagged as the player's; on autopilot a computer behaviour steers it).
    /// </summary>
    protected bool isSubmarineHull() => GameObject.Tag == "Submarine" || GameObject.Tag == "Player";

    /// <summary>A behaviour that has gone takes its pending searches and repeating calls with it.</summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>A contact with terrain (or an untagged obstacle) has begun.</summary>
    public virtual void onObstacleCollision() { }

    /// <summary>Each physics step while such a contact lasts.</summary>
    public virtual void onObstacleCollisionStay() { }

    public virtual void onObstacleCollisionExit() { }

    /// <summary>The periodic search for an opponent, run by name.</summary>
    public virtual void findEnemy() => searchForEnemy();

    /// <summary>A team-mate passes on a target.</summary>
    public virtual void alarmFromTeamMate(Transform enemyPosition) { }

    // The search itself belongs to the framework of the computer behaviours.
    partial void searchForEnemy();
}
