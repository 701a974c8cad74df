/*
 * Plays battles in a real window, saves pictures of them and checks both the game's state and the
 * colours in the pictures. stepTo moves the window on in fixed frames to a given time, save draws
 * one more frame into a file, and onScreen tells which pixels a named interface picture covers, so
 * that colours can be counted there. Presses are queued on HudRun before the window is made,
 * because the window takes the script at that point. The scene is then loaded through run.load,
 * and the window does the stepping in place of HudRun.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.InGameUI;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>
/// The game screen and the pages in a real window, saved for a person to look at (in the temporary
/// folder, "hullbreaker-hud" and the run's process number): the game screen in a battle with a
/// torpedo reloading, the pause page, the win page with its counts and the lose page, each its own row; and the
/// game screen's controls whole and apart at 4:3, 16:9 and 21:9.
/// </summary>
public sealed class HudPictureTests : IDisposable
{
    /// <summary>
    /// The fixed length of a frame, used by both stepTo and save, so a row plays through the same
    /// moments on a fast or a slow machine.
    /// </summary>
    private const float Frame = 1f / 46f;
    private readonly HudRun _game = new();
    /// <summary>
    /// The process number keeps two test runs at the same time from writing over each other's
    /// pictures.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hullbreaker-hud", Environment.ProcessId.ToString());

    public HudPictureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names of the objects whose rectangles must lie on the screen and apart; a control added to
    /// the game screen is checked only if it is named here.
    /// </summary>
    private static readonly string[] Controls =
    {
        GameMenuController.PauseButton, "BattleInfo", "Gauges", GameUIController.ZoomButton,
        GameUIController.ReleaseTorpedo, GameUIController.ReleaseSelfGuidedTorpedo, GameUIController.ReleaseRocket, "ThrottleBack",
    };

    /// <summary>The rectangle an interface picture covers on the screen, in pixels from the top-left.</summary>
    private static (float x0, float y0, float x1, float y1) onScreen(string name)
    {
        var go = PlayRun.find(name);
        var r = go.GetComponent<UIRectGraphic>().LocalRect;
        // Two opposite corners are enough for an upright rectangle. Turning to top-left pixels can
        // swap which corner is higher, so the result is sorted by minimum and maximum.
        var a = Screen.ToTopLeft(InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f))));
        var b = Screen.ToTopLeft(InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f))));
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Saving also steps the game by one frame, so the state read after it belongs to the saved
    /// picture.
    /// </summary>
    private string save(WindowRunner window, string name) => window.StepAndSave(Path.Combine(_folder, name + ".png"), Frame);

    /// <summary>
    /// Does nothing if the time has already passed. The small margin keeps a rounding error in the
    /// summed frames from adding one frame too many. It goes by unscaled time, since game time
    /// would never get there during a pause.
    /// </summary>
    private void stepTo(WindowRunner window, float time)
    {
        while (Time.UnscaledTime + 1e-6f < time) window.Step(Frame);
    }

    // One row a screen, so that a broken pause page does not hide how the win page looks. Every
    // row plays the same battle from its start: a torpedo at 1 s, the pause at 2 s, the resume at
    // 3 s and the last enemy sunk; each checks its own screen.
    [WindowTheory]
    [InlineData("game screen")]
    [InlineData("pause page")]
    [InlineData("win page")]
    public void Each_screen_of_a_battle_shows_in_the_window(string screen)
    {
        Hullbreaker.Battle.BattleManager.instance.battleReward = 1800;
        _game.press(1f, GameUIController.ReleaseTorpedo).press(2f, GameMenuController.PauseButton).press(3f, GameMenuController.ResumeButton);
        using var window = new WindowRunner(1280, 720, "Hullbreaker HUD test", resizable: false, touches: _game.script());
        _game.run.load(HudArena.Battle);

        // 0.4 s after the torpedo's press, while its button should still show the reload sign.
        stepTo(window, 1.4f);
        if (screen == "game screen")
        {
            var hud = new Picture(save(window, "hud-battle"));
            Assert.True(HudRun.shown(GameUIController.ReleaseTorpedo + "_Reload"), "the torpedo should be reloading in the picture");
            var reload = onScreen(GameUIController.ReleaseTorpedo + "_Reload");
            // Brass here means strong red and green with little blue; only pixels inside the
            // sign's own rectangle are counted.
            int brass = hud.Count((int)reload.x0, (int)reload.y0, (int)reload.x1, (int)reload.y1, c => c.R > 180 && c.G > 130 && c.B < 120);
            Assert.True(brass > 20, $"the brass reload sign should show on the torpedo button, {brass} brass pixels");
            return;
        }

        stepTo(window, 2.3f);
        if (screen == "pause page")
        {
            var pause = new Picture(save(window, "pause"));
            Assert.Equal("pauseMenu", HudRun.page);
            var resume = onScreen(GameMenuController.ResumeButton);
            int lit = pause.Count((int)resume.x0, (int)resume.y0, (int)resume.x1, (int)resume.y1, c => c.R > 180 && c.G > 130);
            Assert.True(lit > 100, "the brass resume button should stand out on the pause page");
            // A single pixel near the right edge at half height, where the shade lies over the
            // game; the sum of its colours may be at most 199 of 765.
            var corner = pause.At(Screen.Width - 5, Screen.Height / 2);
            Assert.True(corner.R + corner.G + corner.B < 200, $"the shade should darken the game behind the pause page, not {corner}");
            return;
        }

        // Past the resume at 3 s, so the enemy is sunk in a running game.
        stepTo(window, 3.3f);
        sink(HudArena.enemy);
        // The 3 s after the page's delay let the reward count up to its full 1,800 before the
        // picture is taken.
        stepTo(window, 3.3f + GameManager.ResultPageDelay + 3f);
        var win = new Picture(save(window, "win"));
        Assert.Equal("winMenu", HudRun.page);
        Assert.Equal("1,800", PlayRun.find("WinMenu_Reward").GetComponent<UIText>().Text);
        Assert.True(win.DistinctColours() > 50, "the win page should be drawn over the game");
    }

    [WindowFact]
    public void The_lose_page_after_the_players_submarine_is_sunk()
    {
        // Nothing was pressed, so the script is empty and the battle runs undisturbed until the
        // sinking.
        using var window = new WindowRunner(1280, 720, "Hullbreaker HUD test", resizable: false, touches: _game.script());
        _game.run.load(HudArena.Battle);
        stepTo(window, 1f);
        sink(HudArena.player);
        stepTo(window, 1f + GameManager.ResultPageDelay + 0.5f);
        var lose = new Picture(save(window, "lose"));
        Assert.Equal("loseMenu", HudRun.page);
        var title = onScreen("LoseMenu_Panel");
        // Only the top quarter of the panel is searched, where the title stands: a panel from 100
        // to 500 is read from 100 to 200. Red elsewhere on the page cannot pass the test.
        int red = lose.Count((int)title.x0, (int)title.y0, (int)title.x1, (int)(title.y0 + 0.25f * (title.y1 - title.y0)), c => c.R > 180 && c.G < 110 && c.B < 100);
        Assert.True(red > 30, $"the lose page's title should be in the danger red, {red} red pixels");
    }

    [WindowTheory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_game_screen_keeps_its_controls_whole_and_apart_at_every_shape(int width, int height)
    {
        using var window = new WindowRunner(width, height, "Hullbreaker HUD test", resizable: false, touches: _game.script());
        _game.run.load(HudArena.Battle);
        stepTo(window, 1.5f);
        // Saved before the checks, so there is a picture to look at when one of them fails.
        save(window, $"hud-{width}x{height}");

        var rects = Controls.Select(name => (name, r: onScreen(name))).ToArray();
        foreach (var (name, r) in rects)
            Assert.True(r.x0 >= 0f && r.y0 >= 0f && r.x1 <= Screen.Width && r.y1 <= Screen.Height, $"{name} should lie whole on a {width}×{height} screen: {r}");
        // Starting j after i takes each pair once and no control with itself: 28 pairs for the
        // eight names.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var a = rects[i].r;
                var b = rects[j].r;
                // The comparisons are strict, so two controls that only share an edge, one ending
                // at 100 and the next starting there, do not overlap.
                bool overlap = a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;
                Assert.False(overlap, $"{rects[i].name} and {rects[j].name} should not overlap on a {width}×{height} screen");
            }
        // The throttle's lowest mark reads whole beside the missile button.
        var astern = Screen.ToTopLeft(InterfaceSpace.WorldToScreen(PlayRun.find("ThrottleAsternText").Transform.Position));
        var missile = onScreen(GameUIController.ReleaseRocket);
        // The mark's position is taken as the middle of its line, and the text size is a share of
        // the screen's height, so half a line has to come off to reach its top.
        float halfLine = 0.5f * Hullbreaker.Content.InterfaceText.small * Screen.Height;
        Assert.True(missile.y1 < astern.Y - halfLine, $"the missile button (down to {missile.y1:0}) should end above the ASTERN mark (from {astern.Y - halfLine:0}) on a {width}×{height} screen");
        // The small map keeps its corner, clear of the gauges under it.
        var gauges = onScreen("Gauges");
        // The margin is added in pixels as it is, while the map's size grows with the screen's
        // height.
        float mapBottom = Hullbreaker.Maps.MinimapView.Margin + Screen.Height * Hullbreaker.Maps.MinimapView.SizeShare;
        Assert.True(gauges.y0 > mapBottom, $"the gauges should sit below the small map ({gauges.y0} vs {mapBottom})");
    }

    [WindowFact]
    public void A_hard_hit_shows_on_the_hull_gauge_and_as_a_red_glow_at_the_edges_with_the_middle_clear()
    {
        using var window = new WindowRunner(1280, 720, "Hullbreaker HUD test", resizable: false, touches: _game.script());
        _game.run.load(HudArena.Battle);
        stepTo(window, 1.2f);
        // The sea and the interface may hold red of their own, so the glow is judged by what
        // changes from this picture.
        var before = new Picture(save(window, "hull-whole"));
        var boat = HudArena.player;
        // Far past what the glow shows at its strongest.
        boat.explosionDamage(0.9f * boat.maxHealth, boat.position, 0f, GameLayers.Enemy);
        stepTo(window, 2f);
        var hit = new Picture(save(window, "hull-damaged"));

        int w = Screen.Width, h = Screen.Height;
        // The two lower corners, a sixteenth of the width by an eighth of the height each: 80 by
        // 90 pixels at 1280×720, or 14,400 in both. Over 1,000 more of them must turn red.
        int cornersBefore = before.Count(0, 7 * h / 8, w / 16, h, Picture.IsRed) + before.Count(15 * w / 16, 7 * h / 8, w, h, Picture.IsRed);
        int cornersAfter = hit.Count(0, 7 * h / 8, w / 16, h, Picture.IsRed) + hit.Count(15 * w / 16, 7 * h / 8, w, h, Picture.IsRed);
        Assert.True(cornersAfter > cornersBefore + 1000, $"the lower corners should glow red after the hit: {cornersBefore} red pixels before, {cornersAfter} after");
        // The middle three quarters in both directions, compared with the same area before the
        // hit, so the scene's own colours mostly cancel out.
        float reddened = redness(hit, w / 8, h / 8, 7 * w / 8, 7 * h / 8) - redness(before, w / 8, h / 8, 7 * w / 8, 7 * h / 8);
        Assert.True(reddened < 15f, $"all but the rim of the screen should stay clear of the glow, reddened by {reddened:0.0}");

        var gauge = onScreen("HealthBar");
        var frame = onScreen("HealthBarBack");
        Assert.True(gauge.x0 >= frame.x0 - 1f && gauge.x1 <= frame.x1 + 1f, $"the hull gauge's fill {gauge} should stay inside its frame {frame}");
        // A tenth of the health is left, so the fill should cover about 0.1 of the frame; the
        // range allows for whole pixels.
        Assert.InRange((gauge.x1 - gauge.x0) / (frame.x1 - frame.x0), 0.05f, 0.15f);
    }

    /// <summary>How much redder than blue a part of a picture is, on average (0 to 255).</summary>
    private static float redness(Picture picture, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        int n = 0;
        // Every fourth pixel both ways, one in sixteen, is enough for an average. The area must
        // not be empty, or the division gives no number.
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                var c = picture.At(x, y);
                // Grey counts 0, a red of (200, 50, 40) counts 160, and a blue of (20, 60, 120)
                // counts -100, so a picture of the sea can average below zero.
                sum += c.R - c.B;
                n++;
            }
        return (float)(sum / n);
    }

    /// <summary>
    /// Passes the opposite side's layer with the blast, so the same call serves for the win page
    /// and the lose page.
    /// </summary>
    private static void sink(Hullbreaker.Vessels.WaterVehicleScript vessel) =>
        vessel.explosionDamage(10000f, vessel.position, 0f, vessel.isPlayer() ? GameLayers.Enemy : GameLayers.Player);
}
