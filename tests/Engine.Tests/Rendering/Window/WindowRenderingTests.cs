using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>The one test that draws in a real window and looks at the pixels of the screenshot.</summary>
public sealed class WindowRenderingTests
{
    /// <summary>Shows a render texture in the top-left corner of the screen.</summary>
    private sealed class MapOverlay(RenderTexture map) : IRenderPass
    {
        public void Draw() => Draw2D.RenderTexture(map, 0f, 0f, 256f, 256f, Color.White);
    }

    [WindowFact]
    public void The_window_draws_the_scene_the_right_way_round_with_sky_fog_and_a_map_view()
    {
        EngineRuntime.Reset();
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering", "scene.png");
        if (File.Exists(path)) File.Delete(path);

        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.FarClip = 500f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Mathx.Euler(50f, 30f, 0f);
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 400f;

        // Looking along +z with +y up, +x must be on the right of the picture.
        Solid("red box", MeshBuilder.Box(new Vector3(2f, 2f, 2f)), new Vector3(3f, 0f, 10f), new Color(0.9f, 0.05f, 0.05f));
        Solid("blue sphere", MeshBuilder.Sphere(1.2f), new Vector3(-3f, 0f, 10f), new Color(0.05f, 0.1f, 0.9f));
        Solid("sea", MeshBuilder.Plane(2000f, 2000f, 8, 8), new Vector3(0f, -2f, 0f), new Color(0.1f, 0.3f, 0.4f));
        var smoke = new GameObject("smoke").AddComponent<ParticleEmitter>();
        smoke.Transform.Position = new Vector3(0f, 1f, 12f);
        smoke.RateOverTime = 60f;

        // A map camera far away looks down on a red box north (+z, the top of its picture) of a blue one.
        var map = new RenderTexture(128, 128, "map");
        var mapCamera = new GameObject("MapCamera").AddComponent<Camera>();
        mapCamera.Transform.Position = new Vector3(1000f, 50f, 0f);
        mapCamera.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 6f;
        mapCamera.ClearFlags = CameraClearFlags.SolidColor;
        mapCamera.BackgroundColor = Color.Black;
        mapCamera.TargetTexture = map;
        Solid("map north", MeshBuilder.Box(new Vector3(4f, 1f, 4f)), new Vector3(1000f, 0f, 3f), new Color(0.9f, 0.05f, 0.05f)).Material.Unlit = true;
        Solid("map south", MeshBuilder.Box(new Vector3(4f, 1f, 4f)), new Vector3(1000f, 0f, -3f), new Color(0.05f, 0.1f, 0.9f)).Material.Unlit = true;
        var overlay = new MapOverlay(map);

        // The map is drawn after the interface pass, as a game's own overlay would be.
        var window = new WindowRunner(1280, 720, "Hullbreaker rendering test");
        try
        {
            Renderer.AddOverlayPass(overlay);
            Assert.True(Screen.Width == 1280 && Screen.Height == 720, $"the screen should follow the 1280 × 720 window, not {Screen.Width} × {Screen.Height}");
            window.Step(29, 1f / 60f);
            window.StepAndSave(path, 1f / 60f);
            Assert.True(File.Exists(path), $"the screenshot should have been saved at {path}");
            Assert.True(Renderer.TrianglesDrawn > 0, "the renderer should count the triangles it drew");

            var p = new Picture(path);
            Assert.Equal((1280, 720), (p.Width, p.Height));
            Assert.True(p.DistinctColours() >= 64, $"the picture should not be blank, but has only {p.DistinctColours()} colours");

            var sky = p.At(900, 20);
            Assert.True(sky.R + sky.G + sky.B > 150 && sky.B > sky.R, $"the sky at the top should be a light blue, not {sky}");

            int redRight = p.Count(640, 0, 1280, 720, Picture.IsRed), redLeft = p.Count(256, 256, 640, 720, Picture.IsRed);
            int blueRight = p.Count(640, 0, 1280, 720, Picture.IsBlue), blueLeft = p.Count(256, 256, 640, 720, Picture.IsBlue);
            Assert.True(redRight > 200 && redLeft == 0, $"the red box at +x should show on the right half only (right {redRight}, left {redLeft})");
            Assert.True(blueLeft > 200 && blueRight == 0, $"the blue sphere at -x should show on the left half only (left {blueLeft}, right {blueRight})");

            // The map view: north at the top, so the red box above the blue one (render textures are stored upside down).
            int redTop = p.Count(0, 0, 256, 128, Picture.IsRed), blueTop = p.Count(0, 0, 256, 128, Picture.IsBlue);
            int redBottom = p.Count(0, 128, 256, 256, Picture.IsRed), blueBottom = p.Count(0, 128, 256, 256, Picture.IsBlue);
            Assert.True(redTop > 100 && blueBottom > 100 && redBottom == 0 && blueTop == 0,
                $"the map view should show red at the top and blue at the bottom (red top {redTop}, bottom {redBottom}; blue top {blueTop}, bottom {blueBottom})");
        }
        finally
        {
            Renderer.RemoveOverlayPass(overlay);
            window.Dispose();
        }
    }

    private static MeshRenderer Solid(string name, Mesh mesh, Vector3 position, Color color)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        r.Transform.Position = position;
        return r;
    }
}
