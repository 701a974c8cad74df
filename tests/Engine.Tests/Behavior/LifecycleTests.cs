/*
 * Checks when the engine calls a component's callbacks: on adding, activating, disabling, throwing
 * and destroying, and how lookups treat inactive objects. Small components write down or count the
 * calls they get, and the tests move the engine on by hand with frames of 0.02 s, so game time
 * passes only when a test asks for it. The constructor empties the engine before each test, since
 * the runtime is shared static state.
 */
using Hullbreaker.Engine;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Engine.Tests.Behavior;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Collects the calls of several recorders in one list, each with its object's name, to
        /// show their order relative to each other. It is null except while a test sets it, and
        /// that test must clear it again because a static field outlives the test.
        /// </summary>
        public static List<string> Shared;
        private void Note(string what)
        {
            Calls.Add(what);
            Shared?.Add(Name + "." + what);
        }
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so the number shows how often Update was entered, not how
            // often it finished.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    public LifecycleTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_over_a_frame()
    {
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        EngineRuntime.Current.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        go.SetActive(false);
        Destroy(go);
        EngineRuntime.Current.Frame(0.02f);
        Assert.Equal("OnDisable", r.Calls[^2]);
        Assert.Equal("OnDestroy", r.Calls[^1]);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // none. Assert.Null looks at the bare reference and would fail here.
        Assert.True(go == null, "a destroyed object should compare equal to none");
    }

    private static void Destroy(EngineObject o) => GameObject.Destroy(o);

    [Fact]
    public void Inactive_copy_keeps_its_components_asleep_until_activated()
    {
        Templates.Register("Test/Probe", () =>
        {
            var root = new GameObject("Probe");
            root.AddComponent<Recorder>();
            // The root is still active when the recorder is added, yet the copy's recorder notes
            // nothing: waking is held back until the builder has returned, and by then the root is
            // inactive.
            root.SetActive(false);
            return root;
        });
        var copy = Templates.Load("Test/Probe").Instantiate();
        var r = copy.GetComponent<Recorder>();
        Assert.NotNull(r);
        Assert.True(r.Id > 0, "the component's identifier should exist before activation");
        Assert.Empty(r.Calls);

        copy.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        Assert.Null(Templates.Load("Test/Missing"));
    }

    [Fact]
    public void A_template_is_woken_only_after_its_whole_hierarchy_exists()
    {
        Recorder.Shared = new List<string>();
        try
        {
            Templates.Register("Test/Pair", () =>
            {
                var root = new GameObject("root");
                root.AddComponent<Recorder>();
                var child = new GameObject("child");
                child.Transform.SetParent(root.Transform);
                child.AddComponent<Recorder>();
                return root;
            });
            Templates.Load("Test/Pair").Instantiate();
            Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Recorder.Shared);
        }
        finally
        {
            Recorder.Shared = null;
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also depends on
        // the parents, so it turns false with the parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_callbacks()
    {
        var c = new GameObject("x").AddComponent<Counter>();
        EngineRuntime.Current.Frame(0.02f);
        c.Enabled = false;
        EngineRuntime.Current.Frame(0.02f);
        // Of three frames only the first and third count: the total stays 1 over the disabled
        // frame, then becomes 2.
        Assert.Equal(1, c.Updates);
        c.Enabled = true;
        EngineRuntime.Current.Frame(0.02f);
        Assert.Equal(2, c.Updates);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_object_and_the_frame_goes_on()
    {
        LoggedErrors.Expect("boom");
        var lines = new List<string>();
        var failures = new List<CallbackFailure>();
        Log.LineWritten += lines.Add;
        EngineRuntime.Current.CallbackFailed += failures.Add;
        try
        {
            // The faulty object is created first, so its Update comes before the healthy one's. An
            // exception that ended the frame would leave the healthy counter at 0 instead of 2.
            var t = new GameObject("faulty").AddComponent<Thrower>();
            var c = new GameObject("healthy").AddComponent<Counter>();
            EngineRuntime.Current.Frame(0.02f);
            EngineRuntime.Current.Frame(0.02f);
            Assert.Equal(2, t.Updates);
            Assert.Equal(2, c.Updates);
            Assert.Contains(lines, l => l.Contains("'faulty'") && l.Contains("boom"));
            Assert.Equal(2, failures.Count);
            Assert.All(failures, f => Assert.True(f.Component == t && f.Callback == "Update" && f.Exception.Message == "boom",
                $"each failure should name the faulty component's Update and its exception, not {f}"));
            Assert.Equal(2, LoggedErrors.InThisTest.Count);
        }
        finally
        {
            // Log is static, so the handler would go on collecting lines in later tests. Removing
            // it works with a fresh lines.Add because delegates are equal when target and method
            // are.
            Log.LineWritten -= lines.Add;
        }
    }

    [Fact]
    public void Component_added_at_run_time_wakes_during_the_add_and_can_be_removed()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        GameObject.Destroy(r);
        // Destruction is put off: the component can still be found until a frame has run.
        Assert.NotNull(go.GetComponent<Recorder>());
        EngineRuntime.Current.Frame(0.02f);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(r == null, "a removed component should count as none");
    }

    [Fact]
    public void Delayed_destruction_happens_after_the_delay_of_game_time()
    {
        var go = new GameObject("wreck");
        GameObject.Destroy(go, 1f);
        // 45 frames of 0.02 s make 0.9 s, short of the 1 s delay; ten more make 1.1 s. The margin
        // of five frames on both sides keeps rounding of the summed time from deciding the result.
        for (int i = 0; i < 45; i++) EngineRuntime.Current.Frame(0.02f);
        Assert.False(go == null, "the object should still be there before its delay");
        for (int i = 0; i < 10; i++) EngineRuntime.Current.Frame(0.02f);
        Assert.True(go == null, "the object should be gone after its delay");
    }

    [Fact]
    public void Lookups_find_by_name_children_and_ancestors()
    {
        var root = new GameObject("root");
        var mid = GameObject.Create("mid", root.Transform);
        var leaf = GameObject.Create("leaf", mid.Transform);
        var c = root.AddComponent<Counter>();
        var r = leaf.AddComponent<Recorder>();
        Assert.Same(leaf, GameObject.Find("leaf"));
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(c, leaf.GetComponentInParent<Counter>());
        Assert.Same(root.Transform, leaf.Transform.Root);
        // The leaf's own switch stays on, but its inactive parent hides it from Find and from the
        // plain child search. Only includeInactive reaches it.
        mid.SetActive(false);
        Assert.Null(GameObject.Find("leaf"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
