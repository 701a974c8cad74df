/*
 * Checks the messages that components get when colliders touch or overlap: how often they come,
 * which objects hear them and what they carry. ContactLog components sit on both sides of a touch
 * and keep counts, an event list and the first collision seen. A test builds its scene, runs steps
 * until the touch happens, and may then lift, disable or destroy something. Where a test ends a
 * touch that way, it runs a few more steps before it counts the exits.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class ContactEventTests
{
    /// <summary>A body whose sphere sits on a child object, like a hull part under a vessel's root.</summary>
    private static (Rigidbody body, ContactLog onBody, ContactLog onChild) BodyWithChildSphere(Vector3 position)
    {
        var root = new GameObject("vessel");
        root.Transform.Position = position;
        // The sphere's centre hangs 1 below the root, so a root placed at y = 1 sends its sphere
        // along y = 0. The two logs on separate objects show whether a message reaches the
        // collider's object, the body's object or both.
        var child = GameObject.Create("hull", root.Transform, new Vector3(0f, -1f, 0f));
        child.AddComponent<SphereCollider>();
        var onChild = child.AddComponent<ContactLog>();
        var rb = root.AddComponent<Rigidbody>();
        var onBody = root.AddComponent<ContactLog>();
        return (rb, onBody, onChild);
    }

    [Fact]
    public void A_landing_body_gets_one_enter_stays_while_resting_and_one_exit_when_lifted_away()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        var onGround = ground.AddComponent<ContactLog>();
        var (rb, onBody, onChild) = BodyWithChildSphere(new Vector3(0f, 2f, 0f));

        Run(60);
        // Read before the lift, so the count covers the landing and the rest on the ground and
        // nothing later.
        int staysWhileResting = onChild.CollisionStays;
        // Lifting the body to y = 20 breaks the contact. Without gravity and with zero velocity it
        // stays up there, so no second landing can add another enter.
        rb.MovePosition(new Vector3(0f, 20f, 0f));
        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        Run(5);

        foreach (var (log, who) in new[] { (onChild, "the collider's object"), (onBody, "the rigid body's object"), (onGround, "the ground") })
        {
            Assert.True(log.CollisionEnters == 1, $"{who} should get exactly one contact begin, got {log.CollisionEnters}");
            Assert.True(log.CollisionExits == 1, $"{who} should get exactly one contact end, got {log.CollisionExits}");
        }
        // The body spends the first part of the 60 steps falling, which is why the bound is 30 and
        // not close to 60.
        Assert.True(staysWhileResting > 30, $"a resting body should report its contact every step, got {staysWhileResting} stays in 60 steps");
        // The list holds enters and exits but no stays, so two entries are the whole history even
        // after a long rest.
        Assert.Equal(new[] { "enter Ground", "exit Ground" }, onChild.Events);
        // The other side is named after the object that carries the collider, "hull", and not
        // after the body's root, "vessel".
        Assert.Equal(new[] { "enter hull", "exit hull" }, onGround.Events);
    }

    [Fact]
    public void The_collision_describes_the_contact_from_each_side()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        var onGround = ground.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0f, 1f, 0f), gravity: true);
        var onBall = ball.AddComponent<ContactLog>();

        Run(40);

        var seenByBall = onBall.FirstEnter.Value;
        var seenByGround = onGround.FirstEnter.Value;
        Assert.Same(ground, seenByBall.Other);
        Assert.Same(ball.GetComponent<SphereCollider>(), seenByBall.Own);
        // Each side gets the normal that points towards itself, so the same touch reads as +y for
        // the ball and -y for the ground.
        Assert.True(seenByBall.Normal.Y > 0.99f, $"the ball should see the normal pointing up, from the ground towards it, got {seenByBall.Normal}");
        Assert.True(seenByGround.Normal.Y < -0.99f, $"the ground should see the normal pointing down, towards itself, got {seenByGround.Normal}");
        Assert.True(MathF.Abs(seenByBall.Point.Y) < 0.05f, $"the contact point should lie on the ground's surface, got {seenByBall.Point}");
        // The velocity is the other side's minus the receiver's own. The ball drops 0.5 before
        // touching and falls at about 3.1 m/s, so it sees 0 - (-3.1), roughly +3.1, well over the
        // bound of 1.
        Assert.True(seenByBall.RelativeVelocity.Y > 1f, $"the ground rushes up at the falling ball: relative velocity should point up, got {seenByBall.RelativeVelocity}");
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_and_is_not_slowed()
    {
        EngineRuntime.Reset();
        // The gate fills z = 4.5 to 5.5. At 10 m/s the body moves 0.2 a step, so it spends several
        // steps inside and is at z = 20 after 100 steps, far beyond the exit.
        var gate = StaticBox("gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), trigger: true);
        var onGate = gate.AddComponent<ContactLog>();
        var (rb, onBody, onChild) = BodyWithChildSphere(new Vector3(0f, 1f, 0f));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 10f);

        Run(100);

        foreach (var (log, who) in new[] { (onChild, "the collider's object"), (onBody, "the rigid body's object"), (onGate, "the trigger") })
        {
            Assert.True(log.TriggerEnters == 1, $"{who} should get exactly one trigger enter, got {log.TriggerEnters}");
            Assert.True(log.TriggerExits == 1, $"{who} should get exactly one trigger exit, got {log.TriggerExits}");
            Assert.True(log.CollisionEnters == 0, $"{who} should get no contact from a trigger");
        }
        Assert.True(onGate.TriggerStays > 0, "the trigger should report the overlap while it lasts");
        Assert.Equal(new[] { "trigger enter hull", "trigger exit hull" }, onGate.Events);
        // Gravity is off and nothing else acts on the body, so any change in its speed along z
        // would have come from the gate.
        Assert.True(MathF.Abs(rb.Velocity.Z - 10f) < 1e-4f, $"a trigger must not push: the body should keep 10 m/s, got {rb.Velocity.Z}");
    }

    [Fact]
    public void Switching_a_collider_off_ends_its_contact_with_an_exit()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        var onGround = ground.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0f, 0.6f, 0f), gravity: true);
        var onBall = ball.AddComponent<ContactLog>();
        Run(20);

        // The object and its body stay alive here. Only the collider goes, and both sides must
        // still hear the end of the contact.
        ball.GetComponent<SphereCollider>().Enabled = false;
        Run(2);

        Assert.Equal(1, onGround.CollisionExits);
        Assert.Equal(1, onBall.CollisionExits);
    }

    [Fact]
    public void Destroying_an_object_in_a_trigger_ends_the_overlap_for_the_trigger()
    {
        EngineRuntime.Reset();
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(10f, 10f, 10f), trigger: true);
        var onZone = zone.AddComponent<ContactLog>();
        // Balls have no gravity unless asked for it, so this one stays at the zone's centre until
        // it is destroyed.
        var ball = Ball("ball", Vector3.Zero);
        Run(3);

        // The ball's components go with it, so the zone's log is what can tell whether the overlap
        // was closed.
        GameObject.Destroy(ball.GameObject);
        Run(3);

        Assert.Equal(1, onZone.TriggerEnters);
        Assert.Equal(1, onZone.TriggerExits);
    }

    [Fact]
    public void Components_that_are_switched_off_hear_nothing()
    {
        EngineRuntime.Reset();
        var ground = Ground();
        var onGround = ground.AddComponent<ContactLog>();
        // Switched off before the first step, so the landing itself already happens while the log
        // is disabled.
        onGround.Enabled = false;
        Ball("ball", new Vector3(0f, 0.6f, 0f), gravity: true);

        // The drop is 0.1 and takes about 0.14 s. The 20 steps therefore include a real landing,
        // and a count of zero means silence rather than no contact.
        Run(20);

        Assert.Equal(0, onGround.CollisionEnters + onGround.CollisionStays);
    }
}
