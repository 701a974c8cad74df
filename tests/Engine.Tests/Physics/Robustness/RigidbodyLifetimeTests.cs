/*
 * Follows rigid bodies through the changes that can upset a physics world: set-up while inactive,
 * removal inside a contact callback, late addition, switching off and on, a throwing handler and
 * an engine reset. Each test starts from EngineRuntime.Reset, because the runtime and the world
 * are reached through static members and would otherwise carry over. The scenes come from
 * PhysicsScene, and the small private components act from within engine callbacks. Results are
 * read from the body's motion, raycasts and the world's counts of bodies and static colliders.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;
using Hullbreaker.Tests;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class RigidbodyLifetimeTests
{
    /// <summary>Like a torpedo: kicked along its forward axis when it is switched on.</summary>
    private sealed class LaunchKick : Component
    {
        /// <summary>
        /// The force is scaled by mass, so the speed gained does not depend on it: 1000 N per kg
        /// over one step of 0.02 s is 20 m/s.
        /// </summary>
        protected internal override void OnEnable() =>
            GetComponent<Rigidbody>().AddRelativeForce(new Vector3(0f, 0f, GetComponent<Rigidbody>().Mass * 1000f));
    }

    /// <summary>Like a torpedo that bursts on contact: removes its own rigid body and switches its collider off.</summary>
    private sealed class BurstOnContact : Component
    {
        public int Contacts;
        protected internal override void OnCollisionEnter(Collision collision)
        {
            Contacts++;
            // The body is still in use by the step that raised this callback; it goes at the end
            // of the frame, while the collider is switched off at once.
            Destroy(GetComponent<Rigidbody>());
            GetComponent<BoxCollider>().Enabled = false;
        }
    }

    /// <summary>
    /// Throws from its contact callback, so a test can see what happens to the other handlers.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_torpedo_set_up_while_inactive_starts_with_its_settings_and_its_launch_kick()
    {
        EngineRuntime.Reset();
        var go = new GameObject("torpedo");
        go.SetActive(false);
        go.AddComponent<LaunchKick>();   // before the body, so its OnEnable runs first
        var rb = go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 3f);
        rb.Mass = 2f;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        // A half turn about y points the forward axis along -z, which is why the kick is expected
        // as a negative z speed.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // Activation runs LaunchKick's OnEnable, so the kick must see the mass and rotation set
        // above and survive until the first step.
        go.SetActive(true);
        Run(1);

        Assert.True(MathF.Abs(rb.Velocity.X - 1f) < 1e-5f, $"the velocity set while inactive should carry over, got {rb.Velocity}");
        Assert.True(MathF.Abs(rb.Velocity.Z + 20f) < 1e-3f, $"the kick of 1000 per kg along the turned forward axis should give −20 m/s on z, got {rb.Velocity}");
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
    }

    [Fact]
    public void A_body_that_removes_itself_in_its_contact_callback_leaves_the_world_cleanly()
    {
        EngineRuntime.Reset();
        Ground();
        var go = new GameObject("torpedo");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        var burst = go.AddComponent<BurstOnContact>();

        // 60 steps are 1.2 s; a fall of even the full 2 m takes about 0.64 s, so the contact and
        // the removal are over by then.
        Run(60);
        var restingPlace = go.Transform.Position;
        // A body left behind in the simulation would go on falling here and change the position.
        Run(30);

        Assert.Equal(1, burst.Contacts);
        Assert.Null(go.GetComponent<Rigidbody>());
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Equal(restingPlace, go.Transform.Position);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_colliders_in_place_as_static_ones()
    {
        EngineRuntime.Reset();
        var rb = Ball("wreck", new Vector3(0f, 0f, 10f));
        rb.Velocity = new Vector3(0f, 0f, -5f);
        Run(9);
        GameObject.Destroy(rb);
        Run(1);   // the body goes at the end of this frame, after its step
        // Ten steps at 5 m/s have been taken by now, the last in the frame that removes the body,
        // so z is about 9 and the sphere's near side about 8.5 from the origin.
        var stopped = rb.Transform.Position;
        Run(10);

        Assert.Equal(stopped, rb.Transform.Position);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f), "the collider should still be there to hit");
        Assert.Null(hit.Rigidbody);
        Assert.True(MathF.Abs(hit.Distance - (stopped.Z - 0.5f)) < 1e-3f, $"the static collider should sit where the body stopped, got {hit.Distance}");
    }

    [Fact]
    public void A_rigid_body_added_later_takes_over_its_object_s_static_collider()
    {
        EngineRuntime.Reset();
        var box = StaticBox("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        // Steps once without a body, so the box is registered as static before the body claims it.
        Run(1);
        Assert.Equal(1, PhysicsWorld.Current.StaticColliderCount);

        var rb = box.AddComponent<Rigidbody>();
        Run(10);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(0, PhysicsWorld.Current.StaticColliderCount);
        Assert.True(box.Transform.Position.Y < 5f, "the crate should now fall under gravity");
    }

    [Fact]
    public void A_throwing_contact_handler_is_logged_and_the_others_still_hear_the_contact()
    {
        EngineRuntime.Reset();
        LoggedErrors.Expect("OnCollisionEnter");
        var errors = new List<string>();
        void Collect(string line) { if (line.StartsWith("error:")) errors.Add(line); }
        Log.LineWritten += Collect;
        // The log's event and console switch are static, so both are put back in the finally
        // block, or later tests would inherit them.
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Ground();
            // The ball starts with a gap of 0.1 under it, which gravity closes in about 7 steps,
            // within the 10 that are run.
            var ball = Ball("ball", new Vector3(0f, 0.6f, 0f), gravity: true);
            ball.AddComponent<Thrower>();
            // Sits on the same object as the thrower and is added after it, so its count shows
            // that the exception did not end the delivery.
            var log = ball.AddComponent<ContactLog>();

            Run(10);

            Assert.Equal(1, log.CollisionEnters);
            Assert.Contains(errors, e => e.Contains("OnCollisionEnter") && e.Contains("'ball'"));
        }
        finally
        {
            Log.LineWritten -= Collect;
            Log.ToConsole = console;
        }
    }

    [Fact]
    public void An_engine_reset_empties_the_world_and_the_next_scene_simulates_normally()
    {
        EngineRuntime.Reset();
        Ball("old", Vector3.Zero, gravity: true);
        Ground(-10f);
        Run(5);

        // The second reset is the one under test; both counts must be zero before anything new is
        // added.
        EngineRuntime.Reset();
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Equal(0, PhysicsWorld.Current.StaticColliderCount);
        var fresh = Ball("fresh", Vector3.Zero, gravity: true);
        Run(1);

        Assert.Equal(PhysicsWorld.DefaultGravity, Physics.Gravity);
        Assert.True(MathF.Abs(fresh.Velocity.Y + 9.81f * Step) < 1e-5f, "a body in the fresh world should fall as usual");
        // The ray covers heights -5 to -25, and the old slab's top was at -10, so a leftover would
        // be hit.
        Assert.False(Physics.Raycast(new Vector3(0f, -5f, 0f), -Vector3.UnitY, out _, 20f), "the old ground should be gone");
    }

    [Fact]
    public void A_body_switched_off_and_on_again_carries_on_with_its_motion_and_its_collider()
    {
        EngineRuntime.Reset();
        var rb = Ball("vessel", Vector3.Zero);
        rb.Velocity = new Vector3(0f, 0f, 2f);
        Run(5);

        rb.GameObject.SetActive(false);
        Run(5);
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        // Five steps at 2 m/s moved the ball to z = 0.2, so this ray would run through its centre
        // if the collider were still there.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0.2f), -Vector3.UnitY, out _, 10f), "an inactive object should not be hit");

        rb.GameObject.SetActive(true);
        Run(5);

        // The five frames spent inactive add nothing: 10 × 0.02 s × 2 m/s is 0.4, and the velocity
        // has to survive the pause.
        Assert.True(MathF.Abs(rb.Transform.Position.Z - 0.4f) < 1e-4f, $"10 active steps at 2 m/s should have moved it 0.4, it is at {rb.Transform.Position.Z}");
        Assert.Same(rb, rb.GetComponent<SphereCollider>().AttachedRigidbody);
        Assert.Equal(0, PhysicsWorld.Current.StaticColliderCount);
    }
}
