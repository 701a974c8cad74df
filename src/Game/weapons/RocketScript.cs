using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

/// <summary>
/// A ballistic missile. It climbs out of its launcher for a few seconds, then leaves the scene's
/// flight path altogether: it reappears high above its target, turns to face it and is driven
/// down onto it. One phase machine, advanced once per physics step. A spent missile goes back to
/// its pool.
/// </summary>
public sealed partial class RocketScript : Component
{
    /// <summary>The reappearance point is moved towards the launcher by up to tan 30° of the height.</summary>
    private const float maxReappearanceAngle = 30f;

    private const float diveForceFactor = 2.5f;
    private const float burstDepth = -0.5f;
    private const float launchVolume = 0.45f;
    private const float hitPush = 0.2f;
    private const float sameSpot = 0.00001f;

    public float engineForce = 5000f;
    public float startDelay = 0.5f;
    public float risingTime = 4f;
    public float newLocationHeight = 50f;
    public Transform targetTransform;
    public Vector3 parentPosition;
    public float damage = 250f;
    public int ignoreLayer;

    /// <summary>The layer of the vessel that launched it, for the whole flight (the ignored layer lapses online).</summary>
    public int launcherLayer;
    public AudioClip startClip;
    public AudioClip explosionClip;

    /// <summary>The launch flash's template, and the flash made from it.</summary>
    public ObjectTemplate startExplosion;
    public GameObject startExplosionObject;

    /// <summary>The burst's template, and the burst made from it.</summary>
    public ObjectTemplate finalExplosion;
    public GameObject finalExplosionObject;

    public GameObject rocketBody;
    public RocketState currentState = RocketState.start;
    public TimerUtil timer;
    public Transform thisTransform;
    public Rigidbody thisRigidbody;
    public AudioSource thisAudioSource;

    // Each water object takes the missile's damage once, however many of its colliders it touches.
    private readonly List<AbstractWaterObjectScript> _damaged = new(4);

    protected override void Start()
    {
        timer = new TimerUtil();
        thisRigidbody = GetComponent<Rigidbody>();
        thisTransform = Transform;
        thisAudioSource = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if (timer == null) return;
        switch (currentState)
        {
            case RocketState.start: runStart(); break;
            case RocketState.rising: runRising(); break;
            case RocketState.changeLocation: changeLocation(); break;
            case RocketState.falling: runFalling(); break;
            case RocketState.explosion: burst(); break;
        }
    }

    private void runStart()
    {
        if (timer.startTimer(startDelay))
        {
            if (startExplosion != null)
                startExplosionObject = startExplosion.Take(thisTransform.Position, thisTransform.Rotation);
            if (thisAudioSource != null)
            {
                thisAudioSource.Clip = startClip;
                thisAudioSource.Volume = launchVolume;
                thisAudioSource.Play();
            }
        }
        push(thisTransform.Forward * engineForce);
        if (!timer.isTimeFinished()) return;
        if (startExplosionObject != null)
        {
            startExplosionObject.Transform.SetParent(null);
            Pool.Return(startExplosionObject, 5f);
        }
        currentState = RocketState.rising;
    }

    private void runRising()
    {
        timer.startTimer(risingTime);
        if (timer.isTimeFinished())
        {
            if (targetTransform == null) Pool.Return(GameObject);
            else currentState = RocketState.changeLocation;
        }
        push(thisTransform.Forward * engineForce);
    }

    /// <summary>Moves the missile high above its target, a little towards the launcher's side, and points it down at the target.</summary>
    private void changeLocation()
    {
        // A target gone since the climb ended gets no teleport: the missile carries on as it flies.
        currentState = RocketState.falling;
        if (targetTransform == null) return;
        Vector3 target = targetTransform.Position;
        Vector3 toLauncher = parentPosition - target;
        Vector3 d = toLauncher.Length() < sameSpot ? Vector3.Zero : Vector3.Normalize(toLauncher);
        float a = MathF.Tan(GameRandom.Range(0f, maxReappearanceAngle) * Mathx.Deg2Rad);
        thisTransform.Position = target + new Vector3(0f, newLocationHeight, 0f) + d * (newLocationHeight * a);
        thisTransform.LookAt(target);
        if (thisRigidbody != null)
        {
            thisRigidbody.UseGravity = false;
            thisRigidbody.Velocity = Vector3.Zero;
        }
    }

    private void runFalling()
    {
        if (thisTransform.Position.Y < burstDepth || thisRigidbody == null)
        {
            currentState = RocketState.explosion;
            return;
        }
        if (targetTransform == null)
        {
            // With its target gone the missile is no longer driven: it falls as it flies, rather
            // than hang in the air where its dive was switched off.
            thisRigidbody.UseGravity = true;
            return;
        }
        Vector3 dive = Mathx.NormalizedOrZero(targetTransform.Position - thisTransform.Position);
        push(dive * (engineForce * diveForceFactor));
    }

    private void burst()
    {
        if (finalExplosion != null)
        {
            finalExplosionObject = finalExplosion.Take(thisTransform.Position, Quaternion.Identity);
            finalExplosionObject.SetActive(true);
        }
        Log.Debug("nuke");
        if (thisAudioSource != null) thisAudioSource.Volume = 1f;
        doDestroy();
    }

    private void push(Vector3 force)
    {
        if (thisRigidbody != null) thisRigidbody.AddForce(force);
    }

    private void doDestroy()
    {
        if (currentState == RocketState.destroyed) return;
        currentState = RocketState.destroyed;
        var hull = GetComponent<BoxCollider>();
        if (hull != null) hull.Enabled = false;
        if (thisRigidbody != null)
        {
            thisRigidbody.Enabled = false;
            thisRigidbody.Velocity = Vector3.Zero;
        }
        if (rocketBody != null) rocketBody.SetActive(false);
        Pool.Return(GameObject, 3f);
    }

    /// <summary>From now on the missile can hit its launcher's side too (online games, 5 s after the launch).</summary>
    public void resetIgnoreLayer() => ignoreLayer = WeaponLayers.NoLayer;

    protected override void OnCollisionEnter(Collision collision) => touch(collision.GameObject);

    // The missile's body is a trigger, so that it leaves its launcher's deck without being
    // thrown about by it; other triggers (sensors, checkpoints) are no targets.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) touch(other.GameObject);
    }

    private void touch(GameObject other)
    {
        // After the burst the missile is only a fading effect: nothing it touches is hit again.
        if (currentState == RocketState.destroyed || other == null || other.Layer == ignoreLayer) return;
        currentState = RocketState.explosion;
        Log.Debug("missile hit " + other.Name);
        var victim = other.GetComponentInParent<AbstractWaterObjectScript>();
        if (victim == null || _damaged.Contains(victim)) return;
        _damaged.Add(victim);
        victim.explosionDamage(damage, Transform.Position, hitPush, launcherLayer);
    }
}
