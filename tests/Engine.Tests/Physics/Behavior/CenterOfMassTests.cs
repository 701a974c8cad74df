/*
 * Checks that forces and gravity act on a rigid body about its centre of mass and not about its
 * object's origin. A helper resets the engine and builds a single box-shaped hull, then a test
 * pushes it or lets it fall and reads its spin and position after some simulation.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class CenterOfMassTests
{
    /// <summary>
    /// Resets the engine, so a hull from an earlier call must not be used again. Gravity and
    /// angular drag are off, leaving a test's own push as the cause of any spin.
    /// </summary>
    private static Rigidbody Hull(Vector3 centerOfMass)
    {
        EngineRuntime.Reset();
        var go = new GameObject("hull");
        go.Transform.Position = new Vector3(0f, -5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Mass = 100f;
        rb.CenterOfMass = centerOfMass;
        return rb;
    }

    [Fact]
    public void A_push_at_the_origin_turns_the_body_only_when_the_centre_of_mass_is_elsewhere()
    {
        var centred = Hull(Vector3.Zero);
        centred.AddForceAtPosition(new Vector3(0f, 500f, 0f), centred.Transform.Position);
        Run(1);
        // Read now, because the next hull resets the engine.
        var centredSpin = centred.AngularVelocity;

        var aft = Hull(new Vector3(0f, 0f, -2f));
        aft.AddForceAtPosition(new Vector3(0f, 500f, 0f), aft.Transform.Position);
        Run(1);
        var aftSpin = aft.AngularVelocity;

        Assert.True(centredSpin.Length() < 1e-6f, $"a push through the centre of mass should not turn the hull, got {centredSpin}");
        // The lever from the centre of mass to the origin is (0, 0, 2); crossed with the force (0,
        // 500, 0) it gives a torque of (-1000, 0, 0).
        Assert.True(aftSpin.X < -1e-3f, $"lifting 2 units ahead of the centre of mass should raise the bow (negative turn about x), got {aftSpin}");
    }

    [Fact]
    public void Moving_the_centre_of_mass_leaves_the_object_where_it_is_and_gravity_acts_there()
    {
        var rb = Hull(Vector3.Zero);
        rb.UseGravity = true;
        Run(1);
        var before = rb.Transform.Position;

        rb.CenterOfMass = new Vector3(0f, -0.4f, 1f);
        // Read before more simulation, while the body's place still matches the baseline.
        var worldCom = rb.WorldCenterOfMass;
        Run(10);

        Assert.True(MathF.Abs(worldCom.Z - (before.Z + 1f)) < 1e-5f, $"the centre of mass should sit 1 unit ahead of the origin, got {worldCom}");
        // Height is left out, since the body is falling.
        Assert.True(MathF.Abs(rb.Transform.Position.X - before.X) < 1e-5f && MathF.Abs(rb.Transform.Position.Z - before.Z) < 1e-5f,
            $"setting the centre of mass should not move the object sideways, got {rb.Transform.Position}");
        // Weight applied at the origin would have a lever of 1 unit along z and would turn the
        // body.
        Assert.True(rb.AngularVelocity.Length() < 1e-5f, $"gravity acting at the centre of mass should not turn the body, got {rb.AngularVelocity}");
    }
}
