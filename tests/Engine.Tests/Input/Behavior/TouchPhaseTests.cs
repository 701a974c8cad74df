/*
 * Checks the life of scripted touches frame by frame: their phases, the order of several fingers,
 * their pixel positions and what ends them, along with view drags, scrolling, typing and the back
 * key. Play installs a script and writes down the touches after each frame, and Squeeze folds
 * equal neighbours so that a test can compare the sequence without counting the resting frames.
 * Input state is static, so tests begin with a new InterfaceScene and set their source after it.
 */
using System.Numerics;
using Hullbreaker.Engine.Tests.Interface;
using Xunit;

namespace Hullbreaker.Engine.Tests.Input.Behavior;

public sealed class TouchPhaseTests
{
    /// <summary>Plays a script and writes down, frame by frame, what each touch looked like ("0:Began" …, "." for no touch).</summary>
    private static List<string> Play(string script, int frames)
    {
        Engine.Input.UseSource(InputScript.Parse(script));
        var seen = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
            var parts = new List<string>();
            for (int i = 0; i < Engine.Input.TouchCount; i++)
            {
                // Finger ids count from 0 while script fingers count from 1, so press2 shows up as
                // "1:Began".
                var t = Engine.Input.GetTouch(i);
                parts.Add($"{t.FingerId}:{t.Phase}");
            }
            seen.Add(parts.Count == 0 ? "." : string.Join(" ", parts));
        }
        return seen;
    }

    /// <summary>
    /// Folds only neighbouring repeats, so a state that comes back later is listed again: ".",
    /// "0:Began", "0:Stationary", "0:Stationary", "." becomes four entries.
    /// </summary>
    private static List<string> Squeeze(List<string> frames)
    {
        var runs = new List<string>();
        foreach (var f in frames)
            if (runs.Count == 0 || runs[^1] != f) runs.Add(f);
        return runs;
    }

    [Fact]
    public void A_scripted_view_drag_and_scroll_last_one_frame_and_make_no_touch()
    {
        _ = new InterfaceScene();
        Engine.Input.UseSource(InputScript.Parse("0.1 orbit 0.5 -0.25\n0.1 scroll 2"));
        var drags = new List<Vector2>();
        var scrolls = new List<float>();
        for (int f = 0; f < 20; f++)
        {
            EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
            Assert.Equal(0, Engine.Input.TouchCount);
            drags.Add(Engine.Input.ViewDrag);
            scrolls.Add(Engine.Input.ScrollSteps);
        }
        // Interface units are shares of the screen's height.
        var drag = new Vector2(0.5f, -0.25f) * Screen.Height;
        // The zero frames are filtered out and one value must remain, so a drag that lasted two
        // frames would fail.
        Assert.Equal(new[] { drag }, drags.Where(d => d != Vector2.Zero));
        Assert.Equal(new[] { 2f }, scrolls.Where(s => s != 0f));
        // 0.1 s is the sixth frame, index 5.
        Assert.Equal(drag, drags[5]);
    }

    [Fact]
    public void A_scripted_touch_begins_rests_moves_and_ends_one_frame_each()
    {
        _ = new InterfaceScene();
        var frames = Play("0.1 press 0 0\n0.3 move 0.1 0\n0.5 release", 40);

        Assert.Equal(new[] { ".", "0:Began", "0:Stationary", "0:Moved", "0:Stationary", "0:Ended", "." }, Squeeze(frames));
        // The folded list hides repeats, so these counts are what prove that each phase lasts a
        // single frame.
        Assert.Equal(1, frames.Count(f => f == "0:Began"));
        Assert.Equal(1, frames.Count(f => f == "0:Moved"));
        Assert.Equal(1, frames.Count(f => f == "0:Ended"));
        // 0.1 s at 60 frames a second is the sixth frame.
        Assert.Equal("0:Began", frames[5]);
        Assert.Equal(".", frames[4]);
    }

    [Fact]
    public void Actions_of_one_finger_at_the_same_time_take_a_frame_each()
    {
        _ = new InterfaceScene();
        var frames = Play("0 press 0 0\n0 move 0.2 0\n0 release", 5);

        // Compared unfolded, because a doubled or late phase would shift the entries after it.
        Assert.Equal(new[] { "0:Began", "0:Moved", "0:Ended", ".", "." }, frames);
    }

    [Fact]
    public void Two_fingers_keep_their_order_and_end_separately()
    {
        _ = new InterfaceScene();
        // The second finger lifts at 0.1 s while the first rests, so the first must keep its place
        // and id until its own release at 0.3 s. The 30 frames last 0.5 s and leave time for the
        // empty end.
        var frames = Play("0 press 0.2 -0.1\n0 press2 -0.6 0\n0.1 release2\n0.2 move 0.3 0\n0.3 release", 30);

        Assert.Equal(new[]
        {
            "0:Began 1:Began", "0:Stationary 1:Stationary", "0:Stationary 1:Ended", "0:Stationary",
            "0:Moved", "0:Stationary", "0:Ended", ".",
        }, Squeeze(frames));
    }

    [Fact]
    public void A_touch_is_placed_at_the_pixel_of_its_interface_point()
    {
        _ = new InterfaceScene(width: 1000, height: 500);
        try
        {
            // One frame for the press and one for the move. On a screen 500 pixels high a unit is
            // 500 pixels from the centre, so the press is at x = 500 + 250 = 750 and the move ends
            // at 500 + 300 = 800, a delta of 50.
            Play("0 press 0.5 -0.25\n0 move 0.6 -0.25", 2);

            var t = Engine.Input.GetTouch(0);
            Assert.Equal(new Vector2(800f, 125f), t.Position);
            Assert.Equal(new Vector2(50f, 0f), t.DeltaPosition);
            // Measured from the top, the height is 500 - 125 = 375.
            Assert.Equal(new Vector2(800f, 375f), t.TopLeftPosition);
            Assert.Equal(new Vector2(0.6f, -0.25f), t.InterfacePosition);
        }
        finally
        {
            // The size is static, so it is put back even when an assertion fails.
            Screen.ResetSize();
        }
    }

    [Fact]
    public void Replacing_the_source_cancels_the_fingers_that_are_down()
    {
        _ = new InterfaceScene();
        Play("0 press 0 0", 2);

        // An empty script releases nothing, so the cancelled phase can only come from the change
        // of source.
        Engine.Input.UseSource(InputScript.Parse(""));
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        // A cancelled touch still counts for this one frame and is gone in the next.
        Assert.Equal(TouchPhase.Canceled, Engine.Input.GetTouch(0).Phase);

        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void A_fresh_engine_has_no_touches_and_no_source()
    {
        _ = new InterfaceScene();
        Play("0 press 0 0", 2);

        // Unlike a change of source, a reset leaves no cancelled touch behind in the next frame.
        EngineRuntime.Reset();
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);

        Assert.Equal(0, Engine.Input.TouchCount);
        Assert.Null(Engine.Input.Source);
    }

    [Fact]
    public void Typing_and_the_back_key_last_one_frame()
    {
        _ = new InterfaceScene();
        // The script holds a backslash and an n, which the parser turns into a line feed. Both
        // lines are due at 0 and arrive in the same frame, whereas actions of one finger take a
        // frame each.
        Engine.Input.UseSource(InputScript.Parse("0 type \"ab\\nc\"\n0 back"));

        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        Assert.Equal("ab\nc", Engine.Input.TypedText.ToString());
        Assert.True(Engine.Input.BackKeyPressed, "the back key should be down in the frame its line is due");

        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        Assert.Equal("", Engine.Input.TypedText.ToString());
        Assert.False(Engine.Input.BackKeyPressed, "the back key should count for one frame only");
    }

    [Fact]
    public void Asking_for_a_touch_beyond_the_count_is_an_error()
    {
        _ = new InterfaceScene();
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);

        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }
}
