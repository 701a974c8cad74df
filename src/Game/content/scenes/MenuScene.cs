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

    // Display length of the vessel on the stand, in the scene's units.
    private const float ShownLength = 8.5f;
    private static readonly Vector3 StandAt = new(2.6f, 1.4f, 0f);
    public const string ViewName = "VehicleView";
    public const string CarouselName = "VehicleCarousel";
    /// <summary>The carousel's step between two models, in its own units.</summary>
    public const float StepDistance = 1.5f;
    // Neighbours stand 21 units apart, out of the camera's view beside the selected one.
    private const float CarouselScale = 14f;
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
        var (carousel, view) = stand();
        HomePages.build(ui, carousel, view);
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

    /// <summary>
    /// The display: the stand's disc turning slowly, and over it the carousel, every submarine of
    /// the catalogue in catalogue order one step apart along the carousel's x, each held by a
    /// pivot that follows the view (drag, side, front, top) of the selected one.
    /// </summary>
    private static (GameObject carousel, RotateScript view) stand()
    {
        var standModel = SubmarineTemplates.model(SubmarineClasses.rows[0]);
        var turntable = new GameObject("VehicleStand");
        turntable.Transform.Position = StandAt;
        turntable.Transform.LocalScale = new Vector3(ShownLength / standModel.length);
        // About ten degrees a second at 60 frames a second.
        turntable.AddComponent<RotateVehiclesScript>().rotateSpeed = 0.003f;
        disc(turntable, standModel.length, -standModel.hullHalfSize.Y * 1.25f);

        var view = new GameObject(ViewName);
        view.Transform.Position = StandAt;
        var rotate = view.AddComponent<RotateScript>();
        rotate.rotations.sideHorizontal = new Vector3(0f, 90f, 0f);
        rotate.rotations.frontHorizontal = new Vector3(0f, 180f, 0f);
        rotate.rotations.topHorizontal = new Vector3(0f, 90f, 0f);
        rotate.rotations.topVertical = new Vector3(0f, 0f, -60f);
        var tilt = GameObject.Create(ViewName + "Tilt", view.Transform, Vector3.Zero);
        rotate.verticalRoration = tilt;
        view.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);

        // The carousel glides along its own local x, so it hangs from a scaled mount: one step of
        // the carousel's position is then one model's spacing in the world.
        var mount = new GameObject(CarouselName + "Mount");
        mount.Transform.Position = StandAt;
        mount.Transform.LocalScale = new Vector3(CarouselScale);
        var carousel = GameObject.Create(CarouselName, mount.Transform, Vector3.Zero);
        var follow = carousel.AddComponent<CarouselView>();
        follow.view = view.Transform;
        follow.tilt = tilt.Transform;
        var vehicles = Core.Vehicles.instance;
        for (int i = 0; i < vehicles.vehicleCount; i++)
        {
            var row = SubmarineClasses.find(vehicles.getByIndex(i).name) ?? SubmarineClasses.rows[0];
            var model = SubmarineTemplates.model(row);
            var pivot = GameObject.Create("CarouselVehicle_" + i, carousel.Transform, new Vector3(-i * StepDistance, 0f, 0f));
            pivot.Transform.LocalScale = new Vector3(ShownLength / (model.length * CarouselScale));
            VesselParts.drawn(pivot, "StandVehicle", model.body, model.bodyFar, Vector3.Zero);
            follow.pivots.Add(pivot.Transform);
        }
        return (carousel, rotate);
    }

    private static void disc(GameObject turntable, float length, float top)
    {
        var metal = new Material(new Color(0.16f, 0.18f, 0.2f), "Stand metal");
        float thickness = length * 0.03f;
        part(turntable, "StandDisc", MeshBuilder.Cylinder(length * 0.45f, thickness, 48), new Vector3(0f, top - thickness * 0.5f, 0f), metal);
        part(turntable, "StandRim", MeshBuilder.Cylinder(length * 0.46f, thickness * 0.4f, 48), new Vector3(0f, top - thickness * 0.8f, 0f),
            new Material(InterfacePalette.brass.WithAlpha(1f), "Stand rim"));
    }

    private static void part(GameObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var go = GameObject.Create(name, parent.Transform, at);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
