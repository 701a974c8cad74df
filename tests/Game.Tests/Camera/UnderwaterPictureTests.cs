/*
 * Renders one place at three heights and compares how bright the pictures are. The camera rig is
 * switched off so that the view stays where it is put; for each height the loop runs frames by
 * hand, saves the last one and adds up a grid of its pixels. The sums are kept in the order of the
 * heights, which the two closing comparisons rely on. Needs a real window, which is closed even
 * when a check fails.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>
/// One spot of Ocean-Battle seen from above the surface, just under it and deep down, in a real
/// window; the pictures are kept in the temporary folder ("hullbreaker-underwater") to look at.
/// </summary>
public sealed class UnderwaterPictureTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void The_same_spot_darkens_and_closes_in_from_above_to_deep_down()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hullbreaker-underwater");
        Directory.CreateDirectory(folder);
        Window.Open(1280, 720, "Hullbreaker underwater test");
        try
        {
            _run.load("Ocean-Battle");
            var view = GameObject.FindAnyObjectOfType<SubmergedEffect>();
            view.GetComponent<VehicleCameraRig>().Enabled = false;
            var spot = view.Transform.Position;
            var brightness = new List<float>();
            foreach (float y in new[] { 4f, -8f, -60f })
            {
                view.Transform.SetPositionAndRotation(new Vector3(spot.X, y, spot.Z), Mathx.Euler(12f, 20f, 0f));
                // The sign is turned, so a height of -8 gives depth8.png and a height of 4 gives
                // depth-4.png.
                string path = Path.Combine(folder, $"depth{-y:0}.png");
                // Forty frames at 1/46 s give the view about 0.87 s to settle after the jump.
                for (int i = 0; i < 40; i++)
                {
                    // Asked for before the last frame is drawn, so that the picture shows that
                    // frame.
                    if (i == 39) Renderer.Screenshot(path);
                    EngineRuntime.Current.Frame(1f / 46f);
                    Renderer.DrawFrame();
                    EngineRuntime.Current.RunEndOfFrame();
                }
                var picture = new Picture(path);
                float sum = 0f;
                // Every 16th pixel both ways is enough for a comparison: 80 × 45 = 3600 samples at
                // 1280 × 720.
                for (int x = 0; x < picture.Width; x += 16)
                    for (int z = 0; z < picture.Height; z += 16)
                    {
                        var c = picture.At(x, z);
                        sum += c.R + c.G + c.B;
                    }
                brightness.Add(sum);
                Assert.True(picture.DistinctColours() > 20, $"the view at {y} should be drawn, not blank");
            }
            Assert.True(brightness[1] < brightness[0], "just under the surface should be darker than above it");
            Assert.True(brightness[2] < brightness[1], "deep down should be darker than just under the surface");
        }
        finally
        {
            Window.Close();
        }
    }
}
