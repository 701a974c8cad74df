/*
 * Tests scene recipes written as iterators, which SceneManager runs piece by piece over several
 * frames while the loaded scene keeps updating. The constructor loads "town" and steps one frame;
 * the tests then ask for another scene and step frames by hand, looking at what ran in each.
 * Evidence is gathered in static state, the diary of component callbacks and the count of finished
 * pieces, so the constructor clears both before each case. Covered are the normal switch, pieces
 * marked as long, held loads, abandoned builds and a fixed number of build frames.
 */
using System.Collections;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

/// <summary>A scene built a slice a frame beside the loaded one, which goes on running until the switch.</summary>
public sealed class SlicedSceneBuildTests
{
    /// <summary>Notes what it lived through, in one shared diary.</summary>
    private sealed class Diary : Component
    {
        public static readonly List<string> Entries = new();
        public string Label = "";
        protected internal override void Awake() => Entries.Add("awake " + Label);
        protected internal override void Start() => Entries.Add("start " + Label);
        protected internal override void Update() => Entries.Add("update " + Label);
        protected internal override void OnDestroy() => Entries.Add("destroy " + Label);
    }

    /// <summary>
    /// The label is set after AddComponent returns. Entries such as "awake quay" therefore also
    /// show that Awake waited until the recipe had gone on, as an earlier call would have noted an
    /// empty label.
    /// </summary>
    private static GameObject Diarist(string label)
    {
        var go = new GameObject(label);
        go.AddComponent<Diary>().Label = label;
        return go;
    }

    /// <summary>
    /// The ambient light as the recipe read it back right after setting it, to compare with what
    /// the running scene sees at the same time.
    /// </summary>
    private static Color _builtAmbient;
    private static int _stepsRun;

    /// <summary>Three pieces, each too slow to share a frame's slice with the next.</summary>
    private static IEnumerable Harbour()
    {
        RenderSettings.AmbientColor = Color.Red;
        Diarist("quay");
        _builtAmbient = RenderSettings.AmbientColor;
        Slow();
        _stepsRun++;
        // A plain null lets the build go on in the same frame if time is left in the slice. Slow
        // has just used it up, so the next piece falls into the next frame.
        yield return null;
        // The recipe finds what it built, not the old scene's object of the same name.
        var lookedUp = GameObject.Find("lamp");
        // Finding the town's lamp would change this label, and the expected "awake crane" entry
        // would then be missing.
        Diarist(lookedUp == null ? "crane" : "crane saw the old lamp");
        Slow();
        _stepsRun++;
        yield return null;
        Diarist("lamp");
        _stepsRun++;
    }

    /// <summary>
    /// Spins until two milliseconds past the slice, so the build must stop at the next yield.
    /// Frequency is in ticks per second, and multiplying before dividing by 1000 keeps the integer
    /// arithmetic from losing ticks.
    /// </summary>
    private static void Slow()
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency * (long)(SceneBuild.SliceMilliseconds + 2) / 1000;
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until) { }
    }

    public SlicedSceneBuildTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        Diary.Entries.Clear();
        _stepsRun = 0;
        SceneManager.Register("town", () =>
        {
            RenderSettings.AmbientColor = Color.Blue;
            Diarist("lamp");
        });
        SceneManager.Register("harbour", Harbour);
        SceneManager.Register("field", () => Diarist("tree"));
        SceneManager.LoadSceneNow("town");
        EngineRuntime.Current.Frame(0.02f);
        // The town's own wake, start and first update are wiped, so the tests count only what
        // happens after this point.
        Diary.Entries.Clear();
    }

    private static void Frame() => EngineRuntime.Current.Frame(0.02f);

    [Fact]
    public void The_loaded_scene_runs_on_while_the_next_is_built_then_the_switch_takes_one_frame()
    {
        SceneManager.LoadScene("harbour");
        Frame();
        Assert.True(SceneManager.IsBuilding, "a recipe of three slow steps takes more than a frame");
        // Frame 1 builds the quay and frame 2 the crane; frame 3 builds the lamp and makes the
        // switch.
        Assert.Equal(1, _stepsRun);
        Frame();
        Assert.Equal("town", SceneManager.ActiveSceneName);
        // The harbour's lamp is not built yet, so this is the town's lamp, still in place.
        Assert.NotNull(GameObject.Find("lamp"));
        // The old scene kept its light while the new one set its own.
        Assert.Equal(Color.Blue, RenderSettings.AmbientColor);
        Assert.Equal(Color.Red, _builtAmbient);
        // Quay and crane already exist here but must stay asleep until the switch.
        Assert.DoesNotContain(Diary.Entries, e => e.StartsWith("awake", StringComparison.Ordinal));
        // One update for each of the two frames stepped so far, so the build did not hold up the
        // old scene.
        Assert.Equal(2, Diary.Entries.Count(e => e == "update lamp"));

        Frame();
        Assert.False(SceneManager.IsBuilding);
        Assert.Equal("harbour", SceneManager.ActiveSceneName);
        Assert.True(SceneManager.LongestBuildStepMilliseconds >= SceneBuild.SliceMilliseconds + 2, $"the statistics should see the slow steps, not {SceneManager.LongestBuildStepMilliseconds} ms");
        Assert.Equal(Color.Red, RenderSettings.AmbientColor);
        Assert.Contains("destroy lamp", Diary.Entries);
        // Objects wake in the order the recipe made them, across all three pieces.
        Assert.Equal(new[] { "awake quay", "awake crane", "awake lamp" }, Diary.Entries.Where(e => e.StartsWith("awake", StringComparison.Ordinal)));
        Frame();
        Assert.Equal(new[] { "start quay", "start crane", "start lamp" }, Diary.Entries.Where(e => e.StartsWith("start", StringComparison.Ordinal)));
    }

    /// <summary>Three quick pieces, the last two waited for as a long one would be.</summary>
    private static IEnumerable Dock()
    {
        Diarist("pier");
        // Ends the frame's work even with time left in the slice, unlike the plain null further
        // down.
        yield return SceneManager.NextFrame;
        Diarist("crane");
        yield return null;
        Diarist("lamp");
    }

    [Fact]
    public void A_step_marked_as_long_waits_for_a_frame_of_its_own_but_a_build_at_once_passes_over_the_mark()
    {
        SceneManager.Register("dock", Dock);
        var load = SceneManager.LoadScene("dock");
        Frame();
        // StepMilliseconds gains one entry for each piece run, so its count tells how far the
        // build has come: 1 after the first frame, 3 after the second.
        Assert.True(load.StepMilliseconds.Count == 1, $"only the piece before the mark should run in the first frame, {load.StepMilliseconds.Count} ran");
        Frame();
        Assert.True(load.StepMilliseconds.Count == 3, $"the two quick pieces after the mark should share the next frame, {load.StepMilliseconds.Count} ran by then");

        // No frame is stepped after this call, so all the pieces must run inside it, mark
        // included.
        SceneManager.LoadSceneNow("dock");
        Assert.Equal("dock", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("lamp"));
    }

    [Fact]
    public void A_held_load_builds_in_the_background_and_switches_only_when_released()
    {
        var op = SceneManager.LoadSceneAsync("harbour");
        op.AllowSceneActivation = false;
        // Six frames are twice what the three pieces need, so the build is finished and held back
        // only by the flag.
        for (int i = 0; i < 6; i++) Frame();
        Assert.Equal(3, _stepsRun);
        Assert.Equal("town", SceneManager.ActiveSceneName);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        Frame();
        Assert.True(op.IsDone);
        Assert.Equal("harbour", SceneManager.ActiveSceneName);
        // The count is still 3, so releasing the load used the finished build and did not run the
        // recipe again.
        Assert.Equal(3, _stepsRun);
    }

    [Theory]
    [InlineData("another load asked for")]
    [InlineData("a load at once")]
    public void A_build_given_up_leaves_nothing_behind_and_wakes_nothing(string how)
    {
        SceneManager.LoadScene("harbour");
        Frame();
        Assert.True(SceneManager.IsBuilding);
        // The immediate load must give up the build within the call itself, while the queued one
        // gets a frame to do it.
        if (how == "a load at once") SceneManager.LoadSceneNow("field");
        else
        {
            SceneManager.LoadScene("field");
            Frame();
        }

        Assert.Equal("field", SceneManager.ActiveSceneName);
        Assert.False(SceneManager.IsBuilding);
        Assert.Null(GameObject.Find("quay"));
        // The quay was built in the first frame, yet it must leave no entry at all, not even a
        // destroy, because it never woke.
        Assert.DoesNotContain(Diary.Entries, e => e.Contains("quay", StringComparison.Ordinal));
        Assert.Equal(new[] { "field" }, new[] { SceneManager.ActiveSceneName });
        // Exactly one tree at the root shows that the replacing scene was built once.
        Assert.Single(EngineRuntime.Current.RootObjects, r => r.Name == "tree");
    }

    /// <summary>
    /// A build of three slow steps needs three frames; with a set number of frames it waits when
    /// done sooner, and builds what is left at once when the number comes first (a slow machine).
    /// </summary>
    [Theory]
    [InlineData("harbour", 6)]
    [InlineData("harbour", 2)]
    [InlineData("dock", 4)]
    public void With_a_set_number_of_frames_the_switch_comes_in_that_frame_however_long_the_build_takes(string scene, int frames)
    {
        SceneManager.Register("dock", Dock);
        // With 6 frames the harbour is done in frame 3 and waits for frame 6. With 2, frame 1
        // builds the quay and frame 2 must build both remaining pieces and switch. The dock is
        // done in frame 2 and waits for frame 4.
        SceneManager.BuildFrames = frames;
        try
        {
            SceneManager.LoadScene(scene);
            // Covers the frames before the last, where the town must still be active; the Frame
            // call after the loop is the one that switches.
            for (int frame = 1; frame < frames; frame++)
            {
                Frame();
                Assert.True(SceneManager.ActiveSceneName == "town", $"the switch came in frame {frame}, before frame {frames}");
            }
            Frame();
            Assert.Equal(scene, SceneManager.ActiveSceneName);
            Assert.NotNull(GameObject.Find("lamp"));
        }
        finally
        {
            // The setting is static, so it is put back even when an assertion fails, or later
            // tests would switch by this count.
            SceneManager.BuildFrames = 0;
        }
    }
}

