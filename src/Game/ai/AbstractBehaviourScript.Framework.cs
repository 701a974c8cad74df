using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.AI;

// What the computer behaviours share: depth keeping, the steering law, the state changes and their
// timer, the look-ahead ray, the enemy search and the replacement of one behaviour by another.
public abstract partial class AbstractBehaviourScript
{
    /// <summary>Farther than this from its cruising depth a submarine dives or rises towards it.</summary>
    public const float DepthBand = 5f;

    public const float DepthCorrectionPitch = 0.1f;

    /// <summary>A hull pitched by more than this (in degrees) is levelled with a little lift.</summary>
    public const float LevelTolerance = 1f;

    public const float LevellingPitch = 0.2f;

    /// <summary>The turn command at its largest, with the desired heading square to the vessel.</summary>
    public const float MaxSteering = 0.5f;

    /// <summary>The enemy search runs once a second.</summary>
    public const float SearchPeriod = 1f;

    /// <summary>
    /// A torpedo or missile launcher reloads at most once a second. Every tuned interval is longer
    /// (the quickest, a hard enemy's, is 1.9 s); a vessel whose record leaves the interval at 0
    /// would otherwise ask for a repeating call every frame.
    /// </summary>
    public const float MinLoadingInterval = 1f;

    /// <summary>What a torpedo cannot run through: land and ice, and untagged scenery.</summary>
    private static readonly int LandMask = (1 << GameLayers.Terrain) | (1 << GameLayers.Default);

    /// <summary>Look-ahead rays are drawn in the world (cyan, for 5 s) while this is on: a developer's view.</summary>
    public static bool showRays
    {
        get => sessionState.showRays;
        set => sessionState.showRays = value;
    }
    private static readonly Color RayColour = new(0f, 1f, 1f, 1f);
    private const float RaySeconds = 5f;

    /// <summary>Closing on a target; "persuit" is the one step between two pursuit periods.</summary>
    public const string Pursuit = "pursuit";
    public const string Persuit = "persuit";

    public const float PursuitSeconds = 20f;

    /// <summary>Closer than this share of the search radius a hunter creeps and keeps its heading.</summary>
    public const float CloseShare = 0.5f;

    public const float CreepThrust = 0.2f;

    /// <summary>The states of a vessel that has run into an obstacle: backing off, then sidestepping.</summary>
    public const string ObstacleHit = "obstacle_hit";
    public const string ObstaclePass = "obstacle_pass";

    public const float AsternThrust = -0.65f;

    /// <summary>A contact that backing off has not ended after this long is tried the other way.</summary>
    public const float UnstickSeconds = 6f;

    private bool _backOffAhead;
    public const float SidestepThrust = 0.1f;

    public const string SubmarineTag = "Submarine";
    public const string ShipTag = "Ship";

    /// <summary>
    /// Depth keeping of a computer submarine, each frame: up while the sensor touches the sea
    /// floor; otherwise towards the cruising depth when more than 5 from it, else level the hull.
    /// </summary>
    protected void keepDepth()
    {
        if (depthController == null || !isSubmarineHull() || vehicleScript == null
            || vehicleScript.behaviourType == WaterVehicleScript.BehaviourType.Online) return;
        if (depthController.isEntered)
        {
            pitch = 1f;
            return;
        }
        float y = vehicleScript.position.Y;
        float d = depthController.normalDepth;
        if (MathF.Abs(y - d) > DepthBand)
        {
            pitch = y > d ? -DepthCorrectionPitch : DepthCorrectionPitch;
            return;
        }
        pitch = pitchAngle(Transform.Rotation) > LevelTolerance ? LevellingPitch : 0f;
    }

    /// <summary>The bow's angle about the right axis in 0…360 degrees: slightly nose-down reads a small angle, slightly nose-up just under 360.</summary>
    public static float pitchAngle(Quaternion rotation) => Mathx.ToEuler(rotation).X;

    /// <summary>Every state change goes through here, and draws the side an obstacle is passed on anew.</summary>
    public void changeState(string newState)
    {
        state = newState;
        randomizationParameter = GameRandom.Range(0, 100);
    }

    /// <summary>From a third to five thirds of <paramref name="value"/>, both ends included.</summary>
    public float getRandValue(float value) => GameRandom.Range(value - value / 1.5f, value + value / 1.5f);

    /// <summary>
    /// Arms the state timer with a period of about <paramref name="value"/> seconds
    /// (<see cref="getRandValue"/>) unless it is armed already; true on the step that armed it.
    /// The period is drawn only when it is used.
    /// </summary>
    protected bool armTimer(float value) => timer.timerStopTime == 0f && timer.startTimer(getRandValue(value));

    /// <summary>
    /// The turn command towards <see cref="targetDirection"/>: at most 0.5, largest square to the
    /// vessel, 0 straight ahead or astern, positive on the right-hand side.
    /// </summary>
    public float getRollTowardsTargetDirection()
    {
        float a = Mathx.Angle(Transform.Forward, targetDirection) * Mathx.Deg2Rad;
        float b = Mathx.Angle(Transform.Right, targetDirection) * Mathx.Deg2Rad;
        return MathF.Sin(a) * (MathF.Cos(b) < 0f ? -MaxSteering : MaxSteering);
    }

    /// <summary>A ray through the physics world against the layers of <paramref name="layerMask"/>; true when it hits.</summary>
    public bool raycast(Vector3 position, Vector3 direction, out RaycastHit hit, float length, int layerMask, bool queryTriggerInteraction)
    {
        if (showRays) DebugDraw.Ray(position, direction * length, RayColour, RaySeconds);
        return Physics.Raycast(position, direction, out hit, length, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Replaces this vessel's behaviour by one of exactly type <typeparamref name="T"/> and returns
    /// it; a vessel already steered by a T keeps it. The new behaviour is enabled (its timed calls
    /// scheduled) before this returns; this one goes at the end of the frame and its pending calls
    /// with it. A behaviour that has already been replaced changes nothing: the vessel keeps its
    /// successor, so two switches in one frame cannot leave two behaviours on one vessel.
    /// </summary>
    public AbstractBehaviourScript changeBehaviorMode<T>() where T : AbstractBehaviourScript, new()
    {
        var current = vehicleScript ? vehicleScript.behaviourScript : null;
        if (current != null && current.GetType() == typeof(T)) return current;
        if (vehicleScript && current != this && current) return current;

        var created = AddComponent<T>();
        if (vehicleScript) vehicleScript.changeBehaviour(created);
        Destroy(this);
        return created;
    }

    /// <summary>
    /// Whether the vessel is beyond its battle's edge; then <paramref name="heading"/> is the
    /// level way towards <paramref name="point"/> (the middle of the fighting area when none is
    /// given), so the vessel turns back at once rather than when its period runs out.
    /// </summary>
    protected bool outsideBattleArea(out Vector3 heading, Vector3? point = null)
    {
        heading = Vector3.Zero;
        var area = BattleAreaScript.current;
        if (area == null || vehicleScript == null || area.contains(vehicleScript.position)) return false;
        Vector3 towards = directionTo(point ?? area.centre);
        heading = new Vector3(towards.X, 0f, towards.Z);
        return heading.LengthSquared() > 1e-8f;
    }

    /// <summary>
    /// Whether a torpedo from this vessel would run clear to the point, and on along the same line
    /// to <paramref name="run"/> from the vessel when that is farther (where a miss ends): no land
    /// or ice in the way. A torpedo sent at a target behind an island only feeds the shore.
    /// </summary>
    public bool hasLineOfFire(Vector3 point, float run = 0f)
    {
        return vehicleScript != null && isLineClear(vehicleScript.position, point, run);
    }

    /// <summary>Whether a torpedo from one place would run clear to the point and on to <paramref name="run"/> from that place.</summary>
    protected static bool isLineClear(Vector3 from, Vector3 point, float run = 0f)
    {
        Vector3 line = point - from;
        float length = line.Length();
        if (length < 1e-3f) return true;
        return !Physics.Raycast(from, line / length, out _, MathF.Max(length, run), LandMask, false);
    }

    /// <summary>Orders every deck gun of the vessel to fire at the point, or to stop.</summary>
    public void activateGuns(bool active, Vector3 target)
    {
        if (vehicleScript == null) return;
        foreach (var gun in vehicleScript.weapons.guns)
        {
            gun.shoot = active;
            gun.targetPosition = target;
        }
    }

    /// <summary>Square to the side <see cref="randomizationParameter"/> chose (right above 50, else left), level.</summary>
    protected Vector3 sidestepDirection()
    {
        Vector3 right = Transform.Right;
        Vector3 side = randomizationParameter > 50 ? right : -right;
        return new Vector3(side.X, 0f, side.Z);
    }

    /// <summary>
    /// A contact with an obstacle sends a living vessel into its reversing state. A contact that
    /// goes on does not restart the reversing period.
    /// </summary>
    protected void reverseFromObstacle()
    {
        if (vehicleScript == null || vehicleScript.health <= 0f || state == ObstacleHit) return;
        changeState(ObstacleHit);
        _backOffAhead = vehicleScript.terrainContactAstern;
    }

    /// <summary>
    /// One step of backing off for about <paramref name="seconds"/>, then on to sidestepping.
    /// Backing off moves away from what the hull touched: astern from a shore met with the bow,
    /// ahead from one met with the stern (going astern into it would only grind the hull on it).
    /// A contact that still lasts after <see cref="UnstickSeconds"/> tries the other way, and so on.
    /// </summary>
    protected void backOff(float seconds)
    {
        armTimer(seconds);
        bool ahead = _backOffAhead;
        float stuck = vehicleScript != null ? vehicleScript.terrainContactSeconds : 0f;
        if (((int)(stuck / UnstickSeconds) & 1) == 1) ahead = !ahead;
        thrust = ahead ? -AsternThrust : AsternThrust;
        // Held fast either way: a full rudder to the side of the coming sidestep swings the hull off.
        if (stuck > UnstickSeconds) roll = randomizationParameter > 50 ? 1f : -1f;
        if (timer.isTimeFinished()) changeState(ObstaclePass);
    }

    /// <summary>Whether the target is gone: destroyed, or a vessel that has died (its wreck is no longer worth a shot).</summary>
    protected static bool isGone(Transform target)
    {
        if (!target) return true;
        var vessel = target.GameObject.GetComponent<AbstractWaterObjectScript>();
        return vessel != null && (vessel.dead || vessel.health <= 0f);
    }

    /// <summary>A reload interval from the weapon record, never below <see cref="MinLoadingInterval"/>.</summary>
    protected static float loadingInterval(float interval) => interval > MinLoadingInterval ? interval : MinLoadingInterval;

    /// <summary>The direction from the vessel to a point, of unit length, or zero when the point is where the vessel is.</summary>
    protected Vector3 directionTo(Vector3 point)
    {
        Vector3 offset = point - vehicleScript.position;
        float d = offset.Length();
        return d <= 1e-5f ? Vector3.Zero : offset / d;
    }

    /// <summary>Starts the enemy search: first after <paramref name="firstDelay"/> seconds, then every second.</summary>
    protected void startSearching(float firstDelay) => InvokeRepeating(nameof(findEnemy), firstDelay, SearchPeriod);

    // Free sailing: an enemy that comes within its search radius of the player's vessel hunts it.
    // Battle: the nearest opponent becomes the target of a battle behaviour. Online: the
    // search finds nothing. The search repeats every second while the vessel lives and this
    // behaviour is its own (one repeating call rather than a new call each second, which would
    // allocate); a switch ends it with the behaviour it replaced.
    partial void searchForEnemy()
    {
        if (vehicleScript == null || vehicleScript.health <= 0f)
        {
            CancelInvoke(nameof(findEnemy));
            return;
        }
        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.FREE)
        {
            if (huntsThePlayer() && Vector3.Distance(vehicleScript.position, Registry.playerCurrentPosition) <= vehicleScript.weapons.enemyFindRadius)
                changeBehaviorMode<PursuitBehaviourScript>();
        }
        else if (game.gameType == GameManager.GameType.BATTLE)
        {
            // A battle is one fight: the nearest opponent anywhere in it, not only one within the
            // search radius (spawn places lie farther apart than any vessel's radius).
            enemyTransform = BattleManager.instance.getNearestEnemyTransform(vehicleScript, false, float.PositiveInfinity);
            if (enemyTransform)
            {
                var battle = changeBehaviorMode<BattleBehaviourScript>();
                battle.enemyTransform = enemyTransform;
            }
        }
    }

    // Only an enemy hunts the player, and only while the player's vessel is there to be hunted:
    // after the player's death a pursuit would give up at once and the search start it again.
    private bool huntsThePlayer() =>
        vehicleScript.isEnemy() && WaterObjects.isAlive(GameManager.instance.currentVehicleScript);

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public bool showRays;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
