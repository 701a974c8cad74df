/*
 * Checks that bodies, colliders and transforms agree on where things are. The simulation writes a
 * body's pose to its transform after each step, and a transform moved by hand between steps has to
 * carry the body or static collider along. The tests read the transform for bodies and cast rays
 * to find where the colliders really are.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class PoseSyncTests
{
    [Fact]
    public void Each_step_writes_the_body_s_pose_to_its_transform()
    {
        EngineRuntime.Reset();
        var rb = Ball("ball", Vector3.Zero);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 1f, 0f);

        // 50 steps of 0.02 s make one second, so the distance and angle equal the speeds set
        // above.
        Run(50);

        Assert.True(MathF.Abs(rb.Transform.Position.X - 1f) < 1e-4f, $"1 m/s for 1 s should move the object 1 unit, it is at {rb.Transform.Position}");
        // The angle of a unit quaternion is 2 · acos(|W|). Abs is needed because q and -q are the
        // same rotation, and Min keeps rounding just above 1 from making Acos return NaN. A turn
        // of 1 rad has W = cos(0.5), about 0.878, which gives 1 back.
        float turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(rb.Transform.Rotation.W)));
        Assert.True(MathF.Abs(turned - 1f) < 1e-3f, $"1 rad/s for 1 s should turn it 1 rad, got {turned}");
    }

    [Fact]
    public void Moving_the_transform_between_steps_teleports_the_body_and_keeps_its_motion()
    {
        EngineRuntime.Reset();
        var rb = Ball("missile", Vector3.Zero);
        rb.Velocity = new Vector3(0f, 5f, 0f);
        Run(3);

        rb.Transform.Position = new Vector3(100f, 200f, 100f);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // The body keeps its 5 m/s, so this step adds 0.1 and it ends at y = 200.1 rather than
        // 200.
        Run(1);

        Assert.True(Vector3.Distance(rb.Transform.Position, new Vector3(100f, 200.1f, 100f)) < 1e-3f, $"the body should carry on from where it was put, it is at {rb.Transform.Position}");
        // A turn of 1 rad about x has sin(0.5), about 0.479, as its X part.
        Assert.True(MathF.Abs(rb.Transform.Rotation.X - MathF.Sin(0.5f)) < 1e-4f, "the new rotation should be kept");
        Assert.True(Physics.Raycast(new Vector3(100f, 210f, 100f), -Vector3.UnitY, out var hit, 20f) && hit.Rigidbody == rb, "the collider should have moved with it");
    }

    [Fact]
    public void A_static_collider_follows_its_moved_object()
    {
        EngineRuntime.Reset();
        var wall = StaticBox("turret", new Vector3(0f, 0f, 5f), Vector3.One);
        // This step runs with the wall at z = 5, so the move below has to shift a collider the
        // simulation already holds.
        Run(1);

        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        Run(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The unit box is centred at 20, so its near face is at 19.5. Left where it was, it would
        // be hit at 4.5.
        Assert.True(MathF.Abs(hit.Distance - 19.5f) < 1e-3f, $"the ray should meet the moved collider at 19.5, got {hit.Distance}");
    }

    [Fact]
    public void A_child_collider_keeps_its_offset_turn_and_scale_on_the_body()
    {
        EngineRuntime.Reset();
        var root = new GameObject("ship");
        // The body exists before its child collider is added, so the collider has to find it on a
        // parent object.
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var deck = GameObject.Create("deck", root.Transform, new Vector3(0f, 0f, 10f));
        deck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        deck.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        deck.AddComponent<BoxCollider>();   // 4 wide along the deck's x, which the turn lays along world z
        rb.Velocity = new Vector3(0f, 1f, 0f);
        Run(50);

        // One second at 1 m/s has raised the ship to y = 1, so the ray is cast at that height.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(rb, hit.Rigidbody);
        // The length of 4 reaches 2 units either side of z = 10, so the deck starts at 8. Without
        // the turn or the stretch it would start at 9.5.
        Assert.True(MathF.Abs(hit.Distance - 8f) < 1e-3f, $"the turned, stretched deck should start 8 units ahead, got {hit.Distance}");
    }
}
