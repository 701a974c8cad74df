using Hullbreaker.Engine;

namespace Hullbreaker.Replays;

/// <summary>
/// Counts a recorded run's frames and game seconds from its start, the same way while recording
/// and while playing back, so both take their state hashes at the end of the same frames.
/// </summary>
internal sealed class SecondTicker
{
    private double _startGameTime;
    private int _startFrame;
    private int _lastSecond;

    public void begin()
    {
        var t = EngineRuntime.Current.CaptureTime();
        _startGameTime = t.GameTime;
        _startFrame = t.FrameCount;
        _lastSecond = 0;
    }

    /// <summary>The frame now ending belongs to the run (not the one whose end built its scene).</summary>
    public bool inRun => Time.FrameCount > _startFrame;

    /// <summary>The run's frame now ending, counted from 0.</summary>
    public int frame => Time.FrameCount - _startFrame - 1;

    /// <summary>True once at the end of the frame that completes each game second of the run.</summary>
    public bool secondEnded(out int second)
    {
        double elapsed = EngineRuntime.Current.CaptureTime().GameTime - _startGameTime;
        second = (int)Math.Floor(elapsed + 1e-9);
        if (second <= _lastSecond) return false;
        _lastSecond = second;
        return true;
    }
}
