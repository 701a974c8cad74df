/*
 * Checks point lights by the pixels they leave in a real window. The test sets three spheres side
 * by side, a white flash between the left two and a red one in front of the right, then takes two
 * pictures through Shoot, with the lights on and with them off. Colour tests counted over fixed
 * pixel columns tell which light reached which sphere. The scene lives in static engine state, so
 * the reset comes first, and the window must be open before Shoot draws.
 */
using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>
/// Point lights in a real window: a flash lights up what it reaches, also with a picture on it, and
/// leaves alone what lies beyond its range; a second flash lights its own shape in its own colour;
/// once they are out the lit shapes are dark again.
/// </summary>
public sealed class PointLightWindowTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering");

    [WindowFact]
    public void Flashes_light_only_the_shapes_within_their_range_and_only_while_they_burn()
    {
        EngineRuntime.Reset();
        Directory.CreateDirectory(Folder);
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);
        RenderSettings.AmbientColor = new Color(0.05f, 0.05f, 0.05f);
        var paint = new Color(0.6f, 0.6f, 0.6f);
        Sphere(new Vector3(-3.5f, 0f, 12f), new Material(paint, "plain"));
        Sphere(new Vector3(0f, 0f, 12f), new Material(paint, "pictured") { Texture = Texture.Solid(Color.White) });
        Sphere(new Vector3(3.5f, 0f, 12f), new Material(paint, "far"));
        var flash = new GameObject("flash").AddComponent<Light>();
        flash.Type = LightType.Point;
        flash.Intensity = 8f;
        // From (-1.75, 0, 9) the centres of the left two spheres are √(1.75² + 3²) ≈ 3.47 away,
        // just past this range, so the light falls on their near sides only. The right sphere's
        // centre is 6.05 away, out of reach.
        flash.Range = 3.2f;
        flash.Transform.Position = new Vector3(-1.75f, 0f, 9f);
        // Farther from the camera than the first, so it comes second among the pass's lights.
        var red = new GameObject("red flash").AddComponent<Light>();
        red.Type = LightType.Point;
        red.Color = new Color(1f, 0.1f, 0.1f);
        red.Intensity = 8f;
        // Reaches the right sphere, whose centre is 2.5 away, but not the left one, about 7.4
        // away.
        red.Range = 3f;
        red.Transform.Position = new Vector3(3.5f, 0f, 9.5f);

        Window.Open(1280, 720, "Hullbreaker point light test");
        try
        {
            // Both pictures come from the same window and scene, and only the Enabled flags change
            // between them, so a difference in brightness is the lights' doing.
            var lit = Shoot("flash-on.png");
            flash.Enabled = false;
            red.Enabled = false;
            var dark = Shoot("flash-out.png");

            static bool bright((int R, int G, int B) c) => c.R + c.G + c.B > 300;
            int plain = lit.Count(300, 200, 520, 520, bright), pictured = lit.Count(530, 200, 750, 520, bright);
            static bool reddish((int R, int G, int B) c) => c.R > 150 && c.G < 80;
            static bool white((int R, int G, int B) c) => bright(c) && c.G > 150 && c.B > 150;
            int farWhite = lit.Count(760, 200, 1000, 520, white), farRed = lit.Count(760, 200, 1000, 520, reddish);
            int nearRed = lit.Count(300, 200, 520, 520, reddish);
            Assert.True(plain > 500, $"the plain sphere next to the white flash should be lit, {plain} bright pixels");
            Assert.True(pictured > 500, $"the pictured sphere next to the white flash should be lit, {pictured} bright pixels");
            Assert.True(farRed > 200 && farWhite < 20, $"the sphere beyond the white flash should take the red one alone ({farRed} red, {farWhite} white pixels)");
            Assert.True(nearRed < 20, $"the red flash should not reach the sphere beyond its range, {nearRed} red pixels");
            // Both tests are summed because a dim red such as (200, 20, 20) adds up to 240 and
            // escapes the bright test. A pixel that passes both counts twice, which only makes the
            // limit stricter.
            int after = dark.Count(300, 200, 1000, 520, bright) + dark.Count(300, 200, 1000, 520, reddish);
            Assert.True(after < 20, $"with the flash out nothing should stay lit, {after} bright pixels");
        }
        finally
        {
            Window.Close();
        }
    }

    private static Picture Shoot(string name)
    {
        string path = Path.Combine(Folder, name);
        // Without this, a screenshot that failed to save would go unnoticed, as the picture of an
        // earlier run would be read instead.
        if (File.Exists(path)) File.Delete(path);
        for (int i = 0; i < 3; i++)
        {
            EngineRuntime.Current.Frame(1f / 60f);
            // Asked for before the third draw, so that two whole frames have gone by first.
            if (i == 2) Renderer.Screenshot(path);
            Renderer.DrawFrame();
            EngineRuntime.Current.RunEndOfFrame();
        }
        return new Picture(path);
    }

    private static void Sphere(Vector3 at, Material material)
    {
        var r = new GameObject("sphere").AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Sphere(2f);
        r.Material = material;
        r.Transform.Position = at;
    }
}
