/*
 * Fires torpedoes in a real window and judges the result by counting pixels of certain colours in
 * saved screenshots. The single test builds a WeaponRange first, because that wakes the game, then
 * the scene, and opens the window before anything is drawn. It goes through three stages on the
 * same range: the run, the hit on the ship and a burst in the depth. Between pictures, frames()
 * advances the simulation and draws, while shoot() draws without advancing it, so a picture shows
 * the moment the last step left.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Tests;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Window;

/// <summary>
/// Torpedoes drawn in the real window: a run seen from under water, a burst on a ship seen from
/// above the water and a burst in the depth.
/// The pictures are kept in the temporary folder ("hullbreaker-weapons") for a person to look at.
/// </summary>
public sealed class WeaponPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-weapons");
    private static readonly Color SeaBlue = new(0.08f, 0.28f, 0.38f);

    /// <summary>
    /// Null until the test body builds it, which is why Dispose uses a null-conditional call.
    /// </summary>
    private WeaponRange _range;

    public void Dispose() => _range?.Dispose();

    [WindowFact]
    public void A_torpedo_run_and_its_burst_on_a_ship_show_in_the_window()
    {
        _range = new WeaponRange(GameType.BATTLE);
        Directory.CreateDirectory(Folder);
        var camera = sceneWithCamera();
        var player = _range.player(new Vector3(0f, -2f, -40f));
        // Turned by 90 degrees, the ship lies broadside across the torpedo's course. Its hull is 6
        // wide, so the near side is at z = 120 - 3 = 117, the point the camera looks at for the
        // burst. The player's tube is 9 ahead of it and 1 below, at z = -31 and y = -3, within the
        // hull's height of -5 to 5.
        var ship = _range.enemy("Ship", new Vector3(0f, 0f, 120f), heading: 90f, hull: new Vector3(6f, 10f, 40f));
        // Vessels from the range have a collider but no mesh. The box repeats the hull's size, so
        // what is drawn matches what can be hit.
        ship.GameObject.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(new Vector3(6f, 10f, 40f));
        ship.GetComponent<MeshRenderer>().Material = new Material(new Color(0.45f, 0.47f, 0.5f), "hull");

        Engine.Window.Open(1280, 720, "Hullbreaker weapons");
        try
        {
            player.releaseTorpedo();
            var torpedo = WeaponRange.onlyTorpedo();

            // The run, from just behind and above the torpedo, under water.
            underWater(true);
            frames(70, () =>
            {
                // Off its quarter, so the wake trails away behind it across the picture.
                var t = torpedo.Transform;
                // This runs after each step and before its drawing, so the camera follows the
                // torpedo's current place and does not lag a frame behind.
                camera.Transform.Position = t.Position - t.Forward * 5f + t.Right * 7f + new Vector3(0f, 1.5f, 0f);
                camera.Transform.LookAt(t.Position - t.Forward * 3f);
            });
            var run = shoot("torpedo-run.png");
            var onScreen = camera.GetComponent<Camera>().WorldToScreenPoint(torpedo.Transform.Position);
            int x = (int)onScreen.X, y = (int)onScreen.Y;
            // The reference colour comes from the torpedo's own row, near the right edge. The row
            // is clamped because a projected point can lie outside the picture.
            var water = run.At(run.Width - 20, Math.Clamp(y, 0, run.Height - 1));
            // The box is 200 by 120 pixels, some 24,000, so 600 differing pixels are about 2.5
            // percent of it.
            int standsOut = run.Count(x - 100, y - 60, x + 100, y + 60, c => Math.Abs(c.R - water.R) + Math.Abs(c.G - water.G) + Math.Abs(c.B - water.B) > 45);
            Assert.True(standsOut > 600, $"the torpedo should stand out from the water around it ({standsOut} pixels near {x}, {y})");

            // The burst, from above the water off the ship's side.
            underWater(false);
            camera.Transform.Position = new Vector3(-45f, 8f, 70f);
            camera.Transform.LookAt(new Vector3(0f, 3f, 117f));
            // The condition also draws, so the window keeps up with the approach while the range
            // is stepped. It gives up after 10 seconds.
            Assert.True(_range.stepUntil(() =>
            {
                Renderer.DrawFrame();
                return torpedo.isExploded;
            }, 10f), "the torpedo should reach the ship");
            // Taken before any further step, from the camera place used for the later picture, so
            // pale haze and hull count equally in both.
            var before = countPale(shoot("before-burst.png"));
            frames(40, null);
            var burst = shoot("torpedo-burst.png");
            Assert.True(countPale(burst) > before + 1000, $"the burst's water column should whiten the picture ({countPale(burst)} pale pixels, {before} before)");

            // A burst in the depth, seen from under water: a flash and a cloud of bubbles.
            underWater(true);
            var enemy = _range.vessel("Enemy", "Submarine", new Vector3(60f, -25f, 0f), heading: -90f);
            enemy.releaseTorpedo();
            // The first torpedo may still be in the scene after bursting, so onlyTorpedo() could
            // throw here. The search passes over it and takes the one still running.
            var deep = WeaponRange.torpedoes().Find(t => t != torpedo && !t.isExploded);
            frames(60, null);
            var at = deep.Transform.Position;
            camera.Transform.Position = at + new Vector3(0f, 2f, -25f);
            camera.Transform.LookAt(at);
            Registry.playerCurrentPosition = at;
            // No step comes between aiming the camera and doExplosion(), so the burst happens
            // exactly where the camera looks.
            int calm = countBright(shoot("before-deep-burst.png"));
            deep.doExplosion();
            frames(15, null);
            var flash = shoot("deep-burst.png");
            Assert.True(countBright(flash) > calm + 1500, $"the deep burst's flash and bubbles should light up the water ({countBright(flash)} bright pixels, {calm} before)");
        }
        finally
        {
            Engine.Window.Close();
        }
    }

    private static bool isPale((int R, int G, int B) c) => c.R > 190 && c.G > 190 && c.B > 190;

    private static int countPale(Picture p) => p.Count(0, 0, p.Width, p.Height, isPale);

    /// <summary>
    /// Bright goes by the sum, so tinted light counts too: (60, 180, 190) gives 430 and is bright,
    /// but it is not pale, as its red is below 190.
    /// </summary>
    private static int countBright(Picture p) => p.Count(0, 0, p.Width, p.Height, c => c.R + c.G + c.B > 420);

    /// <summary>Murky blue-green close around the camera under water; a pale haze far off above it.</summary>
    private static void underWater(bool below)
    {
        // Only the fog changes here; the caller must also move the camera to the matching side of
        // the surface.
        RenderSettings.FogColor = below ? new Color(0.05f, 0.2f, 0.26f) : new Color(0.6f, 0.72f, 0.8f);
        RenderSettings.FogStart = below ? 5f : 60f;
        RenderSettings.FogEnd = below ? 140f : 600f;
    }

    private GameObject sceneWithCamera()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Mathx.Euler(45f, 30f, 0f);
        RenderSettings.Sun = sun;
        RenderSettings.Fog = true;

        var sea = new GameObject("Sea") { LayerName = "Water" };
        var surface = sea.AddComponent<MeshRenderer>();
        surface.Mesh = MeshBuilder.Plane(2000f, 2000f, 16, 16);
        // Double-sided, because the test looks at the surface from below as well as from above.
        surface.Material = new Material(SeaBlue.WithAlpha(0.8f), "sea") { Transparent = true, DoubleSided = true };

        var camera = new GameObject(Camera.MainCameraName);
        var lens = camera.AddComponent<Camera>();
        lens.NearClip = 0.3f;
        lens.FarClip = 1500f;
        return camera;
    }

    private void frames(int count, Action beforeDraw)
    {
        for (int i = 0; i < count; i++)
        {
            _range.runner.Step();
            beforeDraw?.Invoke();
            Renderer.DrawFrame();
        }
    }

    private static Picture shoot(string name)
    {
        string path = Path.Combine(Folder, name);
        // An old picture from an earlier run would satisfy the existence check below, so it is
        // removed first. The screenshot is requested before the frame is drawn and looked for
        // after it.
        if (File.Exists(path)) File.Delete(path);
        Renderer.Screenshot(path);
        Renderer.DrawFrame();
        Assert.True(File.Exists(path), $"the screenshot should have been saved at {path}");
        return new Picture(path);
    }
}
