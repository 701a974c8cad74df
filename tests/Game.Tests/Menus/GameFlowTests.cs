/*
 * Plays the opening of the program from start to finish without a window and checks what the
 * player would meet. Each test loads a scene through one PlayRun, moves the clock to a chosen
 * moment, then reads the live objects, the active scene name and the recorded page events. The
 * intro test samples just before and just after the timeline's marks, while the battle test queues
 * a touch script before loading and then waits for the scenes it should lead to. Disposing the run
 * ends each test.
 */
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The way a player comes into the game: the intro, the home scene, a battle and home again.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Filtered anew on each read, in the order the events were recorded. Events without "page_"
    /// are left out, so other analytics do not disturb the exact comparisons below.
    /// </summary>
    private List<string> pageEvents => _run.context.analytics.events.Where(e => e.Contains("page_")).ToList();

    [Fact]
    public void The_program_opens_with_the_intro_which_holds_the_home_scene_until_its_animation_ends()
    {
        Assert.Equal(IntroScene.Name, GameContent.DefaultScene);
        _run.load(IntroScene.Name);
        var loader = PlayRun.find("IntroLoader").GetComponent<IntroLoader>();

        // A tenth of a second before LoadAt nothing may have begun, which pins the start of the
        // load to the timeline and not to the opening of the scene.
        _run.until(IntroTimeline.LoadAt - 0.1f);
        Assert.Null(loader.asyncLoad);
        Assert.False(loader.loaderHolder.ActiveSelf, "the loading icon should wait for the animation");

        _run.until(IntroTimeline.LoaderAt + 0.05f);
        Assert.NotNull(loader.asyncLoad);
        Assert.True(loader.loaderHolder.ActiveSelf, "the loading icon should show once the load runs");

        // The load has been running since LoadAt, yet the intro must still be the active scene
        // here: a finished load has to wait for ReleaseAt.
        _run.until(IntroTimeline.ReleaseAt - 0.05f);
        Assert.Equal(IntroScene.Name, SceneManager.ActiveSceneName);

        Assert.True(_run.runner.StepUntil(() => SceneManager.ActiveSceneName == MenuScene.Name, 0.5f), "the home scene should follow the end of the intro");
        Assert.InRange(Time.UnscaledTime, 3f, 6f);
        Assert.Equal(["2020_android_page_menu"], pageEvents);
    }

    [Fact]
    public void The_home_scene_has_its_interface_pages_sounds_and_a_moving_backdrop()
    {
        _run.load(MenuScene.Name);
        _run.step();

        foreach (var name in new[] { "UICamera", "InputManager", "MainCamera", "Sea", "VehicleStand", "MuteUnmuteWidget_MuteButton", HomeMenuScript.BattleButton })
            Assert.True(PlayRun.find(name) != null, $"the home scene should have \"{name}\"");
        var menu = MainMenuController.instance;
        Assert.NotNull(menu);
        Assert.True(menu.pages.HomeMenu.ActiveSelf && !menu.pages.BattleMenu.ActiveSelf && !menu.pages.LoadingMenu.ActiveSelf,
            "the home scene should open on its home page");
        Assert.NotNull(menu.hintMessage);
        Assert.NotNull(SoundEffects.instance);
        Assert.NotNull(SoundEffects.instance.winSound);
        Assert.True(MusicScript.audioSource is { IsPlaying: true }, "the menu music should play");

        using (var report = System.Text.Json.JsonDocument.Parse(GameReport.toJson()))
        {
            var part = report.RootElement.GetProperty("menu");
            Assert.Equal("Home", part.GetProperty("page").GetString());
            Assert.False(part.GetProperty("muted").GetBoolean());
            Assert.True(part.GetProperty("musicPlaying").GetBoolean());
        }

        // The rotation is a value, so "before" keeps the old turn while the stand goes on moving
        // during the second that follows.
        var stand = PlayRun.find("VehicleStand").Transform;
        var before = stand.Rotation;
        _run.seconds(1f);
        Assert.True(Mathx.Angle(before, stand.Rotation) > 5f, "the submarine on its stand should turn");
    }

    [Fact]
    public void The_battle_set_up_opens_the_default_world_and_its_pause_page_brings_the_player_home_to_the_same_tune()
    {
        // The back key pauses the battle; the pause page's home button leaves it. No advert in the way.
        Hullbreaker.Advertising.Adverts.service = new Hullbreaker.Platform.NoAdvertService();
        // Times are seconds on the unscaled clock. The set-up page has from 0.5 to 0.9 to open,
        // the battle starts after 1.0, the back key pauses it at 3.5 and the home button is
        // touched at 4.0. Moving one entry means checking that the page holding the next button is
        // already up.
        _run.touches("0.5 press HomeMenu_BattleButton\n0.6 release\n0.9 press BattleMenu_PlayButton\n1.0 release\n3.5 back\n4.0 press MenuButton\n4.1 release");
        _run.load(MenuScene.Name);
        _run.step();
        // Kept from before the battle, so that Assert.Same can later show that one and the same
        // source lived through both scene changes.
        var music = MusicScript.audioSource;

        Assert.True(_run.runner.StepUntil(() => SceneManager.ActiveSceneName == OceanBattleScene.Name, 1f), "the set-up's play button should open the default world");
        Assert.Equal(GameManager.GameType.BATTLE, GameManager.instance.gameType);
        Assert.True(music.IsPaused, "the menu music should pause for the battle");
        Assert.NotNull(PlayRun.find("GameMusic"));

        Assert.True(_run.runner.StepUntil(() => SceneManager.ActiveSceneName == MenuScene.Name, 4f), "the pause page's home button should bring the player home");
        _run.step(2);
        Assert.Same(music, MusicScript.audioSource);
        // The tune had been playing for about a second when the battle began. One started afresh
        // on the return would stand near zero after two frames, so more than 0.3 s shows that it
        // resumed.
        Assert.True(music.IsPlaying && music.PlaybackTime > 0.3f, $"the menu music should carry on where it paused, it stands at {music.PlaybackTime} s");
        Assert.Equal(["2020_android_page_Ocean-Battle", "2020_android_page_menu"], pageEvents);
    }
}
