/*
 * Checks calls that a component schedules by method name: one-shot, repeating, cancelled, unknown
 * and sent to a whole object. The constructor resets the engine, and xUnit builds a new instance
 * for each test, so no scheduled call carries over. Tests add a component that records its calls,
 * then advance time through Run in fixed steps, which makes the counts follow from delay, period
 * and step alone.
 */
using Hullbreaker.Engine;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Engine.Tests.Behavior;

public class TimedCallTests
{
    private sealed class Ticker : Component
    {
        public readonly List<float> Ticks = new();
        public int Frames;
        public void tick() => Ticks.Add(Time.GameTime);
        protected internal override void Update() => Frames++;
    }

    public TimedCallTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
    }

    private static void Run(float seconds, float dt = 0.02f)
    {
        // Rounding guards against a quotient that lands just under a whole number, which a bare
        // cast would cut by one frame. Run(0.48f) gives 24 frames.
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) EngineRuntime.Current.Frame(dt);
    }

    [Fact]
    public void Invoke_runs_once_after_its_delay_of_game_time()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.Invoke("tick", 0.5f);
        Run(0.48f);
        Assert.Empty(t.Ticks);
        // The first 24 frames end at 0.48 s, short of the delay. These two end at 0.52 s, past it.
        Run(0.04f);
        Assert.Single(t.Ticks);
        Run(2f);
        Assert.Single(t.Ticks);
    }

    [Fact]
    public void Repeating_call_keeps_its_rhythm_and_stops_at_time_scale_zero()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("tick", 1f, 1f);
        Run(3.5f);
        // Calls fall due at 1, 2 and 3 s. The frames at scale zero add no game time, so the last
        // second runs from 3.5 to 4.5 s and meets only the call at 4 s.
        Assert.Equal(3, t.Ticks.Count);
        Time.TimeScale = 0f;
        Run(5f);
        Assert.Equal(3, t.Ticks.Count);
        Time.TimeScale = 1f;
        Run(1f);
        Assert.Equal(4, t.Ticks.Count);
    }

    [Fact]
    public void Repeating_call_with_period_zero_runs_at_most_once_a_frame()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("tick", 0f, 0f);
        Run(0.2f);
        // 0.2 s is 10 frames. A zero period is due again at once, so the limit of one call a frame
        // is what keeps the loop finite.
        Assert.Equal(10, t.Ticks.Count);
    }

    [Fact]
    public void Timed_calls_survive_deactivation_and_end_with_their_component()
    {
        var go = new GameObject("t");
        var t = go.AddComponent<Ticker>();
        t.InvokeRepeating("tick", 0.1f, 0.1f);
        go.SetActive(false);
        Run(0.5f);
        Assert.True(t.Ticks.Count >= 4, "calls should keep running while the object is inactive");
        GameObject.Destroy(t);
        // The count is read one frame after Destroy, so a call made during that frame is still
        // accepted.
        Run(0.02f);
        int n = t.Ticks.Count;
        Run(1f);
        Assert.Equal(n, t.Ticks.Count);
    }

    [Fact]
    public void Cancel_all_ends_every_call_of_the_component()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("tick", 0.1f, 0.1f);
        t.Invoke("tick", 0.3f);
        Assert.True(t.IsInvoking("tick"));
        t.CancelInvoke();
        Run(1f);
        Assert.Empty(t.Ticks);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Unknown_operation_is_a_logged_error_not_a_crash()
    {
        LoggedErrors.Expect("noSuchOperation");
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            var t = new GameObject("t").AddComponent<Ticker>();
            t.Invoke("noSuchOperation", 0f);
            Run(0.1f);
            Assert.Contains(lines, l => l.Contains("noSuchOperation"));
        }
        finally
        {
            // This is a new delegate, but it has the same target and method as the one added, so
            // the two are equal and the removal works.
            Log.LineWritten -= lines.Add;
        }
    }

    [Fact]
    public void Send_message_calls_the_operation_on_every_component_that_has_it()
    {
        var go = new GameObject("t");
        var a = go.AddComponent<Ticker>();
        var b = go.AddComponent<Ticker>();
        go.SendMessage("tick");
        Assert.Single(a.Ticks);
        Assert.Single(b.Ticks);
    }

    /// <summary>Schedules a short call of its own every frame, as a weapon arming itself does, beside a steady repeating one.</summary>
    private sealed class Rearmer : Component
    {
        public int Fired;
        public void arm() => Fired++;
        public void beat() { }
        /// <summary>
        /// A delay of 0.05 s outlasts two frames of 0.02 s, so several of these calls are pending
        /// together.
        /// </summary>
        protected internal override void Update() => Invoke(nameof(arm), 0.05f);
    }

    [Fact]
    public void Timed_calls_allocate_nothing_once_warm()
    {
        var go = new GameObject("t");
        var r = go.AddComponent<Rearmer>();
        r.InvokeRepeating(nameof(Rearmer.beat), 0f, 0.1f);
        Run(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(20f);
        // 20 s at 0.02 s is 1000 frames. The integer division gives whole bytes per frame, so a
        // total under 1000 bytes counts as zero.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;

        // Without this check, calls that never ran would also pass as free of allocation.
        Assert.True(r.Fired > 900, $"the calls scheduled each frame should run, {r.Fired} did");
        Assert.True(perFrame == 0, $"scheduling and running timed calls should allocate nothing per frame once warm, got {perFrame} bytes");
    }
}
