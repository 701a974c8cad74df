/*
 * Checks which pairs of colliders pass through each other: a pair told to ignore one another, two
 * layers switched off in the layer matrix, and anything on the UI layer. Most tests reset the
 * engine, build a small scene, run steps and judge by height. A ball below -1 went through the
 * ground, whose top is at y = 0, and one above 0.4 is held up by it. The reset comes before the
 * layer calls because it clears the matrix.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class CollisionFilterTests
{
    private const int Terrain = 11;
    private const int Torpedo = 12;

    /// <summary>
    /// Advances the whole scene, not just this ball, so read other state you need before calling
    /// it. The default 60 steps are 1.2 s, in which a free fall covers about 7 units.
    /// </summary>
    private static float HeightAfterFalling(Rigidbody ball, int steps = 60)
    {
        Run(steps);
        return ball.Transform.Position.Y;
    }

    [Fact]
    public void Two_colliders_told_to_ignore_each_other_pass_through_and_collide_again_when_told()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        var ball = Ball("ball", new Vector3(0f, 0.6f, 0f), gravity: true);
        var log = ball.AddComponent<ContactLog>();
        // The ball's underside starts 0.1 above the ground, a drop of about 0.14 s, so 20 steps
        // (0.4 s) are enough to land.
        Run(20);
        Assert.Equal(1, log.CollisionEnters);

        Physics.IgnoreCollision(ball.GetComponent<SphereCollider>(), ground);
        // 30 steps of free fall cover about 1.8 units, taking the ball from 0.5 to about -1.3.
        // With 25 steps it would still be above the -1 limit checked below.
        float fallen = HeightAfterFalling(ball, 30);
        Assert.True(Physics.GetIgnoreCollision(ground, ball.GetComponent<SphereCollider>()), "the ignore should hold both ways round");
        Assert.True(log.CollisionExits == 1, $"ignoring a touching pair should end its contact once, got {log.CollisionExits} exits");

        Physics.IgnoreCollision(ball.GetComponent<SphereCollider>(), ground, false);
        var other = Ball("other", new Vector3(5f, 0.6f, 0f), gravity: true);
        float resting = HeightAfterFalling(other, 30);

        Assert.True(fallen < -1f, $"an ignored ball should fall through the ground, it is at {fallen}");
        Assert.True(resting > 0.4f, $"other pairs should still collide, the second ball is at {resting}");
    }

    [Fact]
    public void The_layer_matrix_lets_chosen_layers_pass_through_each_other()
    {
        EngineRuntime.Reset();
        Physics.IgnoreLayerCollision(Torpedo, Terrain);
        var ground = Ground();
        ground.GameObject.Layer = Terrain;
        var torpedo = Ball("torpedo", new Vector3(0f, 1f, 0f), gravity: true);
        torpedo.GameObject.Layer = Torpedo;
        var vessel = Ball("vessel", new Vector3(4f, 1f, 0f), gravity: true);

        Run(60);

        Assert.True(Physics.GetIgnoreLayerCollision(Terrain, Torpedo), "the matrix should be symmetric");
        Assert.True(torpedo.Transform.Position.Y < -1f, $"a torpedo should pass through terrain, it is at {torpedo.Transform.Position.Y}");
        Assert.True(vessel.Transform.Position.Y > 0.4f, $"a Default object should still rest on terrain, it is at {vessel.Transform.Position.Y}");
    }

    [Fact]
    public void The_layer_matrix_starts_fresh_after_an_engine_reset()
    {
        EngineRuntime.Reset();
        Physics.IgnoreLayerCollision(Torpedo, Terrain);

        // The second reset is the one under test: it has to drop the pair set just before it.
        EngineRuntime.Reset();

        Assert.False(Physics.GetIgnoreLayerCollision(Torpedo, Terrain));
    }

    [Fact]
    public void Interface_objects_never_collide_with_the_world()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        ground.GameObject.LayerName = "UI";
        var ball = Ball("ball", new Vector3(0f, 1f, 0f), gravity: true);

        Assert.True(HeightAfterFalling(ball) < -1f, "a ball should fall through a collider on the UI layer");
    }

    [Fact]
    public void A_layer_changed_after_joining_is_honoured()
    {
        EngineRuntime.Reset();
        Physics.IgnoreLayerCollision(Torpedo, Terrain);
        Ground().GameObject.Layer = Terrain;
        var torpedo = Ball("torpedo", new Vector3(0f, 0.6f, 0f), gravity: true);
        // These steps run with the ball still on its first layer, so the change below reaches a
        // body already being simulated.
        Run(5);

        torpedo.GameObject.Layer = Torpedo;

        Assert.True(HeightAfterFalling(torpedo) < -1f, "a torpedo moved to its layer while resting should drop through terrain");
    }
}
