/*
 * Checks how scenes replace one another. Two registered scenes each build one named object, so a
 * test can tell by GameObject.Find which scene is loaded. LoadSceneNow switches within the call,
 * while LoadScene and LoadSceneAsync leave the switch to a later frame, which the tests run by
 * hand.
 */
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

public class SceneTests
{
    public SceneTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        SceneManager.Register("test-a", () => new GameObject("a-object"));
        SceneManager.Register("test-b", () => new GameObject("b-object"));
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_the_kept_ones()
    {
        SceneManager.LoadSceneNow("test-a");
        var kept = new GameObject("music");
        kept.DontDestroyOnLoad();
        var a = GameObject.Find("a-object");

        SceneManager.LoadScene("test-b");
        // The old scene stays until a frame runs, so code after LoadScene still sees its objects.
        Assert.NotNull(GameObject.Find("a-object"));
        EngineRuntime.Current.Frame(0.02f);

        Assert.True(a == null, "the old scene's objects should be gone");
        Assert.NotNull(GameObject.Find("b-object"));
        Assert.Same(kept, GameObject.Find("music"));
        Assert.Equal("test-b", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_held_load_waits_for_its_release()
    {
        SceneManager.LoadSceneNow("test-a");
        var op = SceneManager.LoadSceneAsync("test-b");
        op.AllowSceneActivation = false;
        for (int i = 0; i < 5; i++) EngineRuntime.Current.Frame(0.02f);
        // With activation held back, five frames bring the progress to at least 0.9 but leave the
        // old scene active; one frame after the release completes the switch.
        Assert.Equal("test-a", SceneManager.ActiveSceneName);
        Assert.False(op.IsDone);
        Assert.True(op.Progress >= 0.9f);
        op.AllowSceneActivation = true;
        EngineRuntime.Current.Frame(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal("test-b", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Restart_builds_the_active_scene_again()
    {
        SceneManager.LoadSceneNow("test-a");
        var first = GameObject.Find("a-object");
        SceneManager.RestartScene();
        EngineRuntime.Current.Frame(0.02f);
        var second = GameObject.Find("a-object");
        Assert.NotNull(second);
        // Same name, other object: the builder ran again rather than the old object being kept.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_unknown_scene_is_a_clear_error()
    {
        var e = Assert.Throws<UnknownSceneException>(() => SceneManager.LoadScene("atlantis"));
        Assert.Contains("atlantis", e.Message);
        // The message names a scene that does exist as well as the one asked for.
        Assert.Contains("test-a", e.Message);
    }
}
