/*
 * Runs the scene loader inside a play run and checks what it reports and when the scene really
 * changes. Each test enters a scene through the PlayRun, calls the loader or the intro's script,
 * then steps frames, because a requested load takes effect on a later step and not at the call.
 * The page events in the run's analytics show how many loads were accepted. The test scenes must
 * be registered first, which the constructor does.
 */
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>Scene changes through the scene loader, and the intro's held load.</summary>
public sealed class SceneLoadingTests : IDisposable
{
    private readonly PlayRun _run = new();

    public SceneLoadingTests() => MenuScenes.register();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Filtered afresh at each read, so a check sees the events sent up to that moment.
    /// </summary>
    private List<string> pageEvents => _run.context.analytics.events.Where(e => e.Contains("page_")).ToList();

    [Fact]
    public void Each_scene_change_sends_one_page_event_before_the_scene_changes()
    {
        _run.load(MenuScenes.Elsewhere);
        for (int i = 1; i <= 3; i++)
        {
            SceneLoaderScript.loadScene(MenuScenes.Home);
            Assert.Equal(i, pageEvents.Count);
            Assert.Equal("2020_android_page_" + MenuScenes.Home, pageEvents[^1]);
            Assert.Equal(MenuScenes.Elsewhere, SceneManager.ActiveSceneName);
            _run.step();
            Assert.Equal(MenuScenes.Home, SceneManager.ActiveSceneName);
            // Goes back without the loader, so no page event is added and the count grows by just
            // one a round.
            SceneManager.LoadSceneNow(MenuScenes.Elsewhere);
        }

        SceneLoaderScript.restartScene();
        _run.step();
        Assert.Equal("2020_android_page_" + MenuScenes.Elsewhere, pageEvents[^1]);
        Assert.Equal(4, pageEvents.Count);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_game_stays_where_it_is()
    {
        _run.load(MenuScenes.Elsewhere);
        Assert.Null(SceneLoaderScript.loadScene("../menu"));
        _run.step(2);
        Assert.Equal(MenuScenes.Elsewhere, SceneManager.ActiveSceneName);
        Assert.Empty(pageEvents);
        Assert.Contains(_run.context.warnings, w => w.Contains("\"../menu\""));
    }

    [Fact]
    public void The_held_intro_load_never_replaces_the_intro_until_it_is_released()
    {
        _run.load(MenuScenes.Intro);
        var loader = (IntroLoader)EngineRuntime.Current.RootObjects.First(o => o.Name == "IntroLoader").GetComponent<IntroLoader>();
        Assert.False(loader.loaderHolder.ActiveSelf, "the loading icon should be hidden until the animation shows it");

        // Called before LoadSceneAfterAnimation, this release must not carry over: twenty seconds
        // later the intro is still up.
        loader.EnableScene();
        loader.LoadSceneAfterAnimation();
        loader.enableLoader();
        Assert.True(loader.loaderHolder.ActiveSelf);
        _run.seconds(20f);

        Assert.Equal(MenuScenes.Intro, SceneManager.ActiveSceneName);
        Assert.False(loader.asyncLoad.IsDone);
        Assert.Single(pageEvents);
        float turned = loader.loaderIcon.Transform.LocalEulerAngles.Z;
        Assert.True(turned != 0f, "the loading icon should spin");

        loader.EnableScene();
        _run.step(2);
        Assert.Equal(MenuScenes.Elsewhere, SceneManager.ActiveSceneName);
        // Still one event: it belongs to the request, not to the release.
        Assert.Single(pageEvents);
    }
}
