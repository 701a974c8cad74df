/*
 * Drives one progress bar component through its drawing types: length along X or Y, a row of
 * icons, and a needle's angle. Most tests build the widget with its fields set before it wakes,
 * call extrimSet and read the result with no frame stepped. The glide and the self-filling loop
 * depend on time instead, so those tests step the run's clock at 60 frames a second.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Widgets;

/// <summary>The progress bar's glide and its four ways of drawing a percentage.</summary>
public sealed class ProgressBarTests : IDisposable
{
    private readonly WidgetRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_bar_glides_to_its_percentage_and_then_rests()
    {
        var bar = WidgetRun.make<ProgressBarScript>("Bar");
        bar.setProgressStatus(150f);
        // 150 is over the top of the range and is held at 100.
        Assert.Equal(100f, bar.percent);

        // A value and its maximum: 30 of 60 makes a target of 50 %.
        bar.setProgressStatus(30f, 60f);
        _run.runner.Step();
        Assert.True(bar.currentPercent is > 0f and < 50f, $"the bar should glide, not jump: it drew {bar.currentPercent} in its first frame");
        _run.runner.Step(10);
        // Exact equality on purpose: after eleven frames, about 0.18 s, the glide must land on its
        // target and not merely come close.
        Assert.Equal(50f, bar.currentPercent);
        Assert.False(bar.isLerp, "a bar at its percentage should stop gliding");
    }

    [Fact]
    public void A_horizontal_bar_at_half_is_half_as_long_with_its_left_end_in_place()
    {
        // One unit long at scale 1 and centred on its origin: its left end is at -0.5.
        var bar = WidgetRun.make<ProgressBarScript>("Bar", b => b.progressType = ProgressType.LineX);
        bar.extrimSet(50f);

        var t = bar.Transform;
        Assert.Equal(0.5f, t.LocalScale.X, 1e-5f);
        // The left end is the centre less half the length: -0.25 - 0.25 = -0.5, so the bar has to
        // move as well as shrink.
        Assert.Equal(-0.5f, t.LocalPosition.X - t.LocalScale.X * 0.5f, 1e-5f);
        Assert.Equal(1f, t.LocalScale.Y);
    }

    [Fact]
    public void A_vertical_bar_shrinks_toward_its_lower_end()
    {
        var bar = WidgetRun.make<ProgressBarScript>("Bar", b =>
        {
            b.progressType = ProgressType.LineY;
            // Two units high and centred at 1, the bar has its lower end at 0. At 25 % the height
            // is 0.5 and the centre must drop to 0.25 to keep that end in place.
            b.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            b.Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        });
        bar.extrimSet(25f);

        var t = bar.Transform;
        Assert.Equal(0.5f, t.LocalScale.Y, 1e-5f);
        Assert.Equal(0f, t.LocalPosition.Y - t.LocalScale.Y * 0.5f, 1e-5f);
        Assert.Equal(0.3f, t.LocalPosition.X);
    }

    /// <summary>
    /// Whether the row is reversed, the percentage, and the indexes expected to show. At 30 % a
    /// plain row shows its first three icons, while the reversed row hides 0 to 3 and shows the
    /// rest.
    /// </summary>
    public static TheoryData<bool, float, int[]> IconCases => new()
    {
        { false, 30f, [0, 1, 2] },
        { true, 30f, [4, 5, 6, 7, 8, 9] },
        { false, 100f, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { false, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(IconCases))]
    public void A_row_of_ten_icons_shows_as_many_as_the_percentage_says(bool reversed, float percent, int[] shown)
    {
        var go = GameObject.Create("IconBar");
        // Kept inactive while the icons and fields are put in place, so the component wakes only
        // once the row is complete.
        go.SetActive(false);
        for (int i = 0; i < 10; i++)
        {
            // Icons may sit in groups and start hidden: all of them count, in hierarchy order.
            var parent = i < 5 ? go.Transform : GameObject.Create("Group" + i, go.Transform).Transform;
            // Even icons start shown and odd ones hidden, so no expected result can come from the
            // starting state alone.
            GameObject.Create("ProgressIcon", parent).SetActive(i % 2 == 0);
        }
        // Neither this object nor the groups may be taken for icons: the row must still count
        // exactly ten.
        GameObject.Create("Frame", go.Transform);
        var row = go.AddComponent<ProgressBarScript>();
        row.progressType = ProgressType.Items;
        row.reverseProgress = reversed;
        go.SetActive(true);
        row.extrimSet(percent);

        Assert.Equal(10, row.children.Count);
        var visible = Enumerable.Range(0, 10).Where(i => row.children[i].ActiveSelf).ToArray();
        Assert.Equal(shown, visible);
    }

    /// <summary>
    /// The full range is 90 degrees: 50 % gives 45, 25 % reversed counts as 75 % and gives 67.5,
    /// and turning to the right makes the angle negative.
    /// </summary>
    public static TheoryData<float, bool, bool, float> NeedleCases => new()
    {
        { 50f, false, false, 45f },
        { 25f, true, false, 67.5f },
        { 100f, false, true, -90f },
    };

    [Theory]
    [MemberData(nameof(NeedleCases))]
    public void A_needle_turns_a_quarter_turn_over_the_full_range(float percent, bool reversed, bool toRight, float degrees)
    {
        var needle = WidgetRun.make<ProgressBarScript>("Needle", b =>
        {
            b.progressType = ProgressType.Angle;
            b.reverseProgress = reversed;
            b.changeAngleToRight = toRight;
            // A tilt about Y set beforehand shows that the needle turns about Z and leaves the
            // other axis alone.
            b.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        });
        needle.extrimSet(percent);

        var angles = needle.Transform.LocalEulerAngles;
        Assert.Equal(30f, angles.Y, 0.01f);
        // Compared as a difference of angles, because -90 may be read back as 270.
        Assert.Equal(0f, Mathx.DeltaAngle(degrees, angles.Z), 0.01f);
    }

    [Fact]
    public void A_self_filling_bar_loops_in_steps_of_five_while_it_is_shown()
    {
        var bar = WidgetRun.make<ProgressBarScript>("Loader", b => b.autoAnimation = true);
        // Three steps of 0.3 s fit into 0.95 s, so 3 x 5 = 15 %. The range below allows one step
        // more or less.
        _run.runner.StepSeconds(0.95f);
        float first = bar.currentPercent;
        Assert.True(first is >= 10f and <= 20f, $"after about a second of steps every 0.3 s the bar should be near 15 %, it is at {first}");

        // Shown, the bar would take about three more steps in the next second; hidden, it must not
        // move at all.
        bar.GameObject.SetActive(false);
        _run.runner.StepSeconds(1f);
        Assert.Equal(first, bar.currentPercent);
    }
}
