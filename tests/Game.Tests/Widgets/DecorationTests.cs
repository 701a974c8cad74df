/*
 * Checks the timing and end states of menu animations by stepping a simulated clock and reading
 * positions, rotations, scales and active flags. Most tests make a widget through WidgetRun.make,
 * let the runner advance, and compare what they find with figures worked out from the widget's
 * speed or delay. The run held in _run supplies that clock, so it must exist before a widget is
 * made and is disposed after each test.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Widgets;

/// <summary>The menus' decorative animations.</summary>
public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the frame rate test disposes this run and puts in one with its own
    /// rate; Dispose then releases whichever is current.
    /// </summary>
    private WidgetRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_sliding_panel_comes_in_from_its_offset_place_and_goes_out_to_it_switched_off()
    {
        var panel = WidgetRun.make<MenuSlideEffect>("Panel", at: new Vector3(1f, 2f, 0f));
        // The panel's place when made is its home, and the offset place is home minus moveVector.
        // It is worked out before show() moves the panel.
        var away = new Vector3(1f, 2f, 0f) - panel.moveVector;
        panel.GameObject.SetActive(false);

        panel.show();
        Assert.True(panel.GameObject.ActiveSelf && panel.Transform.Position == away, "show should switch the panel on at its offset place");
        _run.runner.StepSeconds(4f);
        Assert.Equal(new Vector3(1f, 2f, 0f), panel.Transform.Position);
        // An empty command means that no slide is under way; step() below uses the same sign to
        // time the arrival.
        Assert.Equal("", panel.command);

        panel.hide();
        _run.runner.StepSeconds(4f);
        Assert.False(panel.GameObject.ActiveSelf, "a hidden panel should end switched off");
        Assert.Equal(away, panel.Transform.Position);
    }

    [Fact]
    public void A_dropping_background_shows_its_four_items_a_fifth_of_a_second_apart_after_it_lands()
    {
        var holder = GameObject.Create("Page");
        // Kept off until the background and items are assigned, because switching the page on
        // starts the drop.
        holder.SetActive(false);
        var background = GameObject.Create("Background", holder.Transform, new Vector3(0f, 1f, 0f));
        background.Transform.LocalScale = new Vector3(2f, 0.6f, 1f);
        var items = Enumerable.Range(0, 4).Select(i => GameObject.Create("Item" + i, holder.Transform)).ToList();
        var drop = holder.AddComponent<EnableAnimationScript>();
        drop.background = background;
        drop.items = items;
        holder.SetActive(true);

        // The start is the resting height of 1 plus the background's vertical scale of 0.6.
        Assert.Equal(1.6f, background.Transform.Position.Y, 1e-5f);
        Assert.All(items, i => Assert.False(i.ActiveSelf));
        Assert.True(_run.runner.StepUntil(() => !drop.enableLerp, 2f), "the background should land");
        Assert.Equal(1f, background.Transform.Position.Y, 1e-5f);

        float landed = Time.GameTime;
        // Zero stands for "not seen yet", so only the first frame in which an item is active is
        // recorded.
        var shownAt = new float[4];
        while (Time.GameTime < landed + 1f)
        {
            _run.runner.Step();
            for (int i = 0; i < 4; i++)
                if (items[i].ActiveSelf && shownAt[i] == 0f) shownAt[i] = Time.GameTime - landed;
        }
        // Items are due 0.2, 0.4, 0.6 and 0.8 s after landing. Each may be late by one frame of a
        // sixtieth of a second, as it is only looked at after a step, with a millisecond for
        // rounding.
        for (int i = 0; i < 4; i++)
            Assert.InRange(shownAt[i], 0.2f * (i + 1) - 0.001f, 0.2f * (i + 1) + 1f / 60f + 0.001f);

        drop.disable();
        // The items go at once, while the page itself stays on until the background has lifted
        // away.
        Assert.All(items, i => Assert.False(i.ActiveSelf));
        _run.runner.StepSeconds(1f);
        Assert.False(holder.ActiveSelf, "after lifting its background away the page should switch itself off");
    }

    [Fact]
    public void A_wiggling_icon_swings_ever_less_until_two_degrees_then_rests_three_seconds()
    {
        var icon = WidgetRun.make<IconAnimationScript>("Icon");
        var targets = new List<float>();
        float restStarted = -1f, restEnded = -1f;
        while (Time.GameTime < 30f && restEnded < 0f)
        {
            _run.runner.Step();
            float z = icon.rotationTarget.Z;
            // A target stands for many frames, so it is noted only when it differs from the last
            // one. Zero is left out as it is not a swing.
            if (icon.isAnimate && restStarted < 0f && (targets.Count == 0 || targets[^1] != z) && z != 0f) targets.Add(z);
            if (!icon.isAnimate && restStarted < 0f && targets.Count > 0) restStarted = Time.GameTime;
            if (icon.isAnimate && restStarted > 0f) restEnded = Time.GameTime;
        }

        Assert.Equal(-45f, targets[0]);
        // Each target is the one before times -0.9: -45, 40.5, -36.45.
        Assert.Equal(40.5f, targets[1], 1e-3f);
        Assert.Equal(-36.45f, targets[2], 1e-3f);
        for (int i = 1; i < targets.Count; i++)
            Assert.True(MathF.Sign(targets[i]) == -MathF.Sign(targets[i - 1]), "each swing should go the other way");
        // The swing after the last would have been 2 degrees or less. From 45, the thirtieth swing
        // is about 2.12, and the next would be 1.91.
        Assert.True(MathF.Abs(targets[^1]) > 2f && MathF.Abs(targets[^1]) * 0.9f <= 2f, $"the last swing should be the last above 2 degrees, it was {targets[^1]}");
        Assert.InRange(restEnded - restStarted, 3f - 0.02f, 3f + 0.02f);
    }

    public static TheoryData<float> FrameRates => new() { 30f, 60f, 144f };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Decorations_move_alike_at_any_frame_rate(float fps)
    {
        // The constructor's run is closed before the new one starts, so that two are never open
        // together.
        _run.Dispose();
        _run = new WidgetRun(fps);
        var turntable = WidgetRun.make<RotateVehiclesScript>("Turntable", t => t.rotateSpeed = 0.01f);
        var pulse = WidgetRun.make<SizeChangeAnimationScript>("Pulse");
        var panel = WidgetRun.make<MenuSlideEffect>("Panel");
        panel.show();
        float panelArrived = -1f;
        while (Time.UnscaledTime < 1f - 1e-4f) step(panel, ref panelArrived);

        // Tuned at 60 frames a second: 0.01 rad a frame is 0.6 rad (34.4 degrees) a second.
        float turned = Mathx.Repeat(turntable.Transform.LocalEulerAngles.Y, 360f);
        Assert.InRange(turned, 34.4f - 0.5f, 34.4f + 0.5f);
        // A tenth of the way a frame: after a second the pulse is all but out (1 − 0.9^60).
        Assert.InRange(pulse.Transform.LocalScale.X, 1.49f, 1.5f);
        while (Time.UnscaledTime < 6f) step(panel, ref panelArrived);
        // The expected time is ln(0.001 / 11.41) / ln(0.962), about 241.2, rounded up to 242
        // frames, or 4.03 s. The tolerance of 0.05 s leaves room for one frame at 30 a second,
        // 0.033 s.
        Assert.True(MathF.Abs(panelArrived - SlideTimeAt60) < 0.05f, $"the panel should arrive after {SlideTimeAt60} s as at 60 frames a second, it took {panelArrived} s");
    }

    private void step(MenuSlideEffect panel, ref float arrived)
    {
        _run.runner.Step();
        // The negative start value marks "not arrived", so later steps leave the first arrival
        // time alone.
        if (arrived < 0f && panel.command == "") arrived = Time.UnscaledTime;
    }

    // 0.038 of the way a frame from 11.4 units away to within a thousandth: about 240 frames at 60 a second.
    private static readonly float SlideTimeAt60 = MathF.Ceiling(MathF.Log(0.001f / new Vector3(5.5f, 10f, 0f).Length()) / MathF.Log(1f - 0.038f)) / 60f;

    [Fact]
    public void A_drag_turns_the_turntable_with_inertia_and_a_view_button_swings_it_to_that_view()
    {
        // A finger drags to the right for half a second, then lifts.
        var script = new System.Text.StringBuilder("0.2 press 0 0\n");
        // Ten moves from 0.25 s to 0.70 s carry the finger from 0.03 to 0.30 across. The stops
        // below follow this script: 0.15 s is before the press, and 0.6 s more reaches the release
        // at 0.75 s.
        for (int i = 1; i <= 10; i++) script.Append($"{0.2f + i * 0.05f:0.00} move {i * 0.03f:0.00} 0\n");
        script.Append("0.75 release\n");
        Input.UseSource(InputScript.Parse(script.ToString(), "drag"));
        Screen.SetSize(1280, 720);

        var table = WidgetRun.make<RotateScript>("Turntable", r =>
        {
            r.verticalRoration = GameObject.Create("Tilt", r.Transform);
            r.rotations.frontHorizontal = new Vector3(0f, 90f, 0f);
        });
        _run.runner.StepSeconds(0.15f);
        // The dot product is the cosine of half the angle between the two rotations, so 0.9999
        // allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(table.Transform.LocalRotation, Quaternion.Identity) > 0.9999f, "before the drag the turntable should rest in its side view");

        _run.runner.StepSeconds(0.6f);
        Assert.Equal(RotateScript.State.Rotate, table.state);
        float turned = Mathx.Angle(Quaternion.Identity, table.Transform.LocalRotation);
        Assert.True(turned > 5f, $"dragging should turn the turntable, it turned {turned} degrees");

        _run.runner.StepSeconds(0.3f);
        float coasted = Mathx.Angle(Quaternion.Identity, table.Transform.LocalRotation);
        Assert.True(coasted > turned, "after the finger lifts the turntable should coast on a little");

        // Setting the state is all the test does to choose the view; the turntable then swings
        // there over the following steps.
        table.state = RotateScript.State.Front;
        _run.runner.StepSeconds(5f);
        Assert.True(Mathx.Angle(Mathx.Euler(0f, 90f, 0f), table.Transform.LocalRotation) < 1f, "the front view button should swing the turntable to its front view");
        Screen.ResetSize();
    }

    [Fact]
    public void A_random_sky_with_one_choice_always_takes_it()
    {
        var sky = new Sky { Name = "Dusk" };
        for (int i = 0; i < 5; i++)
        {
            WidgetRun.make<RandomSkyboxScript>("Sky", s => s.skyboxes.Add(sky));
            Assert.Same(sky, RenderSettings.Sky);
            // Clears the sky, so that a later round cannot pass on what an earlier one set.
            RenderSettings.Reset();
        }
    }

    [Fact]
    public void A_timed_removal_and_a_delayed_decoration_come_and_go_on_time()
    {
        // Registered under "Other/", while the loader is given the bare name and so has to supply
        // the folder itself.
        Templates.Register("Other/TestBuoy", () => new GameObject("TestBuoy"));
        var doomed = WidgetRun.make<TimeDestroyer>("Doomed", d => d.time = 0.5f);
        var loader = WidgetRun.make<ResourceLoaderScript>("Loader", l => l.resourceName = "TestBuoy");

        // The checks fall at 0.15, 0.25 and 0.55 s: the decoration must appear between the first
        // two, and the object with a time of 0.5 s must vanish between the last two.
        _run.runner.StepSeconds(0.15f);
        Assert.Null(loader.instantiatedObject);
        _run.runner.StepSeconds(0.1f);
        Assert.NotNull(loader.instantiatedObject);
        Assert.True(doomed.GameObject != null, "the object should still be there before its time");
        _run.runner.StepSeconds(0.3f);
        Assert.True(doomed.GameObject == null, "the object should be gone after its time");

        var decoration = loader.instantiatedObject;
        Component.Destroy(loader.GameObject);
        _run.runner.Step();
        // The local variable still holds its reference; comparing with == lets the engine's own
        // equality report a destroyed object as null, which Assert.Null would not do.
        Assert.True(decoration == null, "the decoration should go with its loader");
    }
}
