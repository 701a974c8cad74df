/*
 * Checks the countdown timer, which is measured against the engine's game time, and the way
 * seconds are written as a clock. The tests move time by hand through advance, which runs engine
 * frames, so no real waiting is involved. Pausing is static and works through the time scale, so
 * it holds every timer; a test that pauses must release again before its countdown can end.
 */
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

public sealed class TimerUtilTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    private static void advance(float seconds)
    {
        // Time passes in frames of at most 0.1 s, with the rest in the last one: 0.25 s becomes
        // frames of about 0.1, 0.1 and 0.05.
        for (float left = seconds; left > 0f; left -= 0.1f) EngineRuntime.Current.Frame(MathF.Min(0.1f, left));
    }

    [Fact]
    public void A_running_countdown_is_not_restarted()
    {
        advance(1f);
        var timer = new TimerUtil();

        Assert.True(timer.startTimer(2f));
        // The stop time is remembered because a refused start must also leave the running
        // countdown's end where it was.
        float stop = timer.timerStopTime;
        advance(0.5f);
        Assert.False(timer.startTimer(2f), "a running countdown should refuse a second start");
        Assert.Equal(stop, timer.timerStopTime);
    }

    [Fact]
    public void A_countdown_finishes_once_after_its_time_and_can_then_start_again()
    {
        var timer = new TimerUtil();
        advance(0.2f);
        timer.startTimer(1f);

        advance(0.5f);
        Assert.False(timer.isTimeFinished(), "half way the countdown should still run");
        // Together with the 0.5 s above this makes 1.2 s, past the countdown of 1 s.
        advance(0.7f);
        Assert.True(timer.isTimeFinished(), "after its time the countdown should be finished");
        // Once the end has been reported the stop time is back at 0, and the timer accepts a new
        // start.
        Assert.Equal(0f, timer.timerStopTime);
        Assert.True(timer.startTimer(1f), "a finished timer should start a new countdown");
        Assert.False(timer.isTimeFinished());
    }

    [Fact]
    public void A_paused_game_freezes_countdowns()
    {
        var timer = new TimerUtil();
        advance(0.2f);
        timer.startTimer(0.5f);

        TimerUtil.pause();
        // Pausing twice must not lose the normal speed: if the second call remembered the already
        // stopped time scale, releasing would bring back 0 and not 1.
        TimerUtil.pause();
        Assert.True(TimerUtil.paused);
        // Four times the length of the countdown passes in frames, yet none of it counts while
        // paused.
        advance(2f);
        Assert.False(timer.isTimeFinished(), "a countdown should not run out while the game is paused");

        TimerUtil.release();
        TimerUtil.release();
        Assert.False(TimerUtil.paused);
        Assert.Equal(1f, Time.TimeScale);
        advance(1f);
        Assert.True(timer.isTimeFinished());
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 75.9 shows as 01:15. Hours appear from 3600 s on and
    /// are not padded, as in 1:00:00, and negative time shows as 00:00. The value 37230 is 10 x
    /// 3600 + 20 x 60 + 30.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(75.9f, "01:15")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(37230f, "10:20:30")]
    [InlineData(9.5f, "00:09")]
    [InlineData(-5f, "00:00")]
    public void Seconds_are_shown_as_a_clock(float seconds, string shown)
    {
        Assert.Equal(shown, TimerUtil.timeToString(seconds));
    }
}
