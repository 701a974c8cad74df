namespace Hullbreaker.Engine;

/// <summary>
/// Runs the engine without a window or sound device, frame by frame at a fixed frame time
/// (that of the target frame rate, else 1/60 s), so a run repeats exactly. Tests and the
/// program's headless mode both step the game through this.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(float? frameTime = null)
    {
        FixedFrameTime = frameTime;
    }

    /// <summary>A frame length to use instead of the target frame rate's.</summary>
    public float? FixedFrameTime { get; set; }

    public float FrameTime => FixedFrameTime ?? Time.GameFrameTime;

    public EngineRuntime Runtime => EngineRuntime.Current;

    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    /// <summary>One whole frame: the frame's steps, the immediate-mode pass, then the end of the frame.</summary>
    public void Step()
    {
        var runtime = EngineRuntime.Current;
        runtime.NoteFrameShown(FrameTime);
        runtime.Frame(FrameTime);
        runtime.RunGuiPass();
        runtime.RunEndOfFrame();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until at least this much unscaled time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        double end = Time.UnscaledTimeExact + seconds - 1e-6;
        while (Time.UnscaledTimeExact < end) Step();
    }

    /// <summary>Steps frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        double end = Time.UnscaledTimeExact + maxSeconds;
        while (!condition())
        {
            if (Time.UnscaledTimeExact >= end) return false;
            Step();
        }
        return true;
    }
}
