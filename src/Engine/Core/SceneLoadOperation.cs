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

    /// <summary>
    /// The longest single step of the scene's recipe on the main thread so far, in milliseconds: what
    /// a build in steps can hold one frame up by (benchmarks read it; it stays 0 for a scene loaded at once).
    /// </summary>
    public double LongestStepMilliseconds { get; private set; }

    /// <summary>Each step's time on the main thread, in order, for benchmarks that look for the slow ones.</summary>
    internal readonly List<double> StepMilliseconds = new();

    internal void StepTook(double milliseconds)
    {
        StepMilliseconds.Add(milliseconds);
        LongestStepMilliseconds = Math.Max(LongestStepMilliseconds, milliseconds);
    }
}
