using Hullbreaker.Tests;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>
/// Each world in a real window, under way at half ahead: a picture is saved for a person to look at
/// (in the temporary folder, "hullbreaker-worlds" and the run's process number), and its pixels show the controls where they are
/// projected (the brass lever on its dark track, the pale steering ring), the small map's dark chart
/// with the player's green arrow in its corner, and the player's submarine where the camera puts it.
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
        // A folder of this run's own: test runs side by side would otherwise read each other's pictures.
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-worlds", Environment.ProcessId.ToString(), scene + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);

        using (var window = new WindowRunner(1280, 720, "Hullbreaker world test", resizable: false,
            touches: InputScript.Parse("1 press ThrottleBack\n1.2 move ThrottleBack 0 0.07\n1.4 release", "half ahead")))
        {
            _run.load(scene);
            window.Step(Frames - 1, 1f / 46f);
            window.StepAndSave(path, 1f / 46f);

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

            var picture = new Picture(path);
            looksAtTheControls(picture, scene);
            looksAtTheMap(picture, scene);

            // The vessel: the same view drawn once more without its hull must change where it was
            // projected. Seen from above, the hull's middle lies awash under the sea's surface; the
            // sail stands clear of it, between the deck and the periscope's head.
            var deck = boat.Transform.Find("lookAtPoint").Position;
            var hullAt = Camera.Main.WorldToScreenPoint(Vector3.Lerp(deck, boat.points.telecope.Position, 0.4f));
            foreach (var part in boat.GetComponentsInChildren<MeshRenderer>())
                if (part.GameObject.Layer != GameLayers.Minimap) part.Enabled = false;
            var withoutHull = new Picture(window.StepAndSave(Path.ChangeExtension(path, ".without-hull.png"), 1f / 46f));
            looksAtTheVessel(picture, withoutHull, scene, hullAt);
        }
    }

    private static int brightness((int R, int G, int B) c) => c.R + c.G + c.B;

    // A grey hull on a blue sea differs in its colour more than in its brightness.
    private static int colourDistance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>The rectangle an interface picture covers on the screen, in pixels from the top-left.</summary>
    private static (int x0, int y0, int x1, int y1) onScreen(string name)
    {
        var go = PlayRun.find(name);
        var r = go.GetComponent<UIRectGraphic>().LocalRect;
        var a = Screen.ToTopLeft(InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f))));
        var b = Screen.ToTopLeft(InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f))));
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    private static double share(Picture p, (int x0, int y0, int x1, int y1) r, Func<(int R, int G, int B), bool> test) =>
        (double)p.Count(r.x0, r.y0, r.x1, r.y1, test) / p.Count(r.x0, r.y0, r.x1, r.y1, _ => true);

    private static double meanBrightness(Picture p, (int x0, int y0, int x1, int y1) r)
    {
        long sum = 0;
        int n = 0;
        p.Count(r.x0, r.y0, r.x1, r.y1, c =>
        {
            sum += brightness(c);
            n++;
            return true;
        });
        return (double)sum / n;
    }

    private static void looksAtTheControls(Picture p, string scene)
    {
        var lever = onScreen("ThrottleStick");
        double brass = share(p, lever, c => c.R > 200 && c.G > 150 && c.B < 120);
        Assert.True(brass > 0.7, $"the throttle lever at {lever} should be brass in {scene}, but only {brass:P0} of it is");

        // The track is dark glass over the sea: darker than the sea just left of it, but where the lever and the marks lie on it.
        var track = onScreen("ThrottleBack");
        int width = track.x1 - track.x0;
        double inSea = meanBrightness(p, (track.x0 - 3 * width, track.y0, track.x0 - 2 * width, track.y1));
        double dark = share(p, track, c => brightness(c) < inSea - 12);
        Assert.True(dark > 0.6, $"the throttle track at {track} should be darker than the sea beside it ({inSea:0}) in {scene}, but only {dark:P0} of it is");

        // The idle steering ring is pale against the sea it lies on: its rim lighter than its middle.
        var ring = onScreen("SteeringHint");
        int cx = (ring.x0 + ring.x1) / 2, cy = (ring.y0 + ring.y1) / 2, k = (ring.x1 - ring.x0) / 8;
        double middle = meanBrightness(p, (cx - k, cy - k, cx + k, cy + k));
        int rim = p.Count(ring.x0, ring.y0, ring.x1, ring.y1, c => brightness(c) > middle + 40);
        Assert.True(rim > 150, $"the steering ring at {ring} should show a pale rim in {scene} ({rim} pixels lighter than its middle of {middle:0})");
    }

    private static void looksAtTheMap(Picture p, string scene)
    {
        int size = (int)(Screen.Height * MinimapView.SizeShare), margin = (int)MinimapView.Margin;
        var map = (margin, margin, margin + size, margin + size);
        var sky = (map.Item3 + 40, margin, map.Item3 + 40 + size, margin + size / 3);
        double inMap = meanBrightness(p, map), inSky = meanBrightness(p, sky);
        Assert.True(inMap < 0.6 * inSky, $"the small map in the top-left corner should be a dark chart against the sky in {scene} ({inMap:0} against {inSky:0})");

        // The player's own arrow is green, in the middle of the map.
        int mid = margin + size / 2, arrow = size / 8;
        int green = p.Count(mid - arrow, mid - arrow, mid + arrow, mid + arrow, c => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 60);
        Assert.True(green > 15, $"the player's green arrow should be in the middle of the small map in {scene} ({green} green pixels)");
    }

    private static void looksAtTheVessel(Picture with, Picture without, string scene, Vector3 seen)
    {
        var at = Screen.ToTopLeft(new Vector2(seen.X, seen.Y));
        int x = (int)at.X, y = (int)at.Y, k = 20, changed = 0, all = 0;
        for (int py = y - k; py < y + k; py += 2)
            for (int px = x - k; px < x + k; px += 2)
            {
                all++;
                if (colourDistance(with.At(px, py), without.At(px, py)) > 24) changed++;
            }
        Assert.True(changed > 0.5 * all, $"the player's vessel should be drawn round ({x}, {y}) in {scene}: only {changed} of {all} pixels there change without its hull");
    }
}
