namespace Hullbreaker.Engine;

/// <summary>
/// A scene load in progress. It reaches 0.9 and waits there while <see cref="AllowSceneActivation"/>
/// is false, so a loading page can show progress and choose the moment to switch.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
