using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

/// <summary>
/// The program has a scene change end with a full collection, taken after the old scene is gone and
/// before the new one wakes, so the new scene's first frames do not pay for it.
/// </summary>
public sealed class SceneSwitchCollectionTests : IDisposable
{
    /// <summary>What an old scene's object alone holds: dead once that scene is taken down.</summary>
    private static WeakReference<byte[]> _oldCargo;
    private static bool? _oldCargoAliveAtWake;

    private sealed class Cargo : Component
    {
        public byte[] Hold;
    }

    private sealed class Lookout : Component
    {
        protected internal override void Awake() => _oldCargoAliveAtWake = _oldCargo.TryGetTarget(out _);
    }

    public SceneSwitchCollectionTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        _oldCargoAliveAtWake = null;
        SceneManager.Register("harbour", () =>
        {
            var hold = new byte[64 * 1024];
            new GameObject("barge").AddComponent<Cargo>().Hold = hold;
            _oldCargo = new WeakReference<byte[]>(hold);
        });
        SceneManager.Register("sea", () => new GameObject("lookout").AddComponent<Lookout>());
        SceneManager.CollectsAtSwitch = true;
    }

    public void Dispose() => SceneManager.CollectsAtSwitch = false;

    [Theory]
    [InlineData("loaded at once")]
    [InlineData("built at the end of a frame")]
    public void The_old_scene_is_collected_before_the_new_one_wakes(string how)
    {
        SceneManager.LoadSceneNow("harbour");
        EngineRuntime.Current.Frame(0.02f);
        if (how == "loaded at once") SceneManager.LoadSceneNow("sea");
        else
        {
            SceneManager.LoadScene("sea");
            EngineRuntime.Current.Frame(0.02f);
        }

        Assert.Equal("sea", SceneManager.ActiveSceneName);
        Assert.False(_oldCargoAliveAtWake, "the new scene woke before the old scene's garbage was collected");
    }
}
