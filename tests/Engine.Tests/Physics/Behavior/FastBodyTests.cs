/*
 * Checks two limits that matter for fast bodies: hitting thin walls and the cap on spin. Shot
 * resets the engine and fires the same bullet with or without continuous detection, so the two
 * runs differ in that one setting. The spin test asks for more than the cap allows, first at the
 * default and then at a raised value.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class FastBodyTests
{
    /// <summary>
    /// The wall fills z = 9.9 to 10.1. At 400 m/s the bullet moves 8 units a step, from z = 8
    /// straight to 16, so no step ends inside the wall.
    /// </summary>
    private static (Rigidbody bullet, ContactLog onWall) Shot(bool continuous)
    {
        EngineRuntime.Reset();
        var wall = StaticBox("wall", new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 0.2f));
        var onWall = wall.AddComponent<ContactLog>();
        var bullet = Ball("bullet", Vector3.Zero, mass: 0.05f);
        bullet.GetComponent<SphereCollider>().Radius = 0.05f;
        bullet.ContinuousCollisionDetection = continuous;
        bullet.AddForce(new Vector3(0f, 0f, 400f), ForceMode.VelocityChange);
        return (bullet, onWall);
    }

    [Fact]
    public void A_fast_bullet_with_continuous_detection_hits_a_thin_wall_it_would_otherwise_skip()
    {
        var (plain, plainWall) = Shot(continuous: false);
        Run(10);
        // Position and hits are copied out now, because the next Shot resets the engine and builds
        // a new scene.
        float plainZ = plain.Transform.Position.Z;
        int plainHits = plainWall.CollisionEnters;

        var (swept, sweptWall) = Shot(continuous: true);
        Run(10);

        Assert.True(plainHits == 0 && plainZ > 20f, $"without sweeping, 8 units a step should skip the 0.2 wall (z = {plainZ}, {plainHits} hits)");
        Assert.Equal(1, sweptWall.CollisionEnters);
        Assert.True(swept.Transform.Position.Z < 10f, $"the swept bullet should be stopped in front of the wall, it is at {swept.Transform.Position.Z}");
    }

    [Fact]
    public void Spin_is_capped_at_the_maximum_angular_velocity()
    {
        EngineRuntime.Reset();
        var rb = Ball("wreck", Vector3.Zero);
        rb.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        Run(1);
        float capped = rb.AngularVelocity.Length();

        rb.MaxAngularVelocity = 50f;
        // The spin is already 7, so this asks for 107 rad/s, and the new cap has to cut it to 50.
        rb.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        Run(1);

        Assert.True(MathF.Abs(capped - 7f) < 1e-4f, $"spin should be held at 7 rad/s by default, got {capped}");
        Assert.True(MathF.Abs(rb.AngularVelocity.Length() - 50f) < 1e-3f, $"a raised cap should let it spin at 50 rad/s, got {rb.AngularVelocity.Length()}");
    }
}
