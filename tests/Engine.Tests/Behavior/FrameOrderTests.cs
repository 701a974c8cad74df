using System.Collections;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

/// <summary>The order of one frame's steps across several components, frame by frame.</summary>
public class FrameOrderTests
{
    private static readonly List<string> Calls = new();

    /// <summary>Notes every step it takes part in; each frame it asks for a timed call and runs two routines.</summary>
    private sealed class Probe : Component
    {
        public Action OnFirstFixedUpdate;
        public Action OnFirstUpdate;

        private void Note(string what) => Calls.Add(Name + "." + what);

        protected internal override void Start()
        {
            Note("Start");
            InvokeRepeating(nameof(Timed), 0f, 0f);
            StartCoroutine(EveryFrame());
            StartCoroutine(AtEndOfFrame());
        }

        protected internal override void FixedUpdate()
        {
            Note("FixedUpdate");
            OnFirstFixedUpdate?.Invoke();
            OnFirstFixedUpdate = null;
        }

        protected internal override void Update()
        {
            Note("Update");
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }

        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Paused" : "Resumed");
        protected internal override void OnDestroy() => Note("OnDestroy");

        public void Timed() => Note("Timed");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Note("Routine");
            }
        }

        private IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Note("EndOfFrame");
            }
        }
    }

    /// <summary>Steps the engine's systems take part in: after each physics step and at the very end.</summary>
    private sealed class StreamHooks : IEngineSystem
    {
        public void BeginFrame() => Calls.Add("network.BeginFrame");
        public void AfterPhysicsStep(float stepSeconds) => Calls.Add("network.AfterPhysicsStep");
        public void EndOfFrame() => Calls.Add("network.EndOfFrame");
    }

    private static string[] Each(string step, params string[] who) => who.Select(w => w + "." + step).ToArray();

    /// <summary>One fixed step with these components: their FixedUpdate, then the systems' hook.</summary>
    private static string[] FixedStep(params string[] who) => [.. Each("FixedUpdate", who), "network.AfterPhysicsStep"];

    private static string[] Repeat(int times, string[] steps) => Enumerable.Repeat(steps, times).SelectMany(s => s).ToArray();

    /// <summary>
    /// The frames of one run: what happens before the frame, the frame's length in seconds, and
    /// every call of the frame in order. A and B are there from the start; C is destroyed by A in
    /// the first Update; D is switched on by A in the first fixed step.
    /// </summary>
    private static readonly (string frame, Action before, float seconds, string[] calls)[] Frames =
    {
        ("a first frame of one fixed step", null, 0.02f,
        [
            "network.BeginFrame",
            .. Each("Start", "A", "B", "C"),
            .. FixedStep("A", "B", "C"),
            .. Each("Update", "A", "B", "C"),
            .. Each("Timed", "A", "B", "C"),
            .. Each("Routine", "A", "B", "C"),
            .. Each("LateUpdate", "A", "B", "C"),
            "C.OnDestroy",
            .. Each("EndOfFrame", "A", "B"),
            "network.EndOfFrame",
        ]),
        ("a stall of a quarter second runs five fixed steps and drops the rest", null, 0.25f,
        [
            "network.BeginFrame",
            "D.Start",
            .. Repeat(EngineRuntime.MaxPhysicsStepsPerFrame, FixedStep("A", "B", "D")),
            .. Each("Update", "A", "B", "D"),
            .. Each("Timed", "A", "B", "D"),
            .. Each("Routine", "A", "B", "D"),
            .. Each("LateUpdate", "A", "B", "D"),
            .. Each("EndOfFrame", "A", "B", "D"),
            "network.EndOfFrame",
        ]),
        ("the application paused between frames; a short frame has no fixed step", () => EngineRuntime.Current.SendApplicationPause(true), 0.01f,
        [
            .. Each("Paused", "A", "B", "D"),
            "network.BeginFrame",
            .. Each("Update", "A", "B", "D"),
            .. Each("Timed", "A", "B", "D"),
            .. Each("Routine", "A", "B", "D"),
            .. Each("LateUpdate", "A", "B", "D"),
            .. Each("EndOfFrame", "A", "B", "D"),
            "network.EndOfFrame",
        ]),
        ("resumed: the short frame's time makes up the next step", () => EngineRuntime.Current.SendApplicationPause(false), 0.01f,
        [
            .. Each("Resumed", "A", "B", "D"),
            "network.BeginFrame",
            .. FixedStep("A", "B", "D"),
            .. Each("Update", "A", "B", "D"),
            .. Each("Timed", "A", "B", "D"),
            .. Each("Routine", "A", "B", "D"),
            .. Each("LateUpdate", "A", "B", "D"),
            .. Each("EndOfFrame", "A", "B", "D"),
            "network.EndOfFrame",
        ]),
    };

    [Fact]
    public void Each_frame_runs_its_steps_in_order_across_components_with_a_bounded_catch_up()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        Calls.Clear();
        var runtime = EngineRuntime.Current;
        runtime.Network = new StreamHooks();
        var a = new GameObject("A").AddComponent<Probe>();
        new GameObject("B").AddComponent<Probe>();
        var c = new GameObject("C").AddComponent<Probe>();
        var d = new GameObject("D");
        d.SetActive(false);
        d.AddComponent<Probe>();
        a.OnFirstFixedUpdate = () => d.SetActive(true);
        a.OnFirstUpdate = () => GameObject.Destroy(c.GameObject);

        foreach (var (frame, before, seconds, calls) in Frames)
        {
            Calls.Clear();
            before?.Invoke();
            runtime.Frame(seconds);
            runtime.RunGuiPass();
            runtime.RunEndOfFrame();
            Assert.True(calls.SequenceEqual(Calls),
                $"{frame}: the calls should be\n  {string.Join(" ", calls)}\nbut were\n  {string.Join(" ", Calls)}");
        }

        // The stall asked for 12.5 steps of 0.02 s and ran 5: the other 0.15 s of game time were dropped, not owed.
        Assert.Equal(0.25 - EngineRuntime.MaxPhysicsStepsPerFrame * Time.DefaultFixedDeltaTime, runtime.DroppedPhysicsTime, 5);
    }
}
