/*
 * Draws KitPage in a window of 1280 × 720 and judges it by the pixels of two saved pictures. The
 * first gives the colours of panel, edge, buttons and words at full strength; the second, taken
 * after the page is set to fade to a half, is compared with the colours measured in the first. The
 * checked points follow from the page's layout at 720 pixels to the unit, so moving a part of
 * KitPage means moving them too.
 */
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Interface.Window;

/// <summary>A kit page drawn in the real window, before and half way through fading it out.</summary>
public sealed class InterfaceKitWindowTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-interface-kit");
    private readonly PlayRun _run = new();
    /// <summary>
    /// Set by the using statement in the test; shoot works only while that window is open.
    /// </summary>
    private WindowRunner _window;

    public InterfaceKitWindowTests() => KitPage.register();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The casts cut off the fraction, so 0.5 becomes 127; near allows for such small differences.
    /// </summary>
    private static (int R, int G, int B) rgb(Color c) => ((int)(c.R * 255f), (int)(c.G * 255f), (int)(c.B * 255f));

    private static bool near((int R, int G, int B) p, (int R, int G, int B) q, int by = 14) =>
        Math.Abs(p.R - q.R) <= by && Math.Abs(p.G - q.G) <= by && Math.Abs(p.B - q.B) <= by;

    /// <summary>
    /// Steps the game by one frame of 1/60 s as well as saving it, so anything in motion has moved
    /// on in the picture.
    /// </summary>
    private Picture shoot(string name)
    {
        return new Picture(_window.StepAndSave(Path.Combine(Folder, name), 1f / 60f));
    }

    [WindowFact]
    public void A_kit_page_shows_its_panel_edge_buttons_and_words_and_fades_as_one()
    {
        Directory.CreateDirectory(Folder);
        using (_window = new WindowRunner(1280, 720, "Hullbreaker interface kit test"))
        {
            _run.load(KitPage.Name);
            var page = shoot("page.png");

            // 720 pixels to the unit: the panel spans 504 × 360 pixels around the middle (640, 360).
            var panel = page.At(640 - 200, 360 + 40);
            var expected = rgb(InterfacePalette.panel);
            Assert.True(near(panel, expected, 20), $"inside the panel its colour should show, not {panel} (about {expected})");
            // The panel begins at x = 388 and its edge is 0.01 units or 7.2 pixels wide, so x =
            // 390 falls within it.
            var edge = page.At(640 - 250, 360);
            Assert.True(edge.B > panel.B + 40, $"the panel's edge should be lighter than its ground, not {edge} against {panel}");
            Assert.False(near(page.At(640, 360), (0, 0, 0), 10), "the page should cover the middle of the screen");

            // The main button: brass, 288 × 58 pixels around the middle, with dark words across it.
            int brass = page.Count(500, 335, 780, 385, p => p.R > 220 && p.G > 160 && p.B < 110);
            int words = page.Count(500, 335, 780, 385, p => p.R < 90 && p.G < 90);
            Assert.True(brass > 0.6 * 140 * 25, $"the main button should be brass ({brass} brass pixels)");
            Assert.True(words > 40, $"the main button's caption should show in dark letters ({words} dark pixels)");
            // The title sits 0.17 above the middle, which is row 360 - 122 = 238, as rows count
            // downwards.
            int title = page.Count(500, 210, 780, 270, p => p.R > 190 && p.G > 200 && p.B > 210);
            Assert.True(title > 150, $"the title should show in pale letters above the buttons ({title} pale pixels)");

            // The fade lasts 0.001 s, so the single frame that shoot runs is long enough to finish
            // it.
            Tween.FadeTo(PlayRun.find("Test_Page"), 0.5f, 0.001f);
            var half = shoot("half-faded.png");
            var halfPanel = half.At(640 - 200, 360 + 40);
            // Half strength over black is half of each channel, so the panel's measured colour is
            // simply divided by two.
            Assert.True(near(halfPanel, (panel.R / 2, panel.G / 2, panel.B / 2), 14),
                $"half faded over black the panel should show at half strength, not {halfPanel} (was {panel})");
            // The point (520, 340) is near the button's upper left corner, away from the caption
            // in its middle.
            var halfBrass = half.At(640 - 120, 360 - 20);
            Assert.True(halfBrass.R is > 90 and < 150, $"the buttons should fade with their page, not stay at {halfBrass}");
        }
    }
}
