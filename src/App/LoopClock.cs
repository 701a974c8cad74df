using System.Diagnostics;

namespace Hullbreaker.App;

/// <summary>The wall clock a window's loop keeps its pace by: the real one, or a test's uneven one.</summary>
public abstract class LoopClock
{
    public static LoopClock Real { get; } = new RealClock();

    /// <summary>Seconds from some fixed moment.</summary>
    public abstract double Now { get; }

    /// <summary>Waits this many seconds.</summary>
    public abstract void Wait(double seconds);

    private sealed class RealClock : LoopClock
    {
        public override double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

        public override void Wait(double seconds)
        {
            double until = Now + seconds;
            // The system's sleep overshoots by up to a millisecond; the last of it is spun off.
            if (seconds > 0.002) Thread.Sleep(TimeSpan.FromSeconds(seconds - 0.001));
            while (Now < until) Thread.SpinWait(50);
        }
    }
}
