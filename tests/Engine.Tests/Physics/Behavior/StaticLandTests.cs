/*
 * Checks the split between moving shapes and static colliders from both sides. One test drops a
 * ball on a flat height-field mesh and counts the shapes the world watches for movement; the other
 * teleports a static box onto a ball at rest. Each resets the engine, builds its scene, steps it
 * with Run and reads the ball's ContactLog.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

/// <summary>
/// Land never moves, so the physics does not track it from step to step: only moving bodies are
/// watched, and they still find the land, and a static collider that is moved still finds them.
/// </summary>
public class StaticLandTests
{
    private static MeshCollider FlatLand(int cells, float cell)
    {
        var land = new GameObject("land");
        // Shifts the mesh back by half its span, so 40 cells of 2 put the corner at -40 and the
        // origin in the middle.
        land.Transform.Position = new Vector3(-cells * cell / 2f, 0f, -cells * cell / 2f);
        // A row of cells needs one more sample than it has cells; the array starts as zeros, which
        // makes the land flat at height 0.
        var heights = new float[cells + 1, cells + 1];
        var mesh = land.AddComponent<MeshCollider>();
        mesh.SetHeightField(heights, cell);
        return mesh;
    }

    [Fact]
    public void Land_is_not_tracked_from_step_to_step_yet_a_falling_ball_lands_on_it()
    {
        EngineRuntime.Reset();
        var land = FlatLand(40, 2f);
        var ball = Ball("ball", new Vector3(0.3f, 3f, 0.7f), gravity: true);
        var onBall = ball.AddComponent<ContactLog>();

        // 100 steps are 2 s, while the 2.5 m drop takes about 0.7 s, so the ball has time to
        // settle.
        Run(100);

        // 40 × 40 cells of two triangles each.
        Assert.True(land.TriangleCount == 3200, $"the land should be 3200 triangles, got {land.TriangleCount}");
        Assert.True(PhysicsWorld.Current.MovingShapeCount == 1,
            $"only the ball's sphere should be watched for movement, not the land's triangles: {PhysicsWorld.Current.MovingShapeCount} are");
        Assert.True(onBall.CollisionEnters == 1, $"the ball should touch the land once, got {onBall.CollisionEnters} contact begins");
        Assert.True(MathF.Abs(ball.Transform.Position.Y - 0.5f) < 0.05f, $"the ball should rest on the land at height 0.5, got {ball.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_static_collider_moved_onto_a_resting_body_touches_it(bool trigger)
    {
        EngineRuntime.Reset();
        var ball = Ball("ball", Vector3.Zero);
        var onBall = ball.AddComponent<ContactLog>();
        var box = StaticBox("box", new Vector3(0f, 0f, 30f), new Vector3(4f, 4f, 4f), trigger);
        // Steps first with the box 30 away, so the later contact can only come from the move.
        Run(5);

        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Run(3);

        int begins = trigger ? onBall.TriggerEnters : onBall.CollisionEnters;
        Assert.True(begins == 1, $"the resting ball should notice the {(trigger ? "trigger" : "box")} moved onto it once, got {begins}");
    }
}
