using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Forts;

/// <summary>
/// A fort's rocket turret: a body that turns about its up axis, a cradle that tilts the launch
/// tubes to the ballistic elevation, and the tubes themselves. It loads its tubes one by one,
/// swings towards a point above its target until the target lies in its firing cone, and fires
/// one tube per random interval (or a quick volley of all of them); when every tube is empty it
/// reloads them all before it aims again.
/// </summary>
public sealed partial class SmallRocketTurretScript : Component, ISmallRocketTurret
{
    public const string RocketTemplatePath = "SmallRockets/SmallRocket";

    /// <summary>
    /// The aim point lies three quarters of the target's distance above it, about 36.9° above a
    /// target level with the turret, so the cone must be wider than that for the turret ever to
    /// count as aimed; 40° leaves about 17° of swing either side at long range.
    /// </summary>
    public const float DefaultFiringCone = 40f;

    public Transform rocketCradleTransform;
    public SmallRocketGuidanceTypes guidanceType = SmallRocketGuidanceTypes.Homing;
    public SmallRocketTurretModes firingMode { get; set; } = SmallRocketTurretModes.VolleyFire;

    /// <summary>In the reload cycle: the turret neither aims nor fires.</summary>
    public bool needsReloading = true;

    /// <summary>The reload step, and the upper bound of the random interval between shots.</summary>
    public float delayBeforeReloading { get; set; } = 5f;

    public float damage { get; set; } = 5f;

    /// <summary>Half-width of the firing cone, in degrees.</summary>
    public float angleMAXVector { get; set; } = DefaultFiringCone;

    public int totalRocketTubes;
    public Transform myTransform;
    public bool canControlSelf = true;
    public float rotationSpeed = 0.15f;
    public float balisticAngle;

    /// <summary>Set, the next volley goes whether or not the turret is aimed; the volley's end clears it.</summary>
    public bool forceFiringAllRockets;

    public bool allRocketsFired = true;
    public float rotationSpeedLow = 5f;
    public float rotationSpeedMedium = 20f;
    public float rotationSpeedHigh = 30f;
    public bool firingVolley;
    public float balisticTimeToTarget = 5f;
    public float balisticVolleySpread = 10f;
    public Transform target;
    public Vector3 targetTrackOffset;
    public float volleyTimeBetweenLaunch = 0.25f;
    public float targetAngle;
    public bool aimingAtTarget;
    public float diffFromTargetAngle;
    public Vector3 rocketCradleEulers;
    public Vector3 currentRotation;
    public bool finishedFiring = true;
    public bool canReload = true;
    public float delayBeforeReloadTimer;
    public int currentVolleyTube;
    public float rocketVolleyTimer;
    public float directionAngle;
    public float autoReloadingTimer;
    public SmallRocketTubeScript[] rocketTubes = Array.Empty<SmallRocketTubeScript>();

    private ObjectTemplate _rocketTemplate;

    protected override void Start()
    {
        myTransform = Transform;
        rocketTubes = GetComponentsInChildren<SmallRocketTubeScript>(true);
        totalRocketTubes = rocketTubes.Length;
        currentRotation = Mathx.ToEuler(Transform.Rotation);
        _rocketTemplate = Templates.Load(RocketTemplatePath);
    }

    // Timed calls outlive a switched-off object: the firing chain is ended here and started again,
    // once, when the fort switches the turret back on.
    protected override void OnDisable()
    {
        CancelInvoke();
        firingVolley = false;
    }

    protected override void OnEnable()
    {
        if (hasTarget() && !IsInvoking(nameof(startRandomFire))) scheduleRandomFire();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (hasTarget())
            balisticAngle = Mathx.Angle(Transform.Forward, calculateBestThrowAngle(Transform.Position, target.Position, balisticTimeToTarget));

        if (finishedFiring && !canReload)
        {
            if (delayBeforeReloadTimer > 0f) delayBeforeReloadTimer -= dt;
            else canReload = true;
        }

        if (needsReloading)
        {
            canControlSelf = false;
            autoReloadTubes();
        }
        else
        {
            allRocketsFired = !anyTubeLoaded();
            if (!allRocketsFired) canControlSelf = true;
            else if (canReload) needsReloading = true;
        }

        if (canControlSelf && hasTarget())
        {
            targetTrackOffset.Y = 0.75f * Vector3.Distance(Transform.Position, target.Position);
            trackPosition(target.Position + targetTrackOffset);
        }

        if (firingVolley) runVolley(dt);
    }

    /// <summary>
    /// A new target after none starts the firing chain afresh; a change from one target to another
    /// keeps the chain running; none ends it at its next link.
    /// </summary>
    public void setTarget(Transform targetIn, bool forRobot)
    {
        bool hadTarget = hasTarget();
        target = targetIn;
        if (!targetIn || !forRobot || hadTarget) return;
        CancelInvoke();
        // A switched-off turret starts its chain when it is switched on again.
        if (IsActiveAndEnabled) scheduleRandomFire();
    }

    /// <summary>One link of the firing chain: a shot (or a volley), then the next link after a random pause.</summary>
    public void startRandomFire()
    {
        if (!hasTarget() || !IsActiveAndEnabled) return;
        if (firingMode == SmallRocketTurretModes.VolleyFire) startVolley();
        else fireNextLauncherTube();
        scheduleRandomFire();
    }

    /// <summary>
    /// Fires the next tube in order when the turret is aimed at its target; an empty tube fires
    /// nothing but still takes its turn. The call after the last tube starts the order again.
    /// </summary>
    public void fireNextLauncherTube()
    {
        if ((!aimingAtTarget && !forceFiringAllRockets) || !hasTarget() || !IsActiveAndEnabled) return;
        if (currentVolleyTube < rocketTubes.Length)
        {
            var tube = rocketTubes[currentVolleyTube];
            if (tube) tube.fireTube(target, false, guidanceType, balisticVolleySpread);
            currentVolleyTube++;
            return;
        }
        currentVolleyTube = 0;
        finishedFiring = true;
        delayBeforeReloadTimer = delayBeforeReloading;
    }

    /// <summary>Loads the first empty tube with a new rocket; false when every tube already holds one.</summary>
    public bool reloadRocket()
    {
        foreach (var tube in rocketTubes)
        {
            if (!tube || tube.rocketLoaded) continue;
            var rocket = _rocketTemplate != null ? Pool.Take(_rocketTemplate, Vector3.Zero, Quaternion.Identity) : null;
            tube.loadTube(rocket, damage);
            return true;
        }
        return false;
    }

    /// <summary>One reload step each interval; the step that finds every tube full ends the cycle.</summary>
    public void autoReloadTubes()
    {
        if (autoReloadingTimer < delayBeforeReloading)
        {
            autoReloadingTimer += Time.DeltaTime;
            return;
        }
        autoReloadingTimer = 0f;
        if (!reloadRocket()) needsReloading = false;
    }

    private void startVolley()
    {
        if (firingVolley) return;
        firingVolley = true;
        rocketVolleyTimer = 0f;
    }

    // The tubes of a volley go one after another, a short beat apart; the call that starts the
    // order again ends the volley.
    private void runVolley(float dt)
    {
        rocketVolleyTimer -= dt;
        if (rocketVolleyTimer > 0f) return;
        rocketVolleyTimer = volleyTimeBetweenLaunch;
        bool lastCall = currentVolleyTube >= rocketTubes.Length;
        if (!aimingAtTarget && !forceFiringAllRockets) return;
        fireNextLauncherTube();
        if (!lastCall) return;
        firingVolley = false;
        forceFiringAllRockets = false;
    }

    private void scheduleRandomFire() =>
        Invoke(nameof(startRandomFire), GameRandom.Range(delayBeforeReloading * 0.5f, delayBeforeReloading));

    private bool anyTubeLoaded()
    {
        foreach (var tube in rocketTubes)
            if (tube && tube.rocketLoaded) return true;
        return false;
    }

    private bool hasTarget() => target;
}
