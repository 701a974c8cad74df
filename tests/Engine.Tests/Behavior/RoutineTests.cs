/*
 * Checks how coroutines wait and stop. Host's routine passes through a condition, a delay and a
 * nested routine, adding a word to Steps at each stage, and the tests run frames of 0.02 s and
 * compare the words with the stage it should have reached.
 */
using System.Collections;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public bool Gate;
        public readonly List<string> Steps = new();

        public IEnumerator WaitThenGo()
        {
            Steps.Add("begin");
            yield return new WaitUntil(() => Gate);
            Steps.Add("gate");
            yield return new WaitForSeconds(1f);
            Steps.Add("second");
            yield return Nested();
            Steps.Add("end");
        }

        private IEnumerator Nested()
        {
            Steps.Add("nested");
            yield return null;
        }
    }

    public RoutineTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineRuntime.Current.Frame(0.02f);
    }

    [Fact]
    public void Routine_waits_for_its_condition_then_for_time_then_runs_nested_steps()
    {
        var h = new GameObject("h").AddComponent<Host>();
        // Starting runs the routine up to its first yield, so begin is noted before a frame has
        // passed.
        h.StartCoroutine(h.WaitThenGo());
        Assert.Equal(new[] { "begin" }, h.Steps);
        Frames(10);
        Assert.Equal(new[] { "begin" }, h.Steps);
        h.Gate = true;
        Frames(1);
        Assert.Equal("gate", h.Steps[^1]);
        // The wait of 1 s takes about 50 frames: 45 are too few, and ten more are enough to reach
        // the nested routine.
        Frames(45);
        Assert.Equal("gate", h.Steps[^1]);
        Frames(10);
        Assert.Contains("nested", h.Steps);
        Frames(2);
        Assert.Equal("end", h.Steps[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routine_stops_when_its_component_is_disabled_or_its_object_deactivated(bool disableComponent)
    {
        var go = new GameObject("h");
        var h = go.AddComponent<Host>();
        var routine = h.StartCoroutine(h.WaitThenGo());
        if (disableComponent) h.Enabled = false; else go.SetActive(false);
        h.Gate = true;
        Frames(5);
        if (disableComponent) h.Enabled = true; else go.SetActive(true);
        Frames(5);
        // The gate is open and the host is back on, yet the routine stays at begin: being switched
        // off ends it rather than pausing it.
        Assert.Equal(new[] { "begin" }, h.Steps);
        Assert.False(routine.IsRunning);
    }
}
