/*
 * Builds a small test world in one synchronous pass, unlike the battle scenes, which yield between
 * steps. Registering only stores the builder under the scene's name; the builder then sets fog and
 * ambient light, adds sun, camera and sea, drops in a row of crates and ends with a touch button.
 * The crates get their motion from the physics and floater components attached to them.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A small scene for checking the engine by eye: sea, sky, a few floating bodies under physics and
/// a button that reacts to a touch. It stays available beside the game's own worlds.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "engine-demo";
    public const string ButtonName = "Demo_Button";

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.62f, 0.74f, 0.84f);
        RenderSettings.FogStart = 60f;
        // Kept below the camera's far clip of 600, so distant things fade into the fog colour
        // before they are cut off.
        RenderSettings.FogEnd = 420f;
        RenderSettings.AmbientColor = new Color(0.38f, 0.42f, 0.48f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(40f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var camera = new GameObject(Camera.MainCameraName);
        camera.Transform.Position = new Vector3(0f, 9f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 600f;

        var sea = new GameObject("Sea") { Layer = GameLayers.Water };
        // The sea reaches 400 from the origin; seen from z = -26 its far edge lies 426 ahead, just
        // past the fog's end, so the edge stays hidden.
        sea.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(800f, 800f, 8, 8);
        sea.AddComponent<MeshRenderer>().Material = new Material(new Color(0.08f, 0.29f, 0.42f), "Sea");

        var colours = new[] { new Color(0.85f, 0.3f, 0.2f), new Color(0.95f, 0.8f, 0.25f), new Color(0.3f, 0.7f, 0.35f), new Color(0.9f, 0.9f, 0.9f), new Color(0.35f, 0.45f, 0.85f) };
        for (int i = 0; i < colours.Length; i++)
            Crate(i, colours[i]);

        BuildButton();
    }

    private static void Crate(int index, Color colour)
    {
        // Width grows with the index and odd crates are deeper: index 0 gives 2 × 1.4 × 2, index 3
        // gives 3.2 × 1.4 × 3.2. Mesh, collider, mass and floater all take this one size, so they
        // must change together.
        var size = new Vector3(2f + index * 0.4f, 1.4f, 2f + (index % 2) * 1.2f);
        var crate = new GameObject("Crate " + (index + 1));
        crate.Transform.Position = new Vector3(-10f + index * 5f, 1.5f + index * 0.5f, 6f + (index % 3) * 4f);
        crate.Transform.Rotation = Mathx.Euler(index * 17f, index * 40f, index * 9f);
        crate.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(size);
        crate.AddComponent<MeshRenderer>().Material = new Material(colour, "Crate");
        crate.AddComponent<BoxCollider>().Size = size;
        var body = crate.AddComponent<Rigidbody>();
        // Volume times a density of 400, so index 0 weighs 2 × 1.4 × 2 × 400 = 2240.
        body.Mass = size.X * size.Y * size.Z * 400f;
        body.Drag = 0.2f;
        body.AngularDrag = 0.8f;
        var floater = crate.AddComponent<DemoFloater>();
        floater.halfSize = size * 0.5f;
    }

    private static void BuildButton()
    {
        var ui = new GameObject(InterfaceCamera.ObjectName);
        // A thousand units down, beyond the main camera's far clip, so the interface stays out of
        // the world view.
        ui.Transform.Position = new Vector3(0f, -1000f, 0f);

        var button = GameObject.Create(ButtonName, ui.Transform, new Vector3(0.55f, -0.38f, 1f));
        button.Layer = GameLayers.Interface;
        var image = button.AddComponent<UIImage>();
        image.Size = new Vector2(0.32f, 0.1f);
        image.Color = DemoButton.IdleColour;
        // Matches the image's size, so the touch area is what is drawn.
        button.AddComponent<UIBoxCollider>().Size = new Vector3(0.32f, 0.1f, 0f);
        button.AddComponent<DemoButton>();

        var label = GameObject.Create("Demo_ButtonLabel", button.Transform, new Vector3(0f, 0f, -0.01f));
        label.Layer = GameLayers.Interface;
        var text = label.AddComponent<UIText>();
        text.Size = new Vector2(0.32f, 0.1f);
        text.FontSize = 0.045f;
        text.Text = "Touch me";
    }
}
