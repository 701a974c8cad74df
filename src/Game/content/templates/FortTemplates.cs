using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// The coastal forts, "Forts/" + kind: a low concrete bunker with one turret of four tubes, and a
/// stone fortress with two homing batteries on its sea towers and a ballistic one on its keep.
/// A fort takes its side from where it is placed (<see cref="place"/>).
/// </summary>
public static class FortTemplates
{
    public const string Folder = "Forts/";
    public const string bunkerPath = Folder + "ConcreteBunker";
    public const string fortressPath = Folder + "StoneFortress";
    public const string Kind = FortReport.Kind;

    private static readonly Material Walls = new(Color.White, "Fort walls");
    private static Mesh _bunker;
    private static Mesh _fortress;

    public static void register()
    {
        Templates.Register(bunkerPath, buildBunker);
        Templates.Register(fortressPath, buildFortress);
    }

    /// <summary>How far in from the water's edge a fort of the template stands, so its sea wall is on dry land.</summary>
    public static float setBack(string path) => path == fortressPath ? 0.5f * FortModel.FortressSize + 8f : FortModel.BunkerDepth;

    /// <summary>A fort of the template at <paramref name="path"/>, standing at a place, facing the sea along <paramref name="heading"/>, on a side ("Enemy" or "Friend").</summary>
    public static CastleScript place(string path, string side, Vector3 position, float heading)
    {
        var template = Templates.Load(path);
        if (template == null)
        {
            Log.Warning("there is no fort template " + path);
            return null;
        }
        var fort = template.Instantiate(position, Mathx.Euler(0f, heading, 0f));
        setSide(fort.Transform, Layers.NameToLayer(side));
        fort.SetActive(true);
        return fort.GetComponent<CastleScript>();
    }

    // Every part takes the side: the tubes hand their layer to the rockets they load.
    private static void setSide(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) setSide(t.GetChild(i), layer);
    }

    private static GameObject buildBunker()
    {
        var root = fortRoot("ConcreteBunker", _bunker ??= FortModel.bunker(), health: 120f, findRadius: 350f, size: FortModel.BunkerWidth);
        collider(root, new Vector3(0f, (FortModel.BunkerHeight - FortModel.Footing) * 0.5f, 0.5f),
            new Vector3(FortModel.BunkerWidth, FortModel.BunkerHeight + FortModel.Footing, FortModel.BunkerDepth + 1f));
        RocketTurretParts.add(root, "RocketTurret", new Vector3(0f, FortModel.BunkerHeight + 0.4f, -0.5f), 2, 2, SmallRocketGuidanceTypes.Homing);
        explosion(root, FortModel.BunkerHeight);
        return root;
    }

    private static GameObject buildFortress()
    {
        var root = fortRoot("StoneFortress", _fortress ??= FortModel.fortress(), health: 220f, findRadius: 450f, size: FortModel.FortressSize);
        var castle = root.GetComponent<CastleScript>();
        castle.weapons.smallRoketsFireMode = SmallRocketTurretModes.VolleyFire;
        collider(root, new Vector3(0f, (FortModel.WallHeight - FortModel.Footing) * 0.5f, 0f),
            new Vector3(FortModel.FortressSize, FortModel.WallHeight + FortModel.Footing, FortModel.FortressSize));
        collider(root, new Vector3(0f, (FortModel.KeepHeight - FortModel.Footing) * 0.5f, -1f),
            new Vector3(FortModel.KeepSize, FortModel.KeepHeight + FortModel.Footing, FortModel.KeepSize));

        var corners = FortModel.towerCorners();
        for (int i = 0; i < 2; i++)
            RocketTurretParts.add(root, "TowerTurret" + (i + 1), new Vector3(corners[i].X, FortModel.TowerHeight + 0.8f, corners[i].Y),
                2, 2, SmallRocketGuidanceTypes.Homing);
        RocketTurretParts.add(root, "KeepTurret", new Vector3(0f, FortModel.KeepHeight + 0.6f, -1f), 3, 2, SmallRocketGuidanceTypes.Balistic);
        explosion(root, FortModel.KeepHeight);
        return root;
    }

    private static GameObject fortRoot(string name, Mesh mesh, float health, float findRadius, float size)
    {
        var root = VesselParts.root(name, Kind);
        root.LayerName = "Enemy";
        // The walls are drawn by the root itself: the fort switches its children off when the
        // player is far, and the walls must stay in sight.
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Walls;

        var castle = root.AddComponent<CastleScript>();
        castle.setFullHealth(health);
        var w = castle.weapons;
        w.enemyFindRadius = findRadius;
        w.smallRocketLoadingInterval = 2f;
        w.smallRocketDamage = 6f;
        VesselParts.addMinimapMarker(root);
        return root;
    }

    private static void collider(GameObject root, Vector3 centre, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    private const float FortShockSize = 1.5f;

    private static void explosion(GameObject root, float height)
    {
        var blast = FortBlastEffect.create(CastleScript.BigExplosionName);
        blast.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Where the fort's top will be once it has settled into the ground.
        blast.Transform.LocalPosition = new Vector3(0f, height * 0.6f + CastleScript.SinkDistance, 0f);
        // The shock ring runs out over the ground the fort stood on.
        ShockRingEffect.add(blast, FortShockSize, onWater: false, new Vector3(0f, -height * 0.6f + 0.5f, 0f));
        blast.SetActive(false);
        root.GetComponent<CastleScript>().bigExplosion = blast;
    }
}
