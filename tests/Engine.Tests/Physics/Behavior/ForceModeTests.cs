/*
 * Checks how forces, torque, gravity and drag turn into velocity. Expected values follow from
 * mass, the 0.02 s step and a drag that divides the velocity by 1 + drag · dt in each step. Force
 * and Acceleration build up over steps, so tests of those run steps before reading. Impulse and
 * VelocityChange act at once and can be read straight after the call. Bodies here float unless a
 * test asks for gravity, which keeps it out of the other sums.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class ForceModeTests
{
    /// <summary>Adds the same force every physics step, as the vessels' engines do.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        /// <summary>
        /// Forces are used up by the step they were added for, so a steady push has to be repeated
        /// here each step.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>().AddForce(Force, Mode);
    }

    // A 2 kg body, pushed along +x by 10 (newtons, m/s² or newton-seconds by mode) in 0.02 s steps.
    // Continuous modes push every step; instant modes kick once before the first step.
    // Expected: v ← (v + a·dt) / (1 + drag·dt) for continuous, v ← v / (1 + drag·dt) after the kick.
    [Theory]
    [InlineData(ForceMode.Force, 0f, 1, 0.1f)]
    [InlineData(ForceMode.Force, 0.5f, 1, 0.0990099f)]
    [InlineData(ForceMode.Force, 0.5f, 50, 3.9196118f)]
    [InlineData(ForceMode.Force, 2f, 50, 2.1482185f)]
    [InlineData(ForceMode.Acceleration, 0f, 1, 0.2f)]
    [InlineData(ForceMode.Acceleration, 1f, 25, 3.9046913f)]
    [InlineData(ForceMode.Impulse, 0f, 1, 5f)]
    [InlineData(ForceMode.Impulse, 0.5f, 50, 3.0401941f)]
    [InlineData(ForceMode.VelocityChange, 0f, 1, 10f)]
    [InlineData(ForceMode.VelocityChange, 3f, 10, 5.5839478f)]
    public void Each_force_mode_gives_its_velocity_after_the_steps(ForceMode mode, float drag, int steps, float expected)
    {
        EngineRuntime.Reset();
        var rb = Ball("body", Vector3.Zero, mass: 2f, drag: drag);
        var push = new Vector3(10f, 0f, 0f);
        // Picks between a push repeated each step and a single kick. Force with drag 0.5 for one
        // step gives 10 / 2 · 0.02 = 0.1, then 0.1 / 1.01 = 0.0990099. Impulse with the same drag
        // starts at 10 / 2 = 5, and 50 steps leave 5 / 1.01^50, about 3.04.
        bool continuous = mode is ForceMode.Force or ForceMode.Acceleration;
        if (continuous)
        {
            var pusher = rb.AddComponent<Pusher>();
            pusher.Force = push;
            pusher.Mode = mode;
        }
        else rb.AddForce(push, mode);

        Run(steps);

        Assert.True(MathF.Abs(rb.Velocity.X - expected) < 1e-4f, $"{mode} with drag {drag} should give {expected} m/s after {steps} steps, got {rb.Velocity.X}");
        Assert.True(MathF.Abs(rb.Velocity.Y) < 1e-6f && MathF.Abs(rb.Velocity.Z) < 1e-6f, "a push along x should move the body along x only");
    }

    [Fact]
    public void A_force_shows_in_the_step_it_was_added_for_and_not_after()
    {
        EngineRuntime.Reset();
        var rb = Ball("body", Vector3.Zero, mass: 1f);
        // No mode is given, and the default behaves as Force: 50 N on 1 kg for 0.02 s adds 1 m/s.
        rb.AddForce(new Vector3(0f, 0f, 50f));

        Run(1);
        float afterFirst = rb.Velocity.Z;
        // Nothing is added before this step, so with no drag the speed must stay as it was.
        Run(1);

        Assert.True(MathF.Abs(afterFirst - 1f) < 1e-5f, $"50 N on 1 kg for 0.02 s should give 1 m/s right after that step, got {afterFirst}");
        Assert.True(MathF.Abs(rb.Velocity.Z - afterFirst) < 1e-6f, $"a force added once should not act again in the next step (got {rb.Velocity.Z})");
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 5f)]
    public void Instant_modes_change_the_velocity_at_once(ForceMode mode, float expected)
    {
        EngineRuntime.Reset();
        var rb = Ball("body", Vector3.Zero, mass: 2f);
        // One step first, so the kick below meets a body that is already being simulated.
        Run(1);

        // Impulse divides by the mass, 5 / 2 = 2.5 m/s, while VelocityChange ignores it and gives
        // the full 5.
        rb.AddForce(new Vector3(0f, 5f, 0f), mode);

        Assert.True(MathF.Abs(rb.Velocity.Y - expected) < 1e-6f, $"{mode} should be readable in the velocity before any step, got {rb.Velocity.Y}");
    }

    [Fact]
    public void Gravity_acts_in_its_own_step_and_only_on_bodies_that_use_it()
    {
        EngineRuntime.Reset();
        var falling = Ball("falling", new Vector3(0f, 10f, 0f), gravity: true);
        var floating = Ball("floating", new Vector3(5f, 10f, 0f), gravity: false);

        Run(1);
        // Saved before gravity changes, because the second step adds to it: -0.1962, then another
        // -20 · 0.02 = -0.4, gives -0.5962 m/s.
        float oneStep = falling.Velocity.Y;
        Physics.Gravity = new Vector3(0f, -20f, 0f);
        Run(1);

        Assert.True(MathF.Abs(oneStep + 9.81f * Step) < 1e-5f, $"one step of gravity should give {-9.81f * Step} m/s, got {oneStep}");
        Assert.True(MathF.Abs(falling.Velocity.Y - (oneStep - 20f * Step)) < 1e-5f, "a changed gravity should act from the next step");
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void Relative_force_follows_the_body_s_own_axes()
    {
        EngineRuntime.Reset();
        var rb = Ball("torpedo", Vector3.Zero);
        // Set on the transform with no step afterwards, so the push below has to use the new
        // rotation straight away.
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        rb.AddRelativeForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);

        var forward = rb.Transform.Forward;
        Assert.True(Vector3.Distance(rb.Velocity, forward * 3f) < 1e-5f, $"a push along the body's z should follow its forward {forward}, got {rb.Velocity}");
        Assert.True(MathF.Abs(rb.Velocity.X) > 2.9f, "turned a quarter about y, the body's forward is along world x");
    }

    [Fact]
    public void Torque_turns_a_sphere_by_its_inertia_and_angular_drag_slows_it()
    {
        EngineRuntime.Reset();
        // A solid sphere of radius 0.5 and 2 kg: I = 2/5 · m · r² = 0.2 kg·m².
        var rb = Ball("ball", Vector3.Zero, mass: 2f);
        // One torque for one step: 1 / 0.2 · 0.02 = 0.1 rad/s.
        rb.AddTorque(new Vector3(0f, 1f, 0f));
        Run(1);
        float spun = rb.AngularVelocity.Y;

        // Drag goes up only after the first reading. The second step adds no torque, so what it
        // shows is the damping: 0.1 / 1.02, about 0.098 rad/s.
        rb.AngularDrag = 1f;
        Run(1);

        Assert.True(MathF.Abs(spun - 1f / 0.2f * Step) < 1e-4f, $"1 N·m on I = 0.2 for 0.02 s should give 0.1 rad/s, got {spun}");
        Assert.True(MathF.Abs(rb.AngularVelocity.Y - spun / (1f + Step)) < 1e-5f, $"angular drag 1 should divide the spin by 1.02 in a step, got {rb.AngularVelocity.Y}");
    }

    [Fact]
    public void A_kinematic_body_takes_no_forces_and_no_gravity()
    {
        EngineRuntime.Reset();
        var rb = Ball("platform", new Vector3(0f, 3f, 0f), gravity: true);
        rb.IsKinematic = true;

        // One continuous and one instant push, since the two modes take effect at different times
        // and a kinematic body must ignore both. Gravity is also on, so the exact comparisons
        // below cover all three.
        rb.AddForce(new Vector3(100f, 0f, 0f));
        rb.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        Run(5);

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(new Vector3(0f, 3f, 0f), rb.Transform.Position);
    }
}
