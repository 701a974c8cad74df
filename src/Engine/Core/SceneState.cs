using System.Collections;

namespace Hullbreaker.Engine;

/// <summary>One engine's scene recipes, the scene that is loaded and the load that waits for the end of a frame.</summary>
internal sealed class SceneState
{
    public readonly Dictionary<string, Func<IEnumerable>> Recipes = new(StringComparer.Ordinal);
    public SceneLoadOperation Pending;
    public SceneBuild Building;
    public string ActiveSceneName = "";
    public bool IsUnloading;
    public Action<string> Loading;
    public Action<string> Loaded;

    /// <summary>A scene is being switched to at the end of a frame (a load asked for in play), not by the host between frames.</summary>
    public bool BuildingInFrame;

    /// <summary>The longest single step of every scene built in steps so far, in milliseconds of the main thread.</summary>
    public double LongestBuildStep;

    /// <summary>
    /// The pending load, at the safe point at the end of a frame: its recipe is built a slice a
    /// frame (also while the load is held), and the scene switches once built and allowed to.
    /// </summary>
    public void RunPendingLoad(EngineRuntime runtime)
    {
        var op = Pending;
        if (Building != null && Building.Operation != op)
        {
            // Another scene was asked for before this one was ready: the new request wins.
            Building.Abandon(runtime);
            Building = null;
        }
        if (op == null) return;
        Building ??= new SceneBuild(op, Recipes[op.SceneName]());
        if (!Building.Continue(runtime) || !op.AllowSceneActivation) return;
        var build = Building;
        Building = null;
        Pending = null;
        BuildingInFrame = true;
        try
        {
            build.Switch(runtime);
        }
        finally
        {
            BuildingInFrame = false;
        }
    }

    /// <summary>A build in progress is given up (a scene loaded at once instead, or the engine reset).</summary>
    public void AbandonBuild(EngineRuntime runtime)
    {
        Building?.Abandon(runtime);
        Building = null;
    }
}
