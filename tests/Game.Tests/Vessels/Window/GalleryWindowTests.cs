using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Window;

/// <summary>The gallery drawn in a real window: the classes must be there to see, in their colours, under a sky.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    private static bool isYellow((int R, int G, int B) c) => c.R > 170 && c.G > 0.68f * c.R && c.B < 70;
    // The names are a warm cream, the white hulls a cooler, brighter white.
    private static bool isLabel((int R, int G, int B) c) => c.R > 235 && c.G > 225 && c.B > 190 && c.B < 240;
    private static bool isWhiteHull((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B >= 240;
    private static bool isContainerRed((int R, int G, int B) c) => c.R > 110 && c.G < 70 && c.B < 60;

    [WindowFact]
    public void The_gallery_shows_the_classes_in_their_colours_under_a_sky()
    {
        string path = Path.Combine(Path.GetTempPath(), "hullbreaker-gallery", "gallery.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        GalleryScene.Register();

        // The window's interface pass draws the texts, the names among them.
        using (var window = new WindowRunner(1280, 720, "Hullbreaker gallery test"))
        {
            window.LoadScene(GalleryScene.Name);
            window.Step(39, 1f / 60f);
            window.StepAndSave(path, 1f / 60f);
            Assert.True(File.Exists(path), $"the screenshot should have been saved at {path}");
            var p = new Picture(path);

            var sky = p.At(640, 12);
            Assert.True(sky.B > 170 && sky.B > sky.R, $"the sky should show above the horizon, not {sky}");
            Assert.True(p.DistinctColours() > 300, $"sixteen painted hulls should give many colours, not {p.DistinctColours()}");
            // The smallest boats berth in front on the left: the yellow research boat first.
            int yellowLeft = p.Count(0, 360, 640, 720, isYellow), yellowRight = p.Count(640, 360, 1280, 720, isYellow);
            Assert.True(yellowLeft > 300 && yellowRight < 20, $"the yellow Expeditor should show in front on the left (left {yellowLeft}, right {yellowRight})");
            Assert.True(p.Count(0, 0, 1280, 400, isWhiteHull) > 150, "the white Poseidon A003 and the ships' white upper works should show further back");
            Assert.True(p.Count(640, 0, 1280, 400, isContainerRed) > 30, "the cargo ship's red containers and hull bottom should show at the back on the right");
            Assert.True(p.Count(0, 0, 1280, 720, isLabel) > 800, "every vessel should carry its name");
        }
    }
}
