namespace Hullbreaker.Engine;

/// <summary>
/// Scenes are recipes registered by name with the current engine (the game registers them with its
/// content, again after a reset). A recipe is one action, or steps (an iterator that yields between
/// pieces of the world). A load asked for during play builds the steps a slice of each frame while
/// the loaded scene goes on drawing (<see cref="SceneBuild"/>), then destroys every object not kept
/// across loads and wakes the new scene at once; <see cref="LoadSceneNow"/> builds it all in one go.
/// </summary>
public static class SceneManager
{
    private static SceneState S => EngineRuntime.Current.Scenes;
    private static Dictionary<string, Func<System.Collections.IEnumerable>> Recipes => S.Recipes;

    public static string ActiveSceneName => S.ActiveSceneName;

    /// <summary>True while the old scene's objects are being taken down for the next scene.</summary>
    public static bool IsUnloading => S.IsUnloading;

    /// <summary>True while a load asked for during play builds its scene at the end of the frame; false for a host's <see cref="LoadSceneNow"/>.</summary>
    public static bool IsBuildingInFrame => S.BuildingInFrame;

    /// <summary>Raised after the old scene's objects are gone and before the new one is built.</summary>
    public static event Action<string> SceneLoading
    {
        add => S.Loading += value;
        remove => S.Loading -= value;
    }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<string> SceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, () => Once(build));
    }

    /// <summary>
    /// Yielded by a recipe in steps before a step long enough to want a frame of its own: the build
    /// waits here for the next frame, rather than start that step late in this frame's slice, where
    /// it would add to what the frame has already spent. (Any other <c>yield</c> only marks a place
    /// where the build may wait.) A build at once passes over it.
    /// </summary>
    public static readonly object NextFrame = new();

    /// <summary>A recipe in steps: each <c>yield</c> is a point where a build over several frames may wait for the next frame.</summary>
    public static void Register(string name, Func<System.Collections.IEnumerable> steps)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a scene needs a name");
        Recipes[name] = steps ?? throw new ArgumentNullException(nameof(steps));
    }

    private static System.Collections.IEnumerable Once(Action build)
    {
        build();
        yield break;
    }

    public static bool Exists(string name) => name != null && Recipes.ContainsKey(name);

    public static IReadOnlyCollection<string> SceneNames => Recipes.Keys;

    /// <summary>
    /// Whether a scene change ends with a full garbage collection, before the new scene wakes. A
    /// built world is a heap of new objects that all live on; left alone, the collector moves them
    /// at its next collection, which falls in one of the new scene's first frames (5-6 ms in a
    /// battle). Collected at the switch, the old scene's garbage goes with it and the new scene
    /// starts on an empty nursery. The program turns it on; a test suite, which changes scenes by
    /// the thousand, leaves it off.
    /// </summary>
    public static bool CollectsAtSwitch { get; set; }

    /// <summary>
    /// How many frames a scene built in steps takes, counted from the frame it was asked for; 0
    /// switches as soon as it is built. Filling slices of the wall clock, a build is done sooner on
    /// a fast machine than on a slow one, so the old scene runs a different number of frames before
    /// the new one begins, and a battle entered from the menus with the same seed and the same input
    /// would play otherwise on another machine, or in a window against headless. With a number set,
    /// the switch comes in that frame on every machine: a build done early waits, and whatever a
    /// slow machine has left is built in that frame at once. The program sets it; tests of the
    /// slicing itself leave it at 0.
    /// </summary>
    public static int BuildFrames { get; set; }

    /// <summary>Collects what the last scene left and settles what the new one built, before the new one wakes.</summary>
    internal static void CollectAtSwitch()
    {
        if (CollectsAtSwitch) GC.Collect();
    }

    /// <summary>Asks for a scene to replace the loaded one at the end of this frame.</summary>
    public static SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.AllowSceneActivation = true;
        return op;
    }

    /// <summary>Starts loading; the switch waits for <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        var op = new SceneLoadOperation(name) { Progress = 0.9f };
        S.Pending = op;
        return op;
    }

    public static SceneLoadOperation RestartScene() => LoadScene(ActiveSceneName);

    /// <summary>Replaces the loaded scene now. Not for use inside a frame's callbacks; hosts and tests use it.</summary>
    public static void LoadSceneNow(string name)
    {
        EnsureKnown(name);
        var runtime = EngineRuntime.Current;
        runtime.Scenes.AbandonBuild(runtime);
        runtime.Scenes.Pending = null;
        Build(runtime, name);
    }

    /// <summary>
    /// The longest single step, in milliseconds of the main thread, of every scene this engine has
    /// built in steps (a load asked for in play): what one step held a frame up by, for the statistics.
    /// </summary>
    public static double LongestBuildStepMilliseconds => S.LongestBuildStep;

    /// <summary>True while a scene asked for is still being built, a slice a frame.</summary>
    public static bool IsBuilding => S.Building != null;

    internal static void Build(EngineRuntime runtime, string name)
    {
        var state = runtime.Scenes;
        TakeDown(runtime, name);
        // Each scene sets its own light and atmosphere; none carries over from the last one.
        RenderSettings.Reset();
        state.Loading?.Invoke(name);
        // Leaving a scene is a natural place to keep what it changed.
        Prefs.SceneReplaced();
        using (runtime.BeginBatch())
        {
            foreach (object _ in state.Recipes[name]()) { }
            CollectAtSwitch();
        }
        state.Loaded?.Invoke(name);
    }

    /// <summary>Destroys the loaded scene's objects (all but those kept across loads) and names the next scene active.</summary>
    internal static void TakeDown(EngineRuntime runtime, string next)
    {
        var state = runtime.Scenes;
        state.IsUnloading = true;
        try
        {
            runtime.DestroySceneObjects();
        }
        finally
        {
            state.IsUnloading = false;
        }
        state.ActiveSceneName = next;
    }

    private static void EnsureKnown(string name)
    {
        if (!Exists(name))
            throw new UnknownSceneException(name, Recipes.Keys);
    }
}

public sealed class UnknownSceneException : ArgumentException
{
    public UnknownSceneException(string name, IEnumerable<string> known)
        : base($"there is no scene named \"{name}\" (scenes: {string.Join(", ", known.OrderBy(n => n, StringComparer.Ordinal))})")
    {
        SceneName = name;
    }

    public string SceneName { get; }
}
