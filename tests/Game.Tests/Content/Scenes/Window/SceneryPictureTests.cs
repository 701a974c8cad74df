using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes.Window;

/// <summary>
/// The islands' wind wheels in the real window: close up on an island of "ocean", the wheel seen
/// turning between two frames. The pictures are kept in the temporary folder
/// ("hullbreaker-scenery") for a person to look at.
/// </summary>
public sealed class SceneryPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-scenery");
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void An_islands_wind_wheel_is_seen_turning_close_up()
    {
        WindowPictures.inWindow(_run, "ocean", "Hullbreaker scenery", Folder, () =>
        {
            var camera = Camera.Main;
            var vane = GameObject.Find("GullIslandVane");
            Assert.NotNull(vane);
            var wheel = vane.GetComponentInChildren<WeatherVaneBlade>();
            Assert.NotNull(wheel);

            // In front of the wheel and a little to one side, looking at its hub.
            var hub = wheel.Transform.Position;
            var eye = hub + Vector3.Transform(new Vector3(-17f, 1f, 20f), vane.Transform.Rotation);
            WindowPictures.frames(10, () => WindowPictures.view(camera, eye, hub));
            var before = WindowPictures.shoot(Folder, "vane.png");
            var turnedFrom = wheel.Transform.LocalRotation;
            WindowPictures.frames(8, () => WindowPictures.view(camera, eye, hub));
            var after = WindowPictures.shoot(Folder, "vane-later.png");

            Assert.InRange(Mathx.Angle(turnedFrom, wheel.Transform.LocalRotation), 5f, 20f);
            int cx = before.Width / 2, cy = before.Height / 2, r = 140;
            int white = before.Count(cx - r, cy - r, cx + r, cy + r, c => c.R > 180 && c.G > 180 && c.B > 170);
            Assert.True(white > 400, $"the wheel's white blades should show round the middle of the picture ({white} white pixels)");
            int moved = 0;
            for (int y = cy - r; y < cy + r; y++)
                for (int x = cx - r; x < cx + r; x++)
                {
                    var a = before.At(x, y);
                    var b = after.At(x, y);
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) moved++;
                }
            Assert.True(moved > 300, $"the wheel's blades should have moved between the two frames ({moved} pixels changed)");
            Assert.Empty(_run.errors);
        });
    }
}
