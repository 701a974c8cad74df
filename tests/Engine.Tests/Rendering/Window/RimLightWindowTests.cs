/*
 * Checks rim light by comparing two dark spheres that differ only in their material's RimLight, 1
 * on the left and 0 on the right. The test draws five frames, saves the last and counts bright
 * pixels in the left and right halves of the picture. It then looks at the left sphere's middle,
 * since a sphere that was bright all over would pass the count too.
 */
using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>Rim light in a real window: a dark shape that takes it shows a bright outline against a dark background.</summary>
public sealed class RimLightWindowTests
{
    [WindowFact]
    public void A_dark_sphere_that_takes_the_rim_light_is_edged_bright_and_one_that_does_not_stays_dark()
    {
        EngineRuntime.Reset();
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering", "rim.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // An old picture must go first, or a failed screenshot would be judged by it.
        if (File.Exists(path)) File.Delete(path);

        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.05f, 0.08f, 0.1f);
        RenderSettings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        RenderSettings.RimColor = new Color(0.8f, 0.85f, 0.9f);
        var hullColour = new Color(0.08f, 0.08f, 0.09f);
        Sphere(new Vector3(-2.5f, 0f, 10f), hullColour, 1f);
        Sphere(new Vector3(2.5f, 0f, 10f), hullColour, 0f);

        Window.Open(1280, 720, "Hullbreaker rim light test");
        try
        {
            for (int i = 0; i < 5; i++)
            {
                EngineRuntime.Current.Frame(1f / 60f);
                if (i == 4) Renderer.Screenshot(path);
                Renderer.DrawFrame();
                EngineRuntime.Current.RunEndOfFrame();
            }
            var p = new Picture(path);
            // The background adds up to about (0.05 + 0.08 + 0.1) × 255 ≈ 59, far below 240, so it
            // does not add to either count.
            static bool bright((int R, int G, int B) c) => c.R + c.G + c.B > 240;
            int rimmed = p.Count(0, 0, 640, 720, bright), plain = p.Count(640, 0, 1280, 720, bright);
            Assert.True(rimmed > 1000, $"the rim-lit sphere on the left should show a bright outline, {rimmed} bright pixels");
            Assert.True(plain < 50, $"the sphere that takes no rim light should stay dark, {plain} bright pixels");
            // The left sphere's centre on screen: it lies 2.5 / 10 to the side, and 484 fits a
            // vertical field of view of 60 degrees, as 360 / tan 30° ≈ 624 and 640 - 0.25 × 624 =
            // 484. Moving the sphere or changing the view moves this point.
            var middle = p.At(484, 360);
            Assert.True(middle.R + middle.G + middle.B < 120, $"facing the camera the rim-lit sphere should keep its dark paint, not {middle}");
        }
        finally
        {
            Window.Close();
        }
    }

    private static void Sphere(Vector3 at, Color color, float rimLight)
    {
        var r = new GameObject("sphere").AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Sphere(2f);
        r.Material = new Material(color, "hull") { RimLight = rimLight };
        r.Transform.Position = at;
    }
}
