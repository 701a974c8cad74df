using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Forts;

/// <summary>
/// One launch tube on a turret's cradle. It holds at most one rocket, carries it along as the
/// turret turns, and on its turn launches it with a flash, smoke and the launch sound.
/// </summary>
public sealed class SmallRocketTubeScript : Component
{
    public const string LoadingSoundName = "RocketLoadingSFX";

    public Transform tubeTransform;
    public AudioSource rocketLaunchSFX;
    public ObjectTemplate rocketLoadSFXTemplate;
    public AudioSource rocketLoadSFX;
    public bool rocketLoaded;
    public SmallRocketScript currentRocket;
    public ParticleEmitter[] firingParticleSystems = Array.Empty<ParticleEmitter>();

    protected override void Start()
    {
        tubeTransform = Transform;
        rocketLaunchSFX = GetComponent<AudioSource>();
        createRocketLoadSFXGO();
        // The launch flash and smoke of the tube itself, not the flame of a rocket sitting in it.
        var found = new List<ParticleEmitter>();
        foreach (var e in GetComponentsInChildren<ParticleEmitter>(true))
            if (e.GetComponentInParent<SmallRocketScript>() == null) found.Add(e);
        firingParticleSystems = found.ToArray();
    }

    public void createRocketLoadSFXGO()
    {
        if (rocketLoadSFX || rocketLoadSFXTemplate == null) return;
        var sound = rocketLoadSFXTemplate.Instantiate();
        sound.Name = LoadingSoundName;
        sound.Transform.SetParent(Transform, worldPositionStays: false);
        sound.SetActive(true);
        rocketLoadSFX = sound.GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (currentRocket) currentRocket.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    /// <summary>Takes a new rocket into the tube; a missing rocket (no template) leaves the tube empty.</summary>
    public void loadTube(GameObject rocket, float damage)
    {
        var script = rocket ? rocket.GetComponent<SmallRocketScript>() : null;
        if (script == null)
        {
            if (rocket) Pool.Return(rocket);
            return;
        }
        if (rocketLoadSFX) rocketLoadSFX.Play();
        currentRocket = script;
        script.rocketDamage = damage;
        script.ignoreLayer = GameObject.Layer;
        rocket.Transform.SetParent(Transform, worldPositionStays: false);
        rocket.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        rocket.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        rocket.SetActive(true);
        rocketLoaded = true;
    }

    public void fireTube(Transform targetIn, bool canFollowTarget, SmallRocketGuidanceTypes guidanceType, float volleySpread) =>
        fire(targetIn ? targetIn : null, canFollowTarget, Transform.Position, guidanceType, volleySpread);

    public void fire(Transform targetIn, bool canFollowTarget, System.Numerics.Vector3 startingPos, SmallRocketGuidanceTypes guidanceType, float volleySpread)
    {
        if (!rocketLoaded) return;
        if (rocketLaunchSFX) rocketLaunchSFX.Play();
        foreach (var e in firingParticleSystems)
            if (e) e.Play();
        if (currentRocket)
        {
            currentRocket.guidanceType = guidanceType;
            currentRocket.Transform.SetParent(null, worldPositionStays: true);
            currentRocket.fire(GameObject, targetIn, false, startingPos, volleySpread);
            currentRocket = null;
            ShotCounter.count(FortReport.RocketShot);
        }
        rocketLoaded = false;
    }

    /// <summary>Takes the loaded rocket out of the tube and away.</summary>
    public void removeRocket()
    {
        if (currentRocket) Pool.Return(currentRocket.GameObject);
        currentRocket = null;
        rocketLoaded = false;
    }

    /// <summary>Sets off the loaded rocket where it lies.</summary>
    public void destroyRocket()
    {
        if (currentRocket) currentRocket.detonate(null);
        currentRocket = null;
        rocketLoaded = false;
    }
}
