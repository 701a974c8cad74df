using Hullbreaker.Tests;
using System.Numerics;
using Xunit.Abstractions;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

/// <summary>
/// The cost of a physics step with a battle's worth of vessels: each body gets buoyancy, thrust and
/// a turning torque every step, over a terrain mesh; in the grounded run they lie on the terrain
/// instead, so every body has contacts and their stay events. Run:
/// HULLBREAKER_BENCH=1 dotnet test tests/Engine.Tests --filter PhysicsBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class PhysicsBenchmark(ITestOutputHelper output)
{
    public readonly record struct Result(int Bodies, int Steps, double MedianStepMs, double P95StepMs, double MedianSolveMs, long AllocatedBytesPerStep);

    /// <summary>Holds its hull at depth and drives it round in a slow circle, as a vessel's forces do.</summary>
    private sealed class Hull : Component
    {
        public bool Afloat = true;
        private Rigidbody _body;
        protected internal override void Awake() => _body = GetComponent<Rigidbody>();
        protected internal override void FixedUpdate()
        {
            float m = _body.Mass;
            if (Afloat) _body.AddForce(-Physics.Gravity * m);
            _body.AddRelativeForce(new Vector3(0f, 0f, 4f * m));
            _body.AddTorque(new Vector3(0f, 0.2f * m, 0f));
        }
    }

    public static Result Run(int bodies, int steps, bool grounded = false, int warmup = 500)
    {
        EngineRuntime.Reset();
        var terrain = new GameObject("terrain") { Layer = 11 };
        terrain.Transform.Position = new Vector3(-100f, -30f, -100f);
        var heights = new float[41, 41];
        for (int x = 0; x <= 40; x++)
            for (int z = 0; z <= 40; z++)
                heights[x, z] = 4f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f);
        terrain.AddComponent<MeshCollider>().SetHeightField(heights, 5f);

        int side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        for (int i = 0; i < bodies; i++)
        {
            var go = new GameObject("vessel" + i);
            go.Transform.Position = new Vector3((i % side) * 12f - 50f, grounded ? -24f : -5f, (i / side) * 12f - 50f);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 8f);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 1000f;
            rb.Drag = 0.5f;
            rb.AngularDrag = 1f;
            rb.CenterOfMass = new Vector3(0f, -0.3f, 0f);
            go.AddComponent<Hull>().Afloat = !grounded;
        }

        var runtime = EngineRuntime.Current;
        var world = PhysicsWorld.Current;
        for (int i = 0; i < warmup; i++) runtime.Frame(Step);

        var stepMs = new double[steps];
        var solveMs = new double[steps];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            runtime.Frame(Step);
            stepMs[i] = runtime.Timings.Physics.TotalMilliseconds;
            solveMs[i] = world.LastSolveTime.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Array.Sort(stepMs);
        Array.Sort(solveMs);
        return new Result(bodies, steps, stepMs[steps / 2], stepMs[(int)(steps * 0.95)], solveMs[steps / 2], allocated / steps);
    }

    [BenchmarkFact]
    public void Sixty_driven_bodies()
    {
        foreach (var (n, grounded) in new[] { (60, false), (120, false), (60, false), (60, true) })
        {
            var r = Run(n, 2000, grounded);
            output.WriteLine($"{r.Bodies} bodies{(grounded ? " on terrain" : "")}, {r.Steps} steps: step median {r.MedianStepMs:F3} ms, p95 {r.P95StepMs:F3} ms, " +
                             $"Jitter solve median {r.MedianSolveMs:F3} ms, {r.AllocatedBytesPerStep} bytes allocated per step");
        }
    }
}
