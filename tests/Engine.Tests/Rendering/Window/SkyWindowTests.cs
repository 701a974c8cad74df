using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>The sky in a real window, looking towards a low sun: the disc, its glow, and the gradient from the horizon up.</summary>
public sealed class SkyWindowTests
{
    [WindowFact]
    public void Looking_towards_a_low_sun_shows_its_disc_and_glow_over_a_sky_that_darkens_upwards()
    {
        EngineRuntime.Reset();
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering", "sun.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);

        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Sky;
        RenderSettings.Fog = false;
        RenderSettings.Sky = new Sky
        {
            ZenithColor = new Color(0.1f, 0.2f, 0.5f),
            HorizonColor = new Color(0.6f, 0.7f, 0.8f),
            GroundColor = new Color(0.3f, 0.3f, 0.3f),
            SunColor = new Color(1f, 0.9f, 0.4f),
            SunSize = 3f,
        };
        // The sun 10 degrees above the middle of the view, which looks along +z at the horizon.
        var sun = new GameObject("Sun").AddComponent<Light>();
        var toSun = new Vector3(0f, MathF.Sin(10f * Mathx.Deg2Rad), MathF.Cos(10f * Mathx.Deg2Rad));
        sun.Transform.Rotation = Mathx.LookRotation(-toSun, Vector3.UnitY);

        var window = new WindowRunner(1280, 720, "Hullbreaker sky test");
        try
        {
            window.Step(3, 1f / 60f);
            window.StepAndSave(path, 1f / 60f);
            var p = new Picture(path);
            int sunY = (int)MathF.Round(360f - 360f * MathF.Tan(10f * Mathx.Deg2Rad) / MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad));

            var disc = p.At(640, sunY);
            Assert.True(disc.R > 240 && disc.G > 215 && disc.B < 140, $"the middle of the sun's disc should have the sun's colour, not {disc}");
            // Beside the disc the glow warms the sky; far off the sky is its own colour.
            var glow = p.At(640 + 45, sunY);
            var away = p.At(100, sunY);
            Assert.True(glow.R > away.R + 8 && glow.B < away.B, $"the glow beside the sun should be warmer than the sky far from it ({glow} against {away})");
            var high = p.At(100, 20);
            var low = p.At(100, 350);
            Assert.True(high.B - high.R > low.B - low.R + 20 && high.R + high.G + high.B < low.R + low.G + low.B,
                $"the sky should turn darker and bluer upwards ({high} at the top, {low} at the horizon)");
        }
        finally
        {
            window.Dispose();
        }
    }
}
