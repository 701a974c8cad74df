using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// The submarine templates: for each class of the catalogue, "Submarines/" + name (the player's
/// and the other online players' boats) and "ComputerSubmarines/" + name (the same boat with the
/// depth sensor that computer behaviours steer by). One builder makes both from the class's row.
/// </summary>
public static class SubmarineTemplates
{
    public const string Folder = "Submarines/";
    public const string ComputerFolder = "ComputerSubmarines/";

    private static readonly Dictionary<string, VesselModel> Models = new();
    // The depth sensor is a thin plate under the keel: the physics counts trigger volumes in a
    // body's inertia, and a deep volume made computer boats turn a third slower than the player's.
    private const float SensorDepth = 0.5f;
    private const float SensorWidthShare = 0.6f;

    private static readonly Quaternion FacingUp = Mathx.Euler(-90f, 0f, 0f);

    public static void RegisterAll()
    {
        foreach (var row in SubmarineClasses.rows)
        {
            var r = row;
            Templates.Register(Folder + r.name, () => build(r, computer: false), warm: t => t.BuildAndDiscard());
            Templates.Register(ComputerFolder + r.name, () => build(r, computer: true), warm: t => t.BuildAndDiscard());
        }
    }

    /// <summary>The class's model, built the first time a copy needs it and shared by every copy.</summary>
    public static VesselModel model(SubmarineClass row)
    {
        if (!Models.TryGetValue(row.name, out var m))
        {
            m = SubmarineModel.build(row);
            Models[row.name] = m;
        }
        return m;
    }

    public static GameObject build(SubmarineClass row, bool computer)
    {
        var m = model(row);
        var root = VesselParts.root(row.name, "Submarine");

        var body = root.AddComponent<Rigidbody>();
        addColliders(root, row, m);
        var sub = root.AddComponent<SubmarineScript>();
        // A copy created for another device's player keeps this; the creator of any other copy replaces it.
        sub.behaviourType = WaterVehicleScript.BehaviourType.Online;
        sub.setFullHealth(row.health);
        SubmarineTuning.apply(row, m, body, sub.waterObjectParams);

        VesselParts.addBody(root, m, sub);
        VesselParts.addPropulsion(root, m, sub.effects);
        VesselParts.addWreckEffects(root, m, sub.effects);
        arm(root, row, m, sub);
        VesselParts.addEngineSound(root, m.length);
        VesselParts.addMinimapMarker(root);
        if (computer) addDepthSensor(root, m);
        return root;
    }

    // On the root, so that a spawn's change of side reaches every collider that tells sides apart.
    private static void addColliders(GameObject root, SubmarineClass row, VesselModel m)
    {
        if (row.roundHull)
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Direction = 2;
            capsule.Center = m.hullCenter;
            capsule.Radius = m.hullHalfSize.X;
            capsule.Height = m.hullHalfSize.Z * 2f;
        }
        else
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = m.hullCenter;
            box.Size = m.hullHalfSize * 2f;
        }
        var sail = root.AddComponent<BoxCollider>();
        sail.Center = m.upperCenter;
        sail.Size = m.upperHalfSize * 2f;
    }

    private static void arm(GameObject root, SubmarineClass row, VesselModel m, SubmarineScript sub)
    {
        var w = sub.weapons;
        for (int i = 0; i < m.torpedoTubes.Count; i++)
            w.torpedoGateways.Add(VesselParts.point(root, "TorpedoTube" + (i + 1), m.torpedoTubes[i]));
        // Every class sells missiles in the armory, so every class has somewhere to launch them.
        w.rocketGetway = VesselParts.point(root, "RocketLaunch", m.rocketLaunch, FacingUp);
        row.arm(w);
    }

    /// <summary>
    /// The trigger volume computer submarines feel the sea floor with: under the keel, reaching a
    /// little ahead of the bow. On the layer nothing else reacts to.
    /// </summary>
    private static void addDepthSensor(GameObject root, VesselModel m)
    {
        var t = VesselParts.point(root, "DepthSensor", Vector3.Zero);
        t.GameObject.Layer = GameLayers.Invisible;
        var sensor = t.GameObject.AddComponent<SubmarineDepthControllerScript>();
        sensor.maxDepth = -10f;
        sensor.minDepth = -30f;
        var volume = t.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float depth = SensorDepth;
        volume.Center = new Vector3(0f, -m.hullHalfSize.Y - depth * 0.5f, m.length * 0.1f);
        volume.Size = new Vector3(m.hullHalfSize.X * SensorWidthShare, depth, m.length);
    }
}
