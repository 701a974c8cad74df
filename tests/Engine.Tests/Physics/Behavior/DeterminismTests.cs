using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class DeterminismTests
{
    /// <summary>Turns and drives its body each step, like a vessel's engine and rudder.</summary>
    private sealed class Engine : Component
    {
        public float Thrust;
        protected internal override void FixedUpdate()
        {
            // A force lasts for one step, so thrust and torque are added anew in each FixedUpdate.
            var rb = GetComponent<Rigidbody>();
            rb.AddRelativeForce(new Vector3(0f, 0f, Thrust));
            rb.AddTorque(new Vector3(0f, 0.3f * Thrust, 0f));
        }
    }

    /// <summary>A pile of boxes and driven balls crashing together on uneven ground; returns every pose at the end.</summary>
    private static float[] RunScene(float firstThrust)
    {
        EngineRuntime.Reset();
        var terrain = new GameObject("terrain");
        terrain.Transform.Position = new Vector3(-20f, 0f, -20f);
        // 21 samples spaced 2 apart span 40 units, which with the terrain's corner at -20 centres
        // the field on the origin.
        var heights = new float[21, 21];
        for (int x = 0; x <= 20; x++)
            for (int z = 0; z <= 20; z++)
                heights[x, z] = 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f);
        terrain.AddComponent<MeshCollider>().SetHeightField(heights, 2f);

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("crate" + i);
            // Stacks the crates four to a layer in three layers, with z shifted by i % 3 so they
            // don't line up. Crate 7 lands at x = 3 · 1.1 - 2 = 1.3, y = 2 + 1.2 = 3.2, z = 0.4.
            go.Transform.Position = new Vector3((i % 4) * 1.1f - 2f, 2f + (i / 4) * 1.2f, (i % 3) * 0.4f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
            go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 1f + i * 0.25f;
            bodies.Add(rb);
        }
        for (int i = 0; i < 4; i++)
        {
            var rb = Ball("ball" + i, new Vector3(-8f + i * 5f, 1f, -6f), mass: 3f, gravity: true, drag: 0.2f);
            rb.AddComponent<Engine>().Thrust = i == 0 ? firstThrust : 20f + i;
            bodies.Add(rb);
        }

        Run(150);

        // Seven floats per body, position then rotation. The 12 crates and 4 balls give 112
        // values, and ball 2, body 14, starts at index 98.
        var poses = new float[bodies.Count * 7];
        for (int i = 0; i < bodies.Count; i++)
        {
            var p = bodies[i].Transform.Position;
            var r = bodies[i].Transform.Rotation;
            new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W }.CopyTo(poses, i * 7);
        }
        return poses;
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_poses_and_a_changed_input_does_not()
    {
        var first = RunScene(30f);
        var second = RunScene(30f);
        // Shows that the comparison can fail: a half-unit change in one ball's thrust has to reach
        // the final poses.
        var changed = RunScene(30.5f);

        Assert.Equal(first, second);
        Assert.NotEqual(first, changed);
        Assert.All(first, v => Assert.True(float.IsFinite(v), "every pose should stay finite"));
    }

    /// <summary>
    /// Torpedoes meeting a hull in one step: what the first event does (an explosion that removes
    /// the torpedo) changes what the next one finds, so the events must come in the same order
    /// every run, not in the order the physics library happened to keep its pairs.
    /// </summary>
    [Fact]
    public void One_steps_contact_events_arrive_in_the_order_of_the_colliders_not_the_libraries()
    {
        EngineRuntime.Reset();
        var hull = StaticBox("hull", Vector3.Zero, new Vector3(40f, 4f, 40f), trigger: true).GameObject.AddComponent<ContactLog>();
        var names = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            // Scattered over the hull, so the library's tree does not hold them in the order they were made.
            float x = ((i * 7) % 16) * 2.3f - 18f, z = ((i * 11) % 16) * 2.1f - 17f;
            names.Add(Ball("torpedo" + i, new Vector3(x, 0f, z)).GameObject.Name);
        }

        Run(1);

        Assert.Equal(names.Select(n => "trigger enter " + n), hull.Events);
    }
}

