using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// The ballistic missiles: "Rockets/SmartBallisticMissle", the player's submarine-launched one,
/// and "Rockets/ShipBallisticMissle", the ships'. They fly alike and differ in paint and in the
/// size of their burst: the ships' carry the heavier warhead. Inactive until launched.
/// </summary>
public static class RocketTemplates
{
    public const string submarinePath = "Rockets/SmartBallisticMissle";
    public const string shipPath = "Rockets/ShipBallisticMissle";

    // The motor's 5000 units of force lift this mass at about 40 units a second squared against
    // gravity, to a terminal climb near 80 units a second under this drag; the dive pulls 2.5 times
    // as hard, so the last 50 units take about a second.
    private const float mass = 100f;
    private const float drag = 0.5f;
    private const float angularDrag = 5f;

    private static Mesh _submarineMissile;
    private static Mesh _shipMissile;

    public static void register()
    {
        Templates.Register(submarinePath, () => build("SmartBallisticMissle", _submarineMissile ??= MissileModel.submarineMissile(), EffectTemplates.missileBurst),
            warm: t => Pool.Prewarm(t, 1));
        Templates.Register(shipPath, () => build("ShipBallisticMissle", _shipMissile ??= MissileModel.shipMissile(), EffectTemplates.shipMissileBurst),
            warm: t => Pool.Prewarm(t, 2));
    }

    private static GameObject build(string name, Mesh mesh, string burst)
    {
        var root = ProjectileParts.root(name);

        var rocket = root.AddComponent<RocketScript>();
        ProjectileParts.body(root, mass, drag, angularDrag);
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(2f * MissileModel.radius, 2f * MissileModel.radius, MissileModel.length);
        // A trigger, so that the missile leaves its launcher's deck without being knocked about by it.
        hull.IsTrigger = true;

        ProjectileParts.speaker(root, 40f, 1000f);
        rocket.startClip = WeaponSounds.missileLaunch;
        rocket.explosionClip = WeaponSounds.missileBurst;
        rocket.startExplosion = Templates.Load(EffectTemplates.missileLaunchFlash);
        rocket.finalExplosion = Templates.Load(burst);

        var body = EffectKit.child(root, "rocketBody");
        body.AddComponent<MeshRenderer>().Mesh = mesh;
        RocketFireEffect.create(body, MissileModel.nozzleZ);
        rocket.rocketBody = body;
        return root;
    }
}
