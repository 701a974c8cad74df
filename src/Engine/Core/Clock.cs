/*
 * Advances scaled game time and unscaled time together from one frame delta in BeginFrame, while
 * NoteShown keeps a separate count and duration for shown frames.
 */
namespace Hullbreaker.Engine;

/// <summary>The clocks of one engine: what <see cref="Time"/> shows. A fresh engine starts them at zero.</summary>
internal sealed class Clock
{
    private float _timeScale = 1f;

    public double GameTime;
    public double UnscaledTime;
    public float FrameDelta;
    public float UnscaledDelta;
    public float FixedDeltaTime = Time.DefaultFixedDeltaTime;
    public float FixedTime;
    public bool InFixedStep;
    public int FrameCount;
    public int TargetFrameRate = -1;
    public float ShownDelta;
    public int ShownFrames;

    public float TimeScale
    {
        get => _timeScale;
        // NaN and either infinity become 1, negatives become 0; at 0 GameTime stands still while
        // UnscaledTime runs on.
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        // The cap comes before scaling, so at a TimeScale of 2 FrameDelta can reach twice
        // Time.MaximumDeltaTime.
        unscaledDelta = MathF.Min(unscaledDelta, Time.MaximumDeltaTime);
        UnscaledDelta = unscaledDelta;
        UnscaledTime += unscaledDelta;
        FrameDelta = unscaledDelta * _timeScale;
        GameTime += FrameDelta;
        FrameCount++;
    }

    public void NoteShown(double wallSeconds)
    {
        ShownDelta = (float)wallSeconds;
        ShownFrames++;
    }
}
