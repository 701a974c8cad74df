/*
 * Checks when a trail records points and when it lets them go: by age, by count, on clearing and
 * after detaching. Fly moves the object and then runs a frame, so each frame sees one new
 * position. Index 0 is the oldest point and the last index the newest.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private const float Frame = 1f / 60f;

    private static TrailRenderer Trail(float time = 1f, float minDistance = 0.1f)
    {
        EngineRuntime.Reset();
        var t = new GameObject("rocket").AddComponent<TrailRenderer>();
        t.Time = time;
        t.MinVertexDistance = minDistance;
        return t;
    }

    private static void Fly(TrailRenderer t, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            t.Transform.Position += step;
            EngineRuntime.Current.Frame(Frame);
        }
    }

    [Fact]
    public void A_point_is_recorded_each_time_the_object_has_moved_far_enough()
    {
        var t = Trail(time: 10f, minDistance: 0.5f);
        Fly(t, new Vector3(1f, 0f, 0f), 10);
        Assert.Equal(10, t.PositionCount);
        // The starting place is not recorded: the first point is where the object stood in the
        // first frame.
        Assert.Equal(new Vector3(1f, 0f, 0f), t.GetPosition(0));
        Assert.Equal(new Vector3(10f, 0f, 0f), t.GetPosition(9));

        // Distance is measured from the last recorded point, not from the previous frame. Four
        // steps add up to 0.4, short of 0.5, and the fifth reaches it.
        Fly(t, new Vector3(0.1f, 0f, 0f), 4);
        Assert.True(t.PositionCount == 10, $"moves shorter than the minimum distance should add no point until they add up, got {t.PositionCount}");
        Fly(t, new Vector3(0.1f, 0f, 0f), 1);
        Assert.Equal(11, t.PositionCount);
    }

    [Fact]
    public void Points_older_than_the_trail_time_drop_off_the_end()
    {
        var t = Trail(time: 0.5f);
        Fly(t, Vector3.UnitZ, 60);
        float now = Time.GameTime;
        // Each step of 1 exceeds the minimum distance, so every frame adds a point and half a
        // second holds about 30.
        Assert.InRange(t.PositionCount, 29, 31);
        Assert.True(now - t.GetTime(0) <= 0.5f + 1e-4f, "the oldest point should be at most the trail time old");
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_away_and_a_cleared_one_is_empty()
    {
        var t = Trail(time: 0.5f);
        Fly(t, Vector3.UnitZ, 20);
        t.Emitting = false;
        // The object keeps moving while emission is off, so any new point would show. After 40
        // such frames, 0.67 s, even the newest point is older than 0.5 s.
        Fly(t, Vector3.UnitZ, 10);
        Assert.InRange(t.PositionCount, 1, 20);
        Fly(t, Vector3.UnitZ, 30);
        Assert.Equal(0, t.PositionCount);

        t.Emitting = true;
        Fly(t, Vector3.UnitZ, 5);
        t.Clear();
        Assert.Equal(0, t.PositionCount);
    }

    [Fact]
    public void A_detached_trail_stays_where_it_was_and_stops_emitting()
    {
        EngineRuntime.Reset();
        var rocket = new GameObject("rocket");
        var smoke = GameObject.Create("smoke", rocket.Transform, new Vector3(0f, 0f, -1f)).AddComponent<TrailRenderer>();
        rocket.Transform.Position = new Vector3(5f, 0f, 0f);
        EngineRuntime.Current.Frame(Frame);
        smoke.Detach();
        rocket.Transform.Position = new Vector3(50f, 0f, 0f);
        EngineRuntime.Current.Frame(Frame);

        Assert.Null(smoke.Transform.Parent);
        // Detaching must keep the world position, the rocket's (5, 0, 0) plus the offset of -1
        // along Z, and the rocket's later jump must not carry the trail along.
        Assert.Equal(new Vector3(5f, 0f, -1f), smoke.Transform.Position);
        Assert.False(smoke.Emitting, "a detached trail should stop emitting");
        Assert.Equal(1, smoke.PositionCount);
    }

    [Fact]
    public void The_point_limit_keeps_the_newest_points()
    {
        // A lifetime of 100 s rules out ageing, so only the limit removes points: of 100 recorded,
        // those from 61 to 100 remain.
        var t = Trail(time: 100f);
        t.MaxPoints = 40;
        Fly(t, Vector3.UnitX, 100);
        Assert.Equal(40, t.PositionCount);
        Assert.Equal(new Vector3(61f, 0f, 0f), t.GetPosition(0));
        Assert.Equal(new Vector3(100f, 0f, 0f), t.GetPosition(39));
    }
}
