using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// "menu", the home scene: a calm evening sea under a soft sky, a submarine turning slowly on its
/// display stand, the menu music, and the home pages over it all.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    /// <summary>The class shown on the stand until the home page shows the player's own.</summary>
    public const string ShownClass = "Kilo Class";

    // Display length of the vessel on the stand, in the scene's units.
    private const float ShownLength = 6.5f;
    private static readonly Vector3 StandAt = new(2.6f, 1.4f, 0f);
    private static readonly Vector3 CameraAt = new(0f, 4.2f, -15f);

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        var look = Look();
        var ui = InterfaceRoot.build().Transform;
        SceneSounds.soundEffects();
        SceneSounds.menuMusic();

        WorldKit.atmosphere(look);
        WorldKit.sea(look);
        camera();
        stand();
        HomePages.build(ui);
    }

    public static WorldLook Look()
    {
        var look = WorldLook.Day();
        look.name = Name;
        look.sky.ZenithColor = new Color(0.16f, 0.27f, 0.5f);
        look.sky.HorizonColor = new Color(0.86f, 0.72f, 0.6f);
        look.sunColor = new Color(1f, 0.86f, 0.7f);
        look.sunElevation = 14f;
        look.sunBearing = 200f;
        look.fogStart = 60f;
        look.fogEnd = 400f;
        look.waveScale = 0.6f;
        return look;
    }

    private static void camera()
    {
        var go = new GameObject(WorldKit.MainCameraName);
        go.Transform.Position = CameraAt;
        go.Transform.LookAt(StandAt + new Vector3(-1.2f, 0.3f, 0f));
        var lens = go.AddComponent<Camera>();
        lens.FieldOfView = 42f;
        lens.FarClip = 600f;
        lens.CullingMask = ~Layers.MaskOf(Core.GameLayers.Minimap, Core.GameLayers.Interface);
        go.AddComponent<AudioListener>();
    }

    private static void stand()
    {
        var row = SubmarineClasses.rows.FirstOrDefault(r => r.name == ShownClass) ?? SubmarineClasses.rows[0];
        var model = SubmarineTemplates.model(row);
        float length = model.length;
        var half = model.hullHalfSize;

        var turntable = new GameObject("VehicleStand");
        turntable.Transform.Position = StandAt;
        // The models are built to scale; the stand shows one at a display size.
        turntable.Transform.LocalScale = new Vector3(ShownLength / length);
        turntable.Transform.Rotation = Mathx.Euler(0f, 120f, 0f);
        // About ten degrees a second at 60 frames a second.
        turntable.AddComponent<RotateVehiclesScript>().rotateSpeed = 0.003f;
        VesselParts.drawn(turntable, "StandVehicle", model.body, model.bodyFar, Vector3.Zero);

        var metal = new Material(new Color(0.16f, 0.18f, 0.2f), "Stand metal");
        float thickness = length * 0.03f;
        float top = -half.Y * 1.25f;
        part(turntable, "StandDisc", MeshBuilder.Cylinder(length * 0.6f, thickness, 48), new Vector3(0f, top - thickness * 0.5f, 0f), metal);
        part(turntable, "StandRim", MeshBuilder.Cylinder(length * 0.61f, thickness * 0.4f, 48), new Vector3(0f, top - thickness * 0.8f, 0f),
            new Material(InterfacePalette.brass.WithAlpha(1f), "Stand rim"));
        for (int i = -1; i <= 1; i += 2)
            part(turntable, i < 0 ? "StandCradleAft" : "StandCradleFore", MeshBuilder.Box(new Vector3(half.X * 1.1f, half.Y * 0.6f, length * 0.04f)),
                new Vector3(0f, top + half.Y * 0.3f, i * length * 0.22f), metal);
    }

    private static void part(GameObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var go = GameObject.Create(name, parent.Transform, at);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
