using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Forts;

/// <summary>
/// A fort's rocket. Loaded into a tube, it rides there until launched. A ballistic rocket is
/// thrown at a point on the sea near its target and falls there; a homing one leaves its tube
/// straight, gathering thrust, and once armed steers onto its target by proportional navigation.
/// It bursts on touching anything but another rocket, damages what it touched, and leaves an
/// explosion sized by its rocket type.
/// </summary>
public sealed partial class SmallRocketScript : Component
{
    public const string RocketTag = "Rocket";
    public const string AimPointName = "RocketTargetPosition";

    /// <summary>0 to 9: sizes the smoke trail and the explosion.</summary>
    public int rocketType;

    public ObjectTemplate explosionTemplate;
    public SmallRocketGuidanceTypes guidanceType = SmallRocketGuidanceTypes.Homing;

    /// <summary>The layer of the tube that loaded the rocket: its side.</summary>
    public int ignoreLayer;

    public float rocketDamage = 10f;
    public Transform target;
    public bool gotTarget;

    /// <summary>Seconds of motor time before the rocket arms and steers.</summary>
    public float targetAquisitionDelay = 6f;

    public float targetAquTimer;
    public float currentLifeTime;

    /// <summary>Flight time after which a rocket that has touched nothing bursts where it is.</summary>
    public float lifeTime = 160f;

    public float balisticTimeToTarget = 5f;
    public Vector3 throwSpeed;
    public Vector3 startingPosition;
    public Transform meshTransform;
    public float maxTurnRate = 180f;
    public float maxThrust = 10f;
    public float thrustRamp = 3f;
    public float turnRamp = 3f;
    public float NC = 3f;

    /// <summary>Seconds of flight after the launch before the motor lights; until then the rocket coasts.</summary>
    public float ignitionStartDelay = 1f;

    /// <summary>The speed a homing rocket leaves its tube with, before its motor lights.</summary>
    public float launchSpeed = 10f;

    /// <summary>Set, the smoke trail goes with the rocket; clear, it is left behind to fade.</summary>
    public bool destroyTrail = true;

    public bool rocketLaunched;
    public Rigidbody myRigidbody;
    public ParticleEmitter myThrusterParticleSystem;
    public TrailRenderer myTrailRenderer;
    public float destroyTrailTime = 3f;
    public float currentThrust;
    public float currentTurnRate;
    public Vector3 lineOfSight;
    public Vector3 myAcceleration;
    public GameObject modTargetTrans;
    public BoxCollider myCollider;

    // The puffs of smoke shed along the trail, if the trail has them.
    private ParticleEmitter _trailSmoke;
    private bool _motorLit;

    // The launcher's colliders this rocket was told to pass through, to be met again on its next use.
    private readonly List<Collider> _ignored = new();
    private bool _detonated;

    /// <summary>Burst: what is left of the rocket only fades.</summary>
    public bool isExploded => _detonated;

    /// <summary>Armed: the box collider is on and the rocket can hit.</summary>
    public bool isArmed => myCollider && myCollider.Enabled;

    protected override void Awake()
    {
        myCollider = GetComponent<BoxCollider>();
        if (myCollider) myCollider.Enabled = false;
    }

    protected override void Start()
    {
        if (myThrusterParticleSystem) myThrusterParticleSystem.EmissionEnabled = false;
        if (myTrailRenderer)
        {
            myTrailRenderer.Emitting = false;
            _trailSmoke = myTrailRenderer.GetComponent<ParticleEmitter>();
        }
        myRigidbody = GetComponent<Rigidbody>();
        var mesh = GetComponentInChildren<MeshRenderer>(true);
        meshTransform = mesh != null ? mesh.Transform : null;
    }

    protected override void Update()
    {
        if (rocketLaunched) currentLifeTime += Time.DeltaTime;
    }

    /// <summary>Launches the rocket from where it lies: thrown at a scattered point by the target, or sent after it.</summary>
    public void fire(GameObject launcher, Transform targetIn, bool canFollowTarget, Vector3 startingPos, float volleySpread)
    {
        startingPosition = startingPos;
        rocketLaunched = true;
        Transform.SetParent(null, worldPositionStays: true);
        // A rocket in its tube has no body in the physics; it gets one as it leaves.
        myRigidbody ??= GetComponent<Rigidbody>();
        if (myRigidbody) myRigidbody.Enabled = true;
        if (myTrailRenderer)
        {
            float width = (rocketType + 1) * 0.2f;
            myTrailRenderer.StartWidth = width;
            myTrailRenderer.EndWidth = width;
        }

        if (guidanceType == SmallRocketGuidanceTypes.Balistic)
        {
            if (targetIn) throwAt(targetIn.Position, volleySpread);
        }
        else
        {
            target = targetIn;
            if (myRigidbody) myRigidbody.AddForce(Transform.Forward * launchSpeed, ForceMode.VelocityChange);
        }

        if (myThrusterParticleSystem) myThrusterParticleSystem.EmissionEnabled = true;
        ignoreLauncher(launcher);
        gotTarget = targetIn;
    }

    private void throwAt(Vector3 aim, float spread)
    {
        float u = GameRandom.Range(-spread, spread);
        float v = GameRandom.Range(-spread, spread);
        modTargetTrans = new GameObject(AimPointName);
        modTargetTrans.Transform.Position = new Vector3(aim.X + u, 0f, aim.Z + v);
        target = modTargetTrans.Transform;
        throwSpeed = calculateBestThrowSpeed(startingPosition, target.Position, balisticTimeToTarget);
        if (!myRigidbody) return;
        // The throw is worked out for a free fall: drag would drop it short of its point.
        myRigidbody.Drag = 0f;
        myRigidbody.AddForce(throwSpeed, ForceMode.VelocityChange);
        myRigidbody.UseGravity = true;
    }

    /// <summary>The launch velocity of a throw that lands at the point after the given time.</summary>
    public static Vector3 calculateBestThrowSpeed(Vector3 origin, Vector3 targetPosition, float timeToTarget) =>
        SmallRocketTurretScript.calculateBestThrowAngle(origin, targetPosition, timeToTarget);

    public void setStartingPosition(Vector3 startingPos) => startingPosition = startingPos;

    // The rocket never meets its own fort: it leaves from inside it.
    private void ignoreLauncher(GameObject launcher)
    {
        if (!myCollider || launcher == null) return;
        var fort = launcher.GetComponentInParent<CastleScript>();
        var whole = fort != null ? fort.GameObject : launcher.Transform.Root.GameObject;
        foreach (var c in whole.GetComponentsInChildren<Collider>(true))
        {
            if (c == myCollider) continue;
            Physics.IgnoreCollision(myCollider, c);
            _ignored.Add(c);
        }
    }

    // Sensors and other triggers are no targets; other rockets are passed through.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger) return;
        Log.Debug("rocket touched " + other.Tag);
        if (other.Tag != RocketTag) detonate(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (other != null && other.Tag != RocketTag) detonate(other);
    }
}
