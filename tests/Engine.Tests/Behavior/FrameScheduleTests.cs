/*
 * Tests FrameSchedule, which collects wall time through Pass and hands out whole frames through
 * TakeDue, carrying the remainder over and counting frames beyond the cap as dropped. One test
 * uses small worked cases, the other a long random run that checks the totals.
 */
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

/// <summary>Wall time turned into whole game frames of one length, a few at most per picture, the rest given up.</summary>
public sealed class FrameScheduleTests
{
    private const double Frame = 1.0 / 46;

    /// <summary>
    /// In the stall, 10 1/3 frames are owed: 4 run, 6 are dropped and 1/3 stays. The next third
    /// makes 2/3, so none is due, and the last completes one. Negative and NaN times add nothing
    /// and leave no debt.
    /// </summary>
    public static TheoryData<string, double[], int[], long> Paces => new()
    {
        // What each picture's wall time makes due, and how many frames are given up in all.
        { "a picture per frame", new[] { Frame, Frame, Frame }, new[] { 1, 1, 1 }, 0 },
        { "two pictures per frame", new[] { Frame / 2, Frame / 2, Frame / 2, Frame / 2 }, new[] { 0, 1, 0, 1 }, 0 },
        { "a picture per two and a half frames", new[] { 2.5 * Frame, 2.5 * Frame }, new[] { 2, 3 }, 0 },
        { "a stall of ten frames", new[] { 10 * Frame + Frame / 3, Frame / 3, Frame / 3 }, new[] { 4, 0, 1 }, 6 },
        { "a clock that goes back or says nothing", new[] { -5.0, double.NaN, Frame }, new[] { 0, 0, 1 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Each_picture_runs_the_frames_due_and_a_stall_gives_up_what_is_past_the_cap(string pace, double[] walls, int[] due, long dropped)
    {
        var schedule = new FrameSchedule(mostFramesPerPicture: 4);
        var got = new int[walls.Length];
        for (int i = 0; i < walls.Length; i++)
        {
            schedule.Pass(walls[i]);
            got[i] = schedule.TakeDue(Frame);
        }
        Assert.True(due.AsSpan().SequenceEqual(got), $"{pace}: frames due {string.Join(",", got)}, expected {string.Join(",", due)}");
        Assert.Equal(dropped, schedule.FramesDropped);
    }

    [Fact]
    public void Over_a_long_ragged_run_every_wall_frame_is_run_or_given_up_and_the_wait_says_when_the_next_is_due()
    {
        var schedule = new FrameSchedule();
        // The fixed seed repeats the same run each time.
        var random = new Random(3);
        double wall = 0;
        long run = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // About one step in twenty is a stall of up to 0.3 s, nearly 14 frames.
            double step = random.NextDouble() < 0.05 ? random.NextDouble() * 0.3 : random.NextDouble() * 0.03;
            wall += step;
            schedule.Pass(step);
            run += schedule.TakeDue(Frame);
            Assert.InRange(schedule.Owed, 0, Frame);
        }
        // The small addition keeps rounding in the sum from losing a frame at a whole number.
        Assert.Equal(Math.Floor(wall / Frame + 1e-6), run + schedule.FramesDropped);
        Assert.True(schedule.FramesDropped > 0, "the stalls should give frames up");

        schedule.Pass(schedule.UntilDue(Frame));
        Assert.Equal(1, schedule.TakeDue(Frame));
    }
}
