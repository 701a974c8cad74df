using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// A computer vessel on patrol: it takes a shortest route between two random points of the
/// world's navigation graph and sails it back and forth at cruising speed, steering for each
/// route point in turn; submarines keep their cruising depth on the way. Its enemy search,
/// every second from 4 to 8 s after it starts, turns it into a pursuer or a fighter.
/// </summary>
public sealed class PatrolBehaviourScript : AbstractBehaviourScript
{
    /// <summary>Within this distance of its route point the vessel makes for the next one.</summary>
    public const float ArrivalDistance = 200f;

    /// <summary>Patrols sail at a little over half speed: a convoy's pace, with power left to turn.</summary>
    public const float CruiseThrust = 0.6f;

    public NavigationSettings navigation = new();

    /// <summary>The first enemy search comes between this and twice this many seconds after the start.</summary>
    public float checkSurroundingInterval = 4f;

    protected override void OnEnable()
    {
        base.OnEnable();
        navigation.points = NavigationManager.instance.findTheShortestPath();
        navigation.setPoint(0);
        startSearching(GameRandom.Range(checkSurroundingInterval, 2f * checkSurroundingInterval));
    }

    protected override void Update()
    {
        if (vehicleScript == null) return;
        keepDepth();
        Vector3 at = vehicleScript.position;
        if (Vector3.Distance(at, navigation.target) < ArrivalDistance) navigation.nextPoint();
        if (navigation.points == null)
        {
            // Without a route there is nowhere to go: the vessel lies still.
            roll = 0f;
            thrust = 0f;
            return;
        }
        Vector3 toTarget = navigation.target - at;
        targetDirection = new Vector3(toTarget.X, 0f, toTarget.Z);
        roll = getRollTowardsTargetDirection();
        thrust = CruiseThrust;
    }
}
