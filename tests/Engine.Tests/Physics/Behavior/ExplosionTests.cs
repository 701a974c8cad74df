/*
 * Checks the size and direction of the push an explosion gives a body. SpeedAfterBlast measures
 * size: it builds a fresh scene for each distance and returns the speed after one step. The
 * direction test uses an instant mode instead and reads the velocities without running a step.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class ExplosionTests
{
    /// <summary>
    /// The force is 1000 · 0.2 / 0.02 = 10000 N, which over one step gives 1000 kg a speed of 0.2
    /// m/s at the centre. Linear falloff scales that by 1 - distance / 30, so 15 units away leaves
    /// 0.1 m/s.
    /// </summary>
    private static float SpeedAfterBlast(float distance, float upwards = 0f)
    {
        EngineRuntime.Reset();
        var rb = Ball("vessel", new Vector3(distance, 0f, 0f), mass: 1000f);
        // The game's push: mass × 0.2 within 30 units, continuous mode, for one step.
        rb.AddExplosionForce(rb.Mass * 0.2f / Step, Vector3.Zero, 30f, upwards);
        Run(1);
        return rb.Velocity.Length();
    }

    [Fact]
    public void The_push_is_strongest_at_the_centre_and_gone_at_the_radius()
    {
        float near = SpeedAfterBlast(1f);
        float mid = SpeedAfterBlast(15f);
        float edge = SpeedAfterBlast(30f);
        float beyond = SpeedAfterBlast(45f);

        Assert.True(near > mid, $"a body 1 unit away ({near}) should be pushed harder than one 15 away ({mid})");
        Assert.True(mid > 0f, "a body half way to the radius should still be pushed");
        // Exact equality works here because the falloff reaches 1 - 30 / 30 = 0 at the radius
        // itself, and the body has no gravity.
        Assert.Equal(0f, edge);
        Assert.Equal(0f, beyond);
        Assert.True(MathF.Abs(mid - 0.1f) < 1e-4f, $"half way in, the linear falloff should leave half of 0.2 m/s, got {mid}");
    }

    [Fact]
    public void The_push_points_away_from_the_blast_and_the_upwards_modifier_lifts_it()
    {
        EngineRuntime.Reset();
        var flat = Ball("flat", new Vector3(10f, 0f, 0f));
        var lifted = Ball("lifted", new Vector3(0f, 0f, -10f));

        // VelocityChange shows in the velocity at once, so both bodies can be checked with no step
        // in between.
        flat.AddExplosionForce(100f, Vector3.Zero, 30f, 0f, ForceMode.VelocityChange);
        lifted.AddExplosionForce(100f, Vector3.Zero, 30f, 5f, ForceMode.VelocityChange);

        Assert.True(flat.Velocity.X > 0f && MathF.Abs(flat.Velocity.Y) < 1e-5f, $"a level blast should push straight out along +x, got {flat.Velocity}");
        Assert.True(lifted.Velocity.Z < 0f && lifted.Velocity.Y > 0f, $"an upwards modifier should add lift to the outward push, got {lifted.Velocity}");
    }
}
