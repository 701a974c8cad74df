using System.Collections;
using System.Diagnostics;

namespace Hullbreaker.Engine;

/// <summary>
/// A scene built over several frames while the loaded one goes on (its loading page keeps
/// drawing): each frame, at the safe point at the end of the frame, the recipe runs step after step
/// until its slice of the frame is spent. What it builds waits in a held batch, unwoken, out of
/// sight of lookups and of the old scene's drawing and physics, with its own light and atmosphere.
/// When the last step has run and the load may switch, the old scene is taken down and the new one
/// woken in one go, as a scene loaded at once would be.
/// </summary>
internal sealed class SceneBuild
{
    /// <summary>
    /// A slice starts no further step once this much of the frame is spent (in milliseconds): a
    /// step's length is not known ahead, so half the 16 ms slice is left for the last one.
    /// </summary>
    public const double SliceMilliseconds = 8;

    private readonly IEnumerator _steps;
    private List<GameObject> _held = new();
    private RenderSettings.State _atmosphere;
    private bool _stepsDone;
    private int _preloaded;
    private int _frames;

    /// <summary>A slice sends what the build has made to the graphics card until this much of the frame is spent.</summary>
    public const double UploadUntilMilliseconds = 12;

    public SceneBuild(SceneLoadOperation operation, IEnumerable steps)
    {
        Operation = operation;
        _steps = steps.GetEnumerator();
        _atmosphere = new RenderSettings.State();
    }

    public SceneLoadOperation Operation { get; }

    /// <summary>Runs steps for up to one slice, then uploads; true once the recipe has run to its end and its meshes are on the card.</summary>
    public bool Continue(EngineRuntime runtime)
    {
        _frames++;
        int fixedFrames = SceneManager.BuildFrames;
        // In the frame the switch is due, what is left is built at once.
        bool lastFrame = fixedFrames > 0 && _frames >= fixedFrames;
        bool due = fixedFrames <= 0 || lastFrame;
        if (_stepsDone && _preloaded >= _held.Count) return due;
        long start = Stopwatch.GetTimestamp();
        var sceneAtmosphere = runtime.Atmosphere;
        runtime.Atmosphere = _atmosphere;
        var hidden = runtime.HideSceneObjects();
        runtime.ResumeBatch(_held);
        try
        {
            while (!_stepsDone)
            {
                long stepStart = Stopwatch.GetTimestamp();
                bool more = _steps.MoveNext();
                double stepMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
                Operation.StepTook(stepMs);
                runtime.Scenes.LongestBuildStep = Math.Max(runtime.Scenes.LongestBuildStep, stepMs);
                if (!more)
                {
                    _stepsDone = true;
                    break;
                }
                if (lastFrame) continue;
                if (ReferenceEquals(_steps.Current, SceneManager.NextFrame)) break;
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= SliceMilliseconds) break;
            }
        }
        catch (Exception e)
        {
            // What was built stays; the scene opens as far as its recipe got, as a scene loaded at once would.
            Log.Error($"scene \"{Operation.SceneName}\" failed while being built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            _stepsDone = true;
        }
        finally
        {
            // The rest of the slice sends the new meshes to the window, so the switch's frame draws them at once.
            long uploadUntil = lastFrame ? long.MaxValue : start + (long)(Stopwatch.Frequency * UploadUntilMilliseconds / 1000);
            _preloaded = Renderer.Preload(runtime.BatchObjects, _preloaded, uploadUntil);
            _held = runtime.SuspendBatch();
            EngineRuntime.ShowSceneObjects(hidden);
            _atmosphere = runtime.Atmosphere;
            runtime.Atmosphere = sceneAtmosphere;
        }
        return due && _stepsDone && _preloaded >= _held.Count;
    }

    /// <summary>Replaces the loaded scene with the one built: the old objects go, the new ones wake.</summary>
    public void Switch(EngineRuntime runtime)
    {
        var state = runtime.Scenes;
        SceneManager.TakeDown(runtime, Operation.SceneName);
        runtime.Atmosphere = _atmosphere;
        state.Loading?.Invoke(Operation.SceneName);
        Prefs.SceneReplaced();
        SceneManager.CollectAtSwitch();
        using (runtime.ResumeBatch(_held)) _held = null;
        state.Loaded?.Invoke(Operation.SceneName);
        Operation.Progress = 1f;
        Operation.IsDone = true;
    }

    /// <summary>Gives the build up: what it made is destroyed unwoken.</summary>
    public void Abandon(EngineRuntime runtime)
    {
        if (_held == null) return;
        runtime.DestroyHeld(_held);
        _held = null;
    }
}
