using Hullbreaker.Tests;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Worlds;

/// <summary>
/// Each world in a real window, under way at half ahead: a picture is saved for a person to look at
/// (in the temporary folder, "hullbreaker-worlds"), with the player's submarine in view and the
/// controls and the small map on the screen.
/// </summary>
public sealed class WorldScreenshotTests : IDisposable
{
    private const int Frames = 420;
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowTheory]
    [InlineData("ocean")]
    [InlineData("Ocean-Battle")]
    [InlineData("Arctic-Battle")]
    [InlineData("Strait-Battle")]
    public void A_world_shows_the_player_submarine_at_sea_with_the_controls_on_screen(string scene)
    {
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-worlds", scene + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);

        Window.Open(1280, 720, "Hullbreaker world test");
        try
        {
            InterfaceWindow.Attach(InputScript.Parse("1 press ThrottleBack\n1.2 move ThrottleBack 0 0.07\n1.4 release", "half ahead"));
            _run.load(scene);
            for (int i = 0; i < Frames; i++)
            {
                if (i == Frames - 1) Renderer.Screenshot(path);
                EngineRuntime.Current.Frame(1f / 46f);
                Renderer.DrawFrame();
                EngineRuntime.Current.RunEndOfFrame();
            }

            Assert.True(File.Exists(path), $"the picture of {scene} should have been saved at {path}");
            // A blank or single-coloured frame packs into a few kilobytes; a drawn sea, sky and land do not.
            Assert.True(new FileInfo(path).Length > 100_000, $"the picture of {scene} should show a drawn world, not {new FileInfo(path).Length} bytes of almost nothing");
            Assert.True(Renderer.TrianglesDrawn > 10_000, $"{scene} should draw its sea, land and vessels, not {Renderer.TrianglesDrawn} triangles");

            var boat = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
            var seen = Camera.Main.WorldToViewportPoint(boat.position);
            Assert.True(seen.Z > 0f && seen.X is > 0.2f and < 0.8f && seen.Y is > 0.15f and < 0.85f,
                $"the player's submarine should be in the middle of the view in {scene}, not at {seen}");
            Assert.True(boat.speed > 1f, $"at half ahead the submarine should be under way in {scene}");
            foreach (var control in new[] { "ThrottleBack", "ThrottleStick", "Lookpad" })
            {
                var at = InterfaceSpace.WorldToScreen(PlayRun.find(control).Transform.Position);
                Assert.True(at.X > 0f && at.X < Screen.Width && at.Y > 0f && at.Y < Screen.Height, $"{control} should be on the screen in {scene}");
            }
        }
        finally
        {
            InterfaceWindow.Detach();
            Window.Close();
        }
    }
}
