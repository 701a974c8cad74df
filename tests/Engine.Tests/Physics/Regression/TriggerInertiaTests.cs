/*
 * Checks that a trigger collider adds nothing to its body's resistance to turning. SpinAfterTorque
 * builds the same hull each time, with or without a sensor volume, gives it one torque impulse and
 * returns the resulting spin. The test compares those spins with the bare hull's, both for a
 * sensor that is a trigger from the start and for one that becomes a trigger after a step.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class TriggerInertiaTests
{
    private static float SpinAfterTorque(bool withSensor, bool sensorMadeTriggerLate = false)
    {
        EngineRuntime.Reset();
        var hull = new GameObject("hull");
        hull.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 6f);
        if (withSensor)
        {
            // A wide trigger volume hanging under the hull, as a depth sensor does.
            var sensor = GameObject.Create("sensor", hull.Transform, new Vector3(0f, -3f, 0f));
            var box = sensor.AddComponent<BoxCollider>();
            box.Size = new Vector3(8f, 4f, 8f);
            // In the late case the box starts solid, so it counts towards the body until it is
            // switched.
            box.IsTrigger = !sensorMadeTriggerLate;
        }
        var body = hull.AddComponent<Rigidbody>();
        body.Mass = 100f;
        body.UseGravity = false;
        body.AngularDrag = 0f;
        // Steps once before the switch, so the late case changes a body already being simulated.
        EngineRuntime.Current.Frame(PhysicsScene.Step);
        if (sensorMadeTriggerLate) hull.Transform.Find("sensor").GameObject.GetComponent<BoxCollider>().IsTrigger = true;
        // By the uniform box formula the bare hull's inertia about y is 100 / 12 × (1 + 36), about
        // 308, so an impulse of 50 gives roughly 0.16 rad/s.
        body.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.Impulse);
        EngineRuntime.Current.Frame(PhysicsScene.Step);
        return body.AngularVelocity.Y;
    }

    [Fact]
    public void A_trigger_volume_does_not_make_its_body_harder_to_turn()
    {
        float bare = SpinAfterTorque(withSensor: false);
        float withSensor = SpinAfterTorque(withSensor: true);
        Assert.True(bare > 0f, "a torque impulse should spin the hull");
        Assert.True(MathF.Abs(withSensor - bare) < bare * 0.01f, $"the hull should turn alike with a sensor volume under it: {withSensor} against {bare}");
        float madeTriggerLate = SpinAfterTorque(withSensor: true, sensorMadeTriggerLate: true);
        Assert.True(MathF.Abs(madeTriggerLate - bare) < bare * 0.01f, $"a solid volume turned into a trigger should stop weighing: {madeTriggerLate} against {bare}");
    }
}
