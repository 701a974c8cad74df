using Hullbreaker.App;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// A wall clock for the window's loop whose every reading has moved on by the next of its steps,
/// round and round, and whose waits pass at once: pictures at the pace a test chooses.
/// </summary>
internal sealed class SteppedClock(params double[] steps) : LoopClock
{
    private double _now;
    private int _next;

    /// <summary>Runs on the loop's thread before each reading, while the game stands still (a test's hands on the keys).</summary>
    public Action beforeReading { get; init; }

    public override double Now
    {
        get
        {
            beforeReading?.Invoke();
            return _now += steps[_next++ % steps.Length];
        }
    }

    public override void Wait(double seconds) => _now += Math.Max(0, seconds);

    /// <summary>Runs <paramref name="play"/> with the window's loop on this clock.</summary>
    public T use<T>(Func<T> play)
    {
        var saved = WindowLoop.Clock;
        WindowLoop.Clock = this;
        try
        {
            return play();
        }
        finally
        {
            WindowLoop.Clock = saved;
        }
    }
}
