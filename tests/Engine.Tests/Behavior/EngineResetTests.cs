/*
 * Checks that EngineRuntime.Reset returns the engine's static state to its defaults and cuts off
 * objects made before it. A table pairs a change to each listed subsystem with a probe that tells
 * whether the change is still there, and one theory runs every row through change, probe, reset
 * and probe. The other tests keep objects or host state across a reset and check that stale
 * objects throw when used, read as null and get no callbacks, and that the host state is disposed.
 * The constructor resets as well, so a case does not inherit what an earlier one changed.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

public class EngineResetTests
{
    /// <summary>
    /// Counts its Update calls, which shows whether frames still reach the component. The field
    /// stays readable after a reset because the managed object itself lives on.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Each subsystem: change it away from its default, and read back whether it is still changed.</summary>
    private static readonly Dictionary<string, (Action change, Func<bool> stillChanged)> Subsystems = new()
    {
        ["clock"] = (() => { Time.TimeScale = 0.5f; Time.FixedDeltaTime = 0.01f; EngineRuntime.Current.Frame(0.1f); },
            () => Time.TimeScale != 1f || Time.FixedDeltaTime != Time.DefaultFixedDeltaTime || Time.FrameCount != 0 || Time.GameTime != 0f),
        ["target frame rate"] = (() => Time.TargetFrameRate = 46, () => Time.TargetFrameRate != -1),
        ["screen"] = (() => Screen.SetSize(640, 480), () => Screen.Width != Screen.DefaultWidth || Screen.Height != Screen.DefaultHeight),
        ["layers"] = (() => Layers.Define(20, "Reef"), () => Layers.NameToLayer("Reef") >= 0),
        ["templates"] = (() => Templates.Register("Test/Crate", () => new GameObject("crate")), () => Templates.Exists("Test/Crate")),
        ["scenes"] = (() => { SceneManager.Register("test-reset", () => new GameObject("scenery")); SceneManager.LoadSceneNow("test-reset"); },
            () => SceneManager.Exists("test-reset") || SceneManager.ActiveSceneName != ""),
        ["render settings"] = (() => { RenderSettings.Fog = true; RenderSettings.FogEnd = 40f; }, () => RenderSettings.Fog || RenderSettings.FogEnd != 300f),
        ["interface colliders"] = (() => new GameObject("button").AddComponent<UIBoxCollider>(), () => InterfaceColliders.Active.Count > 0),
        ["interface camera"] = (() => new GameObject(InterfaceCamera.ObjectName), () => InterfaceCamera.Object != null),
        ["GUI list"] = (() => { GUI.Color = Color.Red; GUI.Label(new Rect(0, 0, 10, 10), "left over"); }, () => GUI.Pending.Count > 0 || GUI.Color != Color.White),
        ["cameras"] = (() => new GameObject(Camera.MainCameraName).AddComponent<Camera>(), () => Camera.Main != null || Camera.AllCameras.Count > 0),
        ["debug lines"] = (() => DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red, 10f), () => DebugDraw.Count > 0),
        ["physics"] = (() => { Physics.Gravity = Vector3.Zero; new GameObject("ball").AddComponent<Rigidbody>(); },
            () => Physics.Gravity != PhysicsWorld.DefaultGravity || PhysicsWorld.Current.BodyCount > 0),
        ["input"] = (() => Engine.Input.UseSource(InputScript.Parse("0 press 0 0")), () => Engine.Input.Source != null),
        ["audio"] = (() => { AudioListener.Volume = 0.2f; AudioListener.SetGroupVolume(AudioGroup.Music, 0.3f); AudioListener.Pause = true; new GameObject("ears").AddComponent<AudioListener>(); },
            () => AudioListener.Volume != 1f || AudioListener.GroupVolume(AudioGroup.Music) != 1f || AudioListener.Pause || AudioListener.Current != null),
        ["host state"] = (() => EngineRuntime.Current.HostState = "the program's", () => EngineRuntime.Current.HostState != null),
        ["display"] = (() => { Display.PretendMonitor(800, 600, 30); Display.Fullscreen = true; Display.VSync = true; Display.FrameRateCap = 0; },
            () => Display.DesktopSize != new DisplayMode(1920, 1080) || Display.Fullscreen || Display.VSync || Display.FrameRateCap != Display.DefaultFrameRateCap),
    };

    /// <summary>
    /// Taken from the table's keys, so a new entry in Subsystems becomes a test case without
    /// further work.
    /// </summary>
    public static TheoryData<string> SubsystemNames => new(Subsystems.Keys);

    public EngineResetTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
    }

    [Theory]
    [MemberData(nameof(SubsystemNames))]
    public void One_reset_starts_every_subsystem_again_from_its_defaults(string subsystem)
    {
        var (change, stillChanged) = Subsystems[subsystem];
        change();
        // Without this check a change that had no effect, or a probe that looks at the wrong
        // value, would let the test pass for nothing.
        Assert.True(stillChanged(), $"the {subsystem} should have taken the change before the reset");

        EngineRuntime.Reset();

        Assert.False(stillChanged(), $"the {subsystem} should be back at its defaults after a reset");
    }

    /// <summary>
    /// Each text must match an arm of the switch in the test below. An unknown one throws
    /// ArgumentException while the action is being chosen, outside Assert.Throws, so the case
    /// fails.
    /// </summary>
    public static TheoryData<string> StaleUses => new()
    {
        "activate", "add a component", "enable a component", "schedule a timed call", "start a routine",
        "destroy", "parent under it", "push a rigid body", "make a copy of a template",
    };

    [Theory]
    [MemberData(nameof(StaleUses))]
    public void Using_an_object_of_a_reset_engine_throws_a_clear_error(string use)
    {
        // Everything up to the reset belongs to the old engine, including the template loaded from
        // its registry; these are the leftovers the actions then use.
        var go = new GameObject("leftover");
        var counter = go.AddComponent<Counter>();
        var body = new GameObject("hull").AddComponent<Rigidbody>();
        Templates.Register("Test/Leftover", () => new GameObject("copy"));
        var template = Templates.Load("Test/Leftover");

        EngineRuntime.Reset();
        // Belongs to the new engine. It is the child in the parenting case, where a live object
        // meets a stale one, and the one object the final count expects.
        var fresh = new GameObject("fresh");

        // Each arm returns a delegate and does not act yet, so the exception comes up inside
        // Assert.Throws.
        Action act = use switch
        {
            "activate" => () => go.SetActive(false),
            "add a component" => () => go.AddComponent<Counter>(),
            "enable a component" => () => counter.Enabled = false,
            "schedule a timed call" => () => counter.Invoke("Update", 1f),
            "start a routine" => () => counter.StartCoroutine(Nothing()),
            "destroy" => () => GameObject.Destroy(go),
            "parent under it" => () => fresh.Transform.SetParent(go.Transform),
            "push a rigid body" => () => body.AddForce(Vector3.UnitY),
            "make a copy of a template" => () => template.Instantiate(),
            _ => throw new ArgumentException(use),
        };

        // Assert.Throws accepts this exact type only, so a null reference or other accidental
        // failure does not count as the clear error.
        var e = Assert.Throws<StaleEngineObjectException>(act);
        Assert.Contains("reset", e.Message);
        // Only "fresh" may exist: a stale use must not add an object to the new engine, as a
        // template copy would, nor remove one from it.
        Assert.Equal(1, EngineRuntime.Current.ObjectCount);
    }

    /// <summary>
    /// Stands for state the host program keeps with the engine. HostState also takes plain objects,
    /// such as the string in the table above; this one is disposable, so the reset has something to
    /// close.
    /// </summary>
    private sealed class HeldState : IDisposable
    {
        public bool Closed;
        public void Dispose() => Closed = true;
    }

    [Fact]
    public void The_programs_state_is_closed_with_its_engine()
    {
        var held = new HeldState();
        EngineRuntime.Current.HostState = held;

        EngineRuntime.Reset();

        Assert.True(held.Closed, "the state the program kept with the engine should be disposed at the reset");
        // Current is read again after the reset, so this looks at the engine now in force and not
        // at a reference kept from before.
        Assert.Null(EngineRuntime.Current.HostState);
    }

    [Fact]
    public void Objects_of_a_reset_engine_read_as_gone_and_take_no_more_callbacks()
    {
        var counter = new GameObject("leftover").AddComponent<Counter>();
        // One frame before the reset brings Updates to 1. The frame after it must leave the count
        // there, which also proves the component was running at first.
        EngineRuntime.Current.Frame(0.02f);

        EngineRuntime.Reset();
        EngineRuntime.Current.Frame(0.02f);

        // Uses the == operator because Component gives it a meaning of its own. The reference is
        // not really null, so Assert.Null would fail here.
        Assert.True(counter == null, "a component of a reset engine should compare equal to none");
        Assert.Equal(1, counter.Updates);
    }

    /// <summary>
    /// An empty routine to hand to StartCoroutine. Calling it runs none of its body, so the
    /// expected exception can come only from StartCoroutine.
    /// </summary>
    private static System.Collections.IEnumerator Nothing()
    {
        yield break;
    }
}
