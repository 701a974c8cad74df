using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Engine.Tests.Benchmarks;

/// <summary>
/// The engine's own cost per frame, without drawing or physics: 500 objects of 3 components each
/// (one moves every frame, one follows after all frame steps, one ticks on a repeating timed call).
/// HULLBREAKER_BENCH=1 dotnet test tests/Engine.Tests -c Release --filter EngineFrameBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class EngineFrameBenchmark(ITestOutputHelper output)
{
    private sealed class Mover : Component
    {
        public float Phase;
        protected internal override void Update() =>
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase + Time.GameTime), 0f, MathF.Cos(Phase + Time.GameTime));
    }

    private sealed class Follower : Component
    {
        public Vector3 Seen;
        protected internal override void LateUpdate() => Seen = Transform.Position;
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Start() => InvokeRepeating("tick", GameRandom.Range(0f, 1f), 0.5f);
        private void tick() => Ticks++;
    }

    [BenchmarkFact]
    public void Engine_frame_with_500_objects_of_3_components()
    {
        EngineRuntime.Reset();
        GameRandom.Seed(1);
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("object " + i);
            go.AddComponent<Mover>().Phase = i;
            go.AddComponent<Follower>();
            go.AddComponent<Ticker>();
        }
        var runner = new HeadlessRunner();
        runner.Step(300);

        const int frames = 3000;
        var ms = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runner.Step();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(ms);
        output.WriteLine($"engine frame, 500 objects × 3 components: median {ms[frames / 2]:0.000} ms, p95 {ms[frames * 95 / 100]:0.000} ms, allocated {allocated / (double)frames:0.0} bytes a frame");
    }
}
