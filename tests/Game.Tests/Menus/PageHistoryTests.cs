/*
 * Checks how the home scene's controller moves between pages and scenes, mostly by calling it
 * directly. start() loads the home scene and hands over the controller; the tests then open pages
 * or go back and compare the history, the current name and which page objects are active. The
 * history keeps home at the bottom and at most one page above it. Scene changes and delayed
 * operations are checked both before and after they take effect.
 */
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The home scene's pages and their two-entry history.</summary>
public sealed class PageHistoryTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Collects the sounds started since the last Clear, so a test empties it just before the step
    /// it wants to listen to.
    /// </summary>
    private readonly List<AudioClip> _heard = new();

    public PageHistoryTests()
    {
        // The scenes are loaded by name, so they have to be registered before start() is called.
        MenuScenes.register();
        AudioSource.SoundStarted += (_, clip) => _heard.Add(clip);
    }

    public void Dispose() => _run.Dispose();

    private MainMenuController start()
    {
        _run.load(MenuScenes.Home);
        _run.step();
        return MainMenuController.instance;
    }

    /// <summary>
    /// The list gives its newest entry first. Turning it round puts home in front, so the expected
    /// arrays read from bottom to top.
    /// </summary>
    private static string[] history(MainMenuController c) => c.pageList.Reverse().ToArray();

    [Fact]
    public void The_home_scene_starts_on_the_home_page_with_time_running()
    {
        // Time is stopped before the scene loads, as a paused game would leave it, so the later
        // value of 1 must have been set by the home scene.
        Time.TimeScale = 0f;
        var c = start();
        Assert.Equal(["Home"], history(c));
        Assert.Same(c.pages.HomeMenu, c.currentMenu);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_back_button_on_a_page_opened_from_home_goes_home_with_one_click()
    {
        // The touch is queued for 0.5 s ahead, which leaves time to load the scene and open the
        // page that the button belongs to.
        _run.touches("0.5 press BackButton\n0.6 release");
        var c = start();
        c.openNextMenu("BattleMenu");
        Assert.True(c.pages.BattleMenu.ActiveSelf && !c.pages.HomeMenu.ActiveSelf, "the opened page should replace the home page");

        _heard.Clear();
        // The clock stops at the press, before the release at 0.6, so the page has to go back on
        // the touch itself.
        _run.until(0.5f);

        Assert.True(!c.pages.BattleMenu.ActiveSelf && c.pages.HomeMenu.ActiveSelf, "going back should hide the page and show home");
        Assert.Equal(["Home"], history(c));
        Assert.Equal(1, _heard.Count(h => h == GameSounds.buttonClick));
        // The click must be used up once it has been handled; a name left here could be taken for
        // a second press.
        Assert.Null(InputManager.clickedButton);
    }

    /// <summary>
    /// Opening the page already on top adds nothing, another page replaces it, and home empties the
    /// history down to itself. A name such as SettingsPopup is still recorded and hides home; its
    /// null says that no page object is looked for.
    /// </summary>
    public static TheoryData<string[], string[], string, bool> Openings => new()
    {
        // pages opened in turn, the history afterwards (bottom first), the page shown, whether home shows
        { ["BattleMenu"], ["Home", "BattleMenu"], "BattleMenu", false },
        { ["BattleMenu", "BattleMenu"], ["Home", "BattleMenu"], "BattleMenu", false },
        { ["BattleMenu", "LoadingMenu"], ["Home", "LoadingMenu"], "LoadingMenu", false },
        { ["Home"], ["Home"], "HomeMenu", true },
        { ["SettingsPopup"], ["Home", "SettingsPopup"], null, false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_pages_keeps_at_most_home_and_the_page_on_top(string[] opened, string[] expected, string shown, bool homeShown)
    {
        var c = start();
        foreach (var page in opened) c.openNextMenu(page);

        Assert.Equal(expected, history(c));
        Assert.Equal(expected[^1], c.currentMenuName);
        Assert.Equal(homeShown, c.pages.HomeMenu.ActiveSelf);
        if (shown != null) Assert.True(PlayRun.find(shown).ActiveSelf, $"{shown} should be shown");
    }

    [Fact]
    public void Going_back_with_only_home_in_the_history_changes_nothing()
    {
        // Going back is tried twice, because a first call that removed home would only do harm on
        // the second. The bottom entry has to stay.
        var c = start();
        c.goBack();
        c.goBack();
        Assert.Equal(["Home"], history(c));
        Assert.Equal("Home", c.currentMenuName);
        Assert.True(c.pages.HomeMenu.ActiveSelf, "the home page should stay shown");
    }

    [Fact]
    public void A_recorded_scene_change_loads_nothing_until_it_is_opened()
    {
        var c = start();
        // loadScene only notes the wish and sets isLoadingScene. Five frames pass to show that
        // nothing acts on it until lateOpenScene is called.
        c.loadScene(MenuScenes.Elsewhere);
        _run.step(5);
        Assert.Equal(MenuScenes.Home, SceneManager.ActiveSceneName);
        Assert.True(c.isLoadingScene);

        c.lateOpenScene();
        _run.step();
        Assert.Equal(MenuScenes.Elsewhere, SceneManager.ActiveSceneName);
        // The controller belongs to the home scene, so its static instance has to be cleared on
        // leaving; otherwise callers would reach a page that is gone.
        Assert.Null(MainMenuController.instance);
    }

    [Fact]
    public void An_operation_asked_for_by_name_runs_once_after_its_delay()
    {
        var c = start();
        c.openNextMenu("BattleMenu");
        // The operation is found by its name as text, and nameof keeps that text in step if the
        // method is renamed. The checks at 0.45 s and about 0.55 s close in on the delay of 0.5 s
        // from both sides.
        c.invokeMethod(nameof(MainMenuController.goBack), 0.5f);
        _run.seconds(0.45f);
        Assert.Equal("BattleMenu", c.currentMenuName);
        _run.seconds(0.1f);
        Assert.Equal("Home", c.currentMenuName);
    }
}
