/*
 * Supplies the scene the zoom tests run in. register must be called before the scene is loaded by
 * Name; build then makes the objects, and the properties find them again by name on each use, so
 * they refer to the scene now loaded and need no stored references.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The interface, a main camera with the rig and the zoom, and a boat with a periscope to look through.</summary>
public static class CameraScene
{
    public const string Name = "camera-test";

    public static void register() => SceneManager.Register(Name, build);

    private static void build()
    {
        BattleInterface.build();
        var camera = new GameObject("MainCamera");
        // The zoom tests count from this 60°: one step of 5° aims at 55°, and leaving the
        // periscope must return to 60°.
        camera.AddComponent<Engine.Camera>().FieldOfView = 60f;
        camera.AddComponent<VehicleCameraRig>();
        camera.AddComponent<CameraZoom>();

        var boat = new GameObject("Boat");
        var telescope = GameObject.Create("Telescope", boat.Transform, new Vector3(0f, 3f, 1f));
        // Ties the boat to its periscope and gives the follow view's distance and height.
        var config = boat.AddComponent<VehicleViewConfig>();
        config.driverView = telescope.Transform;
        config.viewDistance = 12f;
        config.viewHeight = 4f;
    }

    public static VehicleCameraRig rig => mainCamera().GetComponent<VehicleCameraRig>();
    public static CameraZoom zoom => mainCamera().GetComponent<CameraZoom>();
    public static Engine.Camera camera => mainCamera().GetComponent<Engine.Camera>();
    public static Transform boat => GameObject.Find("Boat").Transform;
    public static Transform telescope => GameObject.Find("Telescope").Transform;

    private static GameObject mainCamera() => GameObject.Find("MainCamera");
}
