/*
 * Drives whole headless games through HudRun and checks the page shown, the coins, the time scale
 * and the scene after timed presses. Presses are queued before start, and until and seconds then
 * step the run to just after them. Those times go on while the game is paused, which lets the
 * tests press buttons on pages that stop game time. A sinking is dealt directly by sink, and its
 * result page follows about 1.5 s later, so many waits are set just short of or just past that
 * delay.
 */
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.InGameUI;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>The game menu's pages and buttons, and the periscope buttons, pressed as a player would.</summary>
public sealed class GameMenuTests : IDisposable
{
    private readonly HudRun _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_game_opens_on_the_welcome_page_then_the_game_screen_and_asks_for_an_advert()
    {
        _game.start(HudArena.Battle);
        // start has already stepped the run once, so a page is up here, well before the 0.7 s of
        // ScreenUp.
        Assert.Equal("welcomeMenu", HudRun.page);
        Assert.Equal(["load"], _game.adverts.requests);
        _game.until(HudRun.ScreenUp);
        Assert.Equal("gameUI", HudRun.page);
        Assert.False(HudRun.shown(GameMenuController.ResetButton), "wiping the free-sailing position has no place in a battle");
    }

    [Fact]
    public void The_periscope_buttons_switch_the_view_and_step_the_zoom()
    {
        // Toggle at 1 s, in at 1.5 and 2 s, out at 2.5 s, toggle at 3 s. The checks come 0.1 s
        // after a press, past its release at 0.05 s.
        _game.press(1f, GameUIController.ZoomButton).press(1.5f, GameUIController.ZoomIn).press(2f, GameUIController.ZoomIn)
            .press(2.5f, GameUIController.ZoomOut).press(3f, GameUIController.ZoomButton).start(HudArena.Battle);
        var zoom = GameObject.Find(WorldKit.MainCameraName).GetComponent<CameraZoom>();
        // Added before the first press, so it watches the toggle's click too. An empty list at 1.1
        // s shows that the button's name was taken within its own frame.
        var untaken = new GameObject("UntakenPresses").AddComponent<UntakenPresses>();

        _game.until(1.1f);
        Assert.True(CameraZoom.isInZoomedState, "the toggle should raise the periscope");
        Assert.True(HudRun.shown("ZoomUI") && !HudRun.shown("StandartUI"));
        Assert.Same(HudArt.toStandart, HudRun.hud.zoomButton.Texture);
        Assert.Empty(untaken.seen);

        _game.until(2.1f);
        // A press in lowers the value by one zoomStep: two presses leave the default less two
        // steps, and the press out at 2.5 s brings it back to the default less one.
        Assert.Equal(zoom.defaultZoom - 2f * zoom.zoomStep, zoom.currentZoom);
        _game.until(2.6f);
        Assert.Equal(zoom.defaultZoom - zoom.zoomStep, zoom.currentZoom);

        _game.until(3.1f);
        Assert.False(CameraZoom.isInZoomedState, "the toggle again should bring back the follow view");
        Assert.True(!HudRun.shown("ZoomUI") && HudRun.shown("StandartUI"));
        Assert.Same(HudArt.toZoom, HudRun.hud.zoomButton.Texture);
        // The periscope was left one step in, so this holds only if leaving it resets the zoom.
        Assert.Equal(zoom.defaultZoom, zoom.currentZoom);
    }

    /// <summary>
    /// The sea's surface is taken as height 0: with the boat at 0 or 3 m down the eye has to stand
    /// at least 1 m above it, and at 30 m down the eye has to stay below it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-3f, true)]
    [InlineData(-30f, false)]
    public void The_periscope_looks_out_level_over_the_sea_from_the_mast_top_at_periscope_depth(float depth, bool overTheSea)
    {
        _game.press(1f, GameUIController.ZoomButton).start(HudArena.Battle);
        // Stops just before the toggle at 1 s, so the boat is already at its new depth when the
        // periscope goes up.
        _game.until(0.9f);
        var boat = HudArena.player;
        // Adds only the difference in height: a boat at -1 m asked for -3 m moves by -2 m and
        // keeps its place on the map.
        boat.Transform.Position += new System.Numerics.Vector3(0f, depth - boat.position.Y, 0f);
        _game.until(1.1f);

        var eye = GameObject.Find(WorldKit.MainCameraName).Transform;
        Assert.True(CameraZoom.isInZoomedState);
        if (overTheSea) Assert.True(eye.Position.Y >= 1f, $"at {depth} m the periscope's eye should stand over the swell, not at {eye.Position.Y:0.0}");
        else Assert.True(eye.Position.Y < 0f, $"at {depth} m the mast cannot reach the surface; the eye is at {eye.Position.Y:0.0}");
        // For a forward vector of length 1, Y is the sine of the pitch, so 0.05 allows a tilt of
        // just under 3 degrees either way.
        Assert.True(MathF.Abs(eye.Forward.Y) < 0.05f, $"the periscope should look out level, not {eye.Forward.Y:0.00} up or down");
    }

    [Fact]
    public void Pause_stops_game_time_and_resume_starts_it_again_with_the_pause_sound()
    {
        _game.press(1f, GameMenuController.PauseButton).press(2f, GameMenuController.ResumeButton).start(HudArena.Battle);
        _game.until(1.1f);
        Assert.Equal("pauseMenu", HudRun.page);
        Assert.Equal(0f, Time.TimeScale);
        // Both clocks are read after the pause has taken hold, so they can be compared for exact
        // equality later.
        float stopped = Time.GameTime;
        float clock = GameManager.instance.timerTime;

        // The run's own time moves on 0.8 s here while game time must not move at all.
        _game.until(1.9f);
        Assert.Equal(stopped, Time.GameTime);
        Assert.Equal(clock, GameManager.instance.timerTime);

        _game.until(2.1f);
        Assert.Equal("gameUI", HudRun.page);
        Assert.Equal(1f, Time.TimeScale);
        // One start in total for the pause and the resume together, so a sound on both presses
        // would fail.
        Assert.Equal(1, _game.timesHeard(GameSounds.pauseSound));
        _game.seconds(0.5f);
        // About 0.6 s have passed since the resume; asking for only 0.4 s leaves room for the
        // frames around the press.
        Assert.True(Time.GameTime > stopped + 0.4f, "game time should run again after resume");
    }

    [Fact]
    public void Winning_opens_the_win_page_after_the_pause_pays_the_reward_once_and_counts_up()
    {
        // Set before the scene loads, so the reward has to survive the loading.
        BattleManager.instance.battleReward = 1500;
        _game.start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        // Later checks compare with this balance, so the test does not depend on how many coins a
        // player begins with.
        int coins = PlayerModel.instance.coins;

        sink(HudArena.enemy);
        // At 1.4 s neither the page nor the money may have come; 0.2 s later both must have.
        _game.seconds(1.4f);
        Assert.Equal("gameUI", HudRun.page);
        Assert.Equal(coins, PlayerModel.instance.coins);

        _game.seconds(0.2f);
        Assert.Equal("winMenu", HudRun.page);
        Assert.Equal(coins + 1500, PlayerModel.instance.coins);
        // The fallback of -1 makes a balance that was never stored fail the check.
        Assert.Equal(coins + 1500, Prefs.GetInt("own_coins", -1));
        Assert.Equal(["load", "show"], _game.adverts.requests);

        // A second opening of the page in the same game pays nothing more.
        HudRun.menu.openWinMenu();
        Assert.Equal(coins + 1500, PlayerModel.instance.coins);
        // The total credited to this game stays at 1500 and does not become 3000 after the second
        // opening.
        Assert.Equal(1500, GameEarnings.credited);

        _game.seconds(0.5f);
        // The label groups its thousands with a comma, as in "1,234", which a plain int.Parse
        // under the invariant culture would refuse.
        int halfway = int.Parse(text("WinMenu_Reward"), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are left out: 0 would mean the count has not begun, and 1500 that it was shown
        // at once without counting.
        Assert.InRange(halfway, 1, 1499);
        _game.seconds(3f);
        Assert.Equal("1,500", text("WinMenu_Reward"));
        Assert.Equal("1", text("WinMenu_Ships"));
        Assert.Equal("0", text("WinMenu_Submarines"));
    }

    /// <summary>
    /// A lost battle stops game time on its page, while free sailing runs on behind its own.
    /// </summary>
    public static TheoryData<string, string, bool> Deaths => new()
    {
        // scene, page 1.5 s later, whether time stops
        { HudArena.Battle, "loseMenu", true },
        { HudArena.Free, "gameFinishedMenu", false },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_players_death_opens_its_result_page_after_the_pause(string scene, string page, bool timeStops)
    {
        _game.start(scene);
        _game.until(HudRun.ScreenUp);
        int coins = PlayerModel.instance.coins;

        sink(HudArena.player);
        _game.seconds(0.3f);
        // The message comes first, in the time before the page opens.
        Assert.Equal("Game Over", text("PlayerUIMessage_Text"));
        // Brings the wait since the sinking to 1.6 s, just past the page's delay.
        _game.seconds(1.3f);
        Assert.Equal(page, HudRun.page);
        Assert.Equal(timeStops ? 0f : 1f, Time.TimeScale);
        // Being sunk neither pays nor costs coins.
        Assert.Equal(coins, PlayerModel.instance.coins);
        Assert.Equal(["load", "show"], _game.adverts.requests);
    }

    public static TheoryData<string, bool, string> ResultsWithoutAdverts => new()
    {
        // scene, whether the player wins, the page's button pressed
        { HudArena.Battle, true, GameMenuController.ContinueButton },
        { HudArena.Battle, false, GameMenuController.MenuButton },
        { HudArena.Free, false, GameMenuController.ContinueButton },
    };

    [Theory]
    [MemberData(nameof(ResultsWithoutAdverts))]
    public void With_the_games_own_advert_service_nothing_covers_a_result_page_and_its_buttons_work_at_once(string scene, bool win, string button)
    {
        // Takes away the recording service that HudRun's constructor put in, before the game
        // starts and can ask it for an advert.
        Hullbreaker.Advertising.Adverts.service = null;
        // With the sinking at 0.7 s the page opens at about 2.2 s, so this press comes only some
        // 0.2 s later and would miss a button that was covered or slow to work.
        _game.press(2.4f, button).start(scene);
        _game.until(HudRun.ScreenUp);
        sink(win ? HudArena.enemy : HudArena.player);
        _game.until(2.3f);
        Assert.NotEqual("gameUI", HudRun.page);
        Assert.Null(GameObject.Find("Advert_Page"));

        _game.until(2.6f);
        Assert.Equal(HudArena.Home, SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("Advert_Page"));
    }

    [Fact]
    public void Free_sailing_pays_a_hit_once_as_it_happens_and_the_result_page_only_shows_it()
    {
        _game.start(HudArena.Free);
        _game.until(HudRun.ScreenUp);
        int coins = PlayerModel.instance.coins;

        // The extra 0.6 tests the fraction: a hit worth 100 makes 100.6, which must pay 100 coins
        // and not be rounded up to 101.
        BattleManager.instance.hitsTotalReward += GameSettings.torpedoHittingReward + 0.6f;
        _game.seconds(0.6f);
        Assert.Equal(coins + 100, PlayerModel.instance.coins);
        Assert.Equal("<Color=Green>100</Color> ", text("PlayerUIMessage_Text"));

        sink(HudArena.player);
        _game.seconds(1.6f);
        Assert.Equal("gameFinishedMenu", HudRun.page);
        _game.seconds(3f);
        // The page counts up to the same 100 that was paid at the hit, and the unchanged balance
        // below shows that it is not paid again.
        Assert.Equal("100", text("GameFinishedMenu_Reward"));
        Assert.Equal(coins + 100, PlayerModel.instance.coins);
        Assert.Equal(100, GameEarnings.credited);
    }

    [Theory]
    [InlineData(GameMenuController.MenuButton)]
    [InlineData(GameMenuController.RestartButton)]
    public void Free_sailing_pays_a_hit_made_just_before_leaving(string leave)
    {
        // The game is paused at 1 s and left at 1.5 s, with no resume between them, so the money
        // can only be settled by the leaving itself.
        _game.press(1f, GameMenuController.PauseButton).press(1.5f, leave).start(HudArena.Free);
        _game.until(1.1f);
        Assert.Equal("pauseMenu", HudRun.page);
        int coins = PlayerModel.instance.coins;
        // Scored as the pause came: the game's settlements have stopped with its clock.
        BattleManager.instance.hitsTotalReward += GameSettings.torpedoHittingReward;
        // Both totals have to be settled: 100 for the hit and 700 for the sinking make the 800
        // expected below.
        BattleManager.instance.destroyedEnemiesTotalReward += 700;

        _game.until(1.7f);
        Assert.Equal(coins + 800, PlayerModel.instance.coins);
        Assert.Equal(coins + 800, Prefs.GetInt("own_coins", -1));
    }

    public static TheoryData<string, string, string> SceneChanges => new()
    {
        // page opened first, button, scene loaded
        { "pause", GameMenuController.RestartButton, HudArena.Battle },
        { "pause", GameMenuController.MenuButton, HudArena.Home },
        { "win", GameMenuController.ContinueButton, HudArena.Home },
        { "win", GameMenuController.RestartButton, HudArena.Battle },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void The_page_buttons_change_the_scene(string opened, string button, string scene)
    {
        if (opened == "pause") _game.press(1f, GameMenuController.PauseButton);
        // At 3 s either page is open: the pause page since 1 s, the win page since about 2.2 s.
        _game.press(3f, button).start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        if (opened == "win") sink(HudArena.enemy);
        // A restart loads a scene of the same name, so the name alone cannot show that anything
        // was loaded; a different menu object can.
        var before = HudRun.menu;
        _game.until(3.5f);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.NotSame(before, GameMenuController.instance);
        Assert.Contains("2020_android_page_" + scene, _game.events);
        // The loading stopped the game; a restarted battle starts it again at once.
        if (scene != HudArena.Home) Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_shows_only_the_loading_page_and_stops_the_game()
    {
        _game.press(1f, GameMenuController.PauseButton).start(HudArena.Battle);
        _game.until(1.1f);
        // Lets go of the pause first, so that a time scale of 0 afterwards is the doing of
        // startLoading and not left over from the pause.
        TimerUtil.release();
        HudRun.menu.startLoading();
        Assert.Equal("loadingMenu", HudRun.page);
        Assert.Equal(0f, Time.TimeScale);
        foreach (var name in new[] { "GameUI", "PauseMenu", "WinMenu", "LoseMenu", "GameFinishedMenu" })
            Assert.False(HudRun.shown(name), name + " should be hidden behind the loading page");
    }

    [Fact]
    public void A_hint_hides_after_its_time_unless_the_game_is_paused()
    {
        _game.start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        HudRun.menu.showHint("Short", 0.5f);
        Assert.True(HudRun.shown("PlayerUIMessage"));
        // The hint has 0.5 s: 0.4 s pass here, the paused second does not count, and the 0.2 s
        // after the release take it past its end.
        _game.seconds(0.4f);
        TimerUtil.pause();
        _game.seconds(1f);
        Assert.True(HudRun.shown("PlayerUIMessage"), "a paused game holds the hint");
        TimerUtil.release();
        _game.seconds(0.2f);
        Assert.False(HudRun.shown("PlayerUIMessage"));

        // Through the hook the online play uses: 0 means the usual two seconds.
        GameHooks.showHint("<Color=Red>Connecting</Color>", 0f);
        // 1.8 s is just inside the usual two seconds, and 0.4 s more makes 2.2 s, just outside.
        _game.seconds(1.8f);
        Assert.True(HudRun.shown("PlayerUIMessage"));
        _game.seconds(0.4f);
        Assert.False(HudRun.shown("PlayerUIMessage"));
    }

    /// <summary>
    /// Far more damage than is needed to sink a vessel, set at its own position and given the layer
    /// of the opposite side, so one call ends the fight.
    /// </summary>
    private static void sink(Hullbreaker.Vessels.WaterVehicleScript vessel) =>
        vessel.explosionDamage(10000f, vessel.position, 0f, vessel.isPlayer() ? GameLayers.Enemy : GameLayers.Player);

    /// <summary>
    /// Reads the label as it stands at this moment, so a counter still running gives a value
    /// between its start and its end.
    /// </summary>
    private static string text(string name) => PlayRun.find(name).GetComponent<UIText>().Text;
}
