namespace Hullbreaker.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>The clocks now (see <see cref="TimeState"/>).</summary>
    public TimeState CaptureTime()
    {
        var c = Clock;
        return new TimeState(c.GameTime, c.UnscaledTime, c.FrameDelta, c.UnscaledDelta, c.FixedDeltaTime,
            c.FixedTime, c.FrameCount, c.TargetFrameRate, c.TimeScale, _physicsAccumulator);
    }

    /// <summary>Sets the clocks to a captured instant: a replay starts its run where the recording started.</summary>
    public void RestoreTime(TimeState t)
    {
        var c = Clock;
        c.GameTime = t.GameTime;
        c.UnscaledTime = t.UnscaledTime;
        c.FrameDelta = t.FrameDelta;
        c.UnscaledDelta = t.UnscaledDelta;
        c.FixedDeltaTime = t.FixedDeltaTime;
        c.FixedTime = t.FixedTime;
        c.FrameCount = t.FrameCount;
        c.TargetFrameRate = t.TargetFrameRate;
        c.TimeScale = t.TimeScale;
        _physicsAccumulator = t.PhysicsAccumulator;
    }
}
