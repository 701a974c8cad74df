using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Forts;

namespace Hullbreaker.Content;

/// <summary>
/// The fort rocket "SmallRockets/SmallRocket", its burst, and the loading sound every launch tube
/// carries. The rocket is inactive until a tube loads it.
/// </summary>
public static class SmallRocketTemplates
{
    public const string rocketPath = SmallRocketTurretScript.RocketTemplatePath;
    public const string burstPath = "Effects/SmallRocketBurst";
    public const string loadingSoundPath = "Effects/RocketLoading";

    /// <summary>A medium rocket: a trail 0.6 wide and an explosion of 7.5 to 11 units.</summary>
    public const int RocketType = 2;

    private static Mesh _rocket;
    private static Material _trail;

    public static void register()
    {
        Templates.Register(burstPath, buildBurst, warm: t => Pool.Prewarm(t, 4));
        Templates.Register(loadingSoundPath, buildLoadingSound);
        Templates.Register(rocketPath, buildRocket, warm: t => Pool.Prewarm(t, 12));
    }

    /// <summary>Puts rockets and bursts in their pools while a world with forts is built, so the first volleys build nothing.</summary>
    public static void warm()
    {
        Templates.Warm(rocketPath);
        Templates.Warm(burstPath);
    }

    private static GameObject buildRocket()
    {
        var root = ProjectileParts.root("SmallRocket");
        root.Tag = SmallRocketScript.RocketTag;

        // No body while its tube holds it (the launch switches it on); thrown rockets fall, homing ones fly on their motor.
        var body = ProjectileParts.body(root, mass: 1f, drag: 0.6f, angularDrag: 5f);
        body.UseGravity = false;
        body.Enabled = false;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(3f * FortModel.RocketRadius, 3f * FortModel.RocketRadius, FortModel.RocketLength);
        // A trigger: rockets pass through each other, and a hull touched is hit, not shoved.
        hull.IsTrigger = true;

        var model = EffectKit.child(root, "Model");
        model.AddComponent<MeshRenderer>().Mesh = _rocket ??= FortModel.rocket();

        var rocket = root.AddComponent<SmallRocketScript>();
        rocket.rocketType = RocketType;
        rocket.explosionTemplate = Templates.Load(burstPath);
        rocket.targetAquisitionDelay = 1.5f;
        rocket.lifeTime = 30f;
        rocket.maxThrust = 30f;
        rocket.thrustRamp = 1.5f;
        rocket.turnRamp = 1f;
        rocket.ignitionStartDelay = 0.25f;
        rocket.launchSpeed = 12f;
        rocket.destroyTrail = false;
        rocket.myThrusterParticleSystem = thruster(root);
        rocket.myTrailRenderer = trail(root);
        return root;
    }

    /// <summary>The motor's flame out of the tail.</summary>
    private static ParticleEmitter thruster(GameObject root)
    {
        var tail = EffectKit.child(root, "thruster", new Vector3(0f, 0f, -FortModel.RocketLength * 0.5f));
        tail.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);
        var flame = EffectKit.stream(tail, "flame", EffectMaterials.fire, 60f,
            new FloatRange(6f, 10f), new FloatRange(0.9f, 1.5f), new FloatRange(0.08f, 0.14f), coneAngle: 6f, shapeRadius: 0.08f);
        flame.PlayOnAwake = false;
        flame.ColorOverLifeEnd = new Color(0.7f, 0.2f, 0.05f, 0f);
        flame.SizeOverLifeEnd = 0.4f;
        return flame;
    }

    /// <summary>The smoke along the rocket's path: a ribbon and puffs, left behind to fade when the rocket bursts.</summary>
    private static TrailRenderer trail(GameObject root)
    {
        var go = EffectKit.child(root, "trail", new Vector3(0f, 0f, -FortModel.RocketLength * 0.5f));
        go.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);
        var t = go.AddComponent<TrailRenderer>();
        t.Time = 1.6f;
        t.MinVertexDistance = 0.8f;
        t.StartColor = new Color(0.92f, 0.92f, 0.9f, 0.7f);
        t.EndColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        t.Material = _trail ??= new Material(Color.White, "Rocket smoke") { Unlit = true, Transparent = true, DoubleSided = true };
        // Puffs shed along the ribbon, so the trail thickens as it drifts.
        var puffs = go.AddComponent<ParticleEmitter>();
        puffs.Material = EffectMaterials.smoke;
        puffs.PlayOnAwake = false;
        puffs.RateOverTime = 25f;
        puffs.MaxParticles = 64;
        puffs.StartSpeed = new FloatRange(0.3f, 1f);
        puffs.StartSize = new FloatRange(1.2f, 2f);
        puffs.StartLifetime = new FloatRange(1.5f, 2.2f);
        puffs.ConeAngle = 15f;
        puffs.ShapeRadius = 0.1f;
        puffs.SimulationSpace = SimulationSpace.World;
        puffs.StartColor = new Color(0.86f, 0.86f, 0.84f, 0.6f);
        puffs.settle(gravity: -0.03f, drag: 0.8f, growTo: 2.5f);
        return t;
    }

    /// <summary>Fire and smoke, sized by the rocket's type when it bursts, and removed once played.</summary>
    private static GameObject buildBurst()
    {
        var root = FireballEffect.create("SmallRocketBurst", 0.6f);
        var sizing = root.AddComponent<SmallRocketExplosionScript>();
        sizing.mainExplosion = root.Transform.Find("fire")?.GameObject.GetComponent<ParticleEmitter>();
        sizing.smoke = root.Transform.Find("smoke")?.GameObject.GetComponent<ParticleEmitter>();
        var audio = ProjectileParts.speaker(root, 30f, 900f);
        audio.Clip = WeaponSounds.shellHit;
        audio.PlayOnAwake = true;
        root.AddComponent<EffectLifetime>().seconds = 5f;
        return root;
    }

    private static GameObject buildLoadingSound()
    {
        var go = new GameObject("RocketLoading");
        go.SetActive(false);
        var audio = ProjectileParts.speaker(go, 15f, 250f);
        audio.Clip = FortSounds.rocketLoad;
        return go;
    }
}
