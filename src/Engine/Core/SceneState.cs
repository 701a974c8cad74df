namespace Hullbreaker.Engine;

/// <summary>One engine's scene recipes, the scene that is loaded and the load that waits for the end of a frame.</summary>
internal sealed class SceneState
{
    public readonly Dictionary<string, Action> Recipes = new(StringComparer.Ordinal);
    public SceneLoadOperation Pending;
    public string ActiveSceneName = "";
    public bool IsUnloading;
    public Action<string> Loading;
    public Action<string> Loaded;

    /// <summary>The pending load, at the safe point at the end of a frame, once it may switch.</summary>
    /// <summary>A scene is being built at the end of a frame (a load asked for in play), not by the host between frames.</summary>
    public bool BuildingInFrame;

    public void RunPendingLoad(EngineRuntime runtime)
    {
        var op = Pending;
        if (op == null || !op.AllowSceneActivation) return;
        Pending = null;
        BuildingInFrame = true;
        try
        {
            SceneManager.Build(runtime, op.SceneName);
        }
        finally
        {
            BuildingInFrame = false;
        }
        op.Progress = 1f;
        op.IsDone = true;
    }
}
