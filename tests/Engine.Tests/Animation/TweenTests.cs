/*
 * Checks tweens by stepping the engine by hand and comparing transforms and opacities with values
 * worked out from the easing curves. A test that moves objects calls Fresh first, starts its
 * tweens, then calls Run, which advances simulated time in fixed frames, so the results do not
 * hang on the speed of the machine. The engine runtime is static state shared between tests, which
 * is why Fresh resets it before creating anything. The easing curves are also tested directly,
 * without an engine.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// Durations given to Run should be multiples of this, as it steps whole frames only.
    /// </summary>
    private const float Frame = 0.1f;

    private static GameObject Fresh()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        return new GameObject("Panel");
    }

    private static void Run(float seconds)
    {
        // Rounded before the cast, because a quotient just under a whole number would otherwise
        // lose a frame; 1.3 s gives 13 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) EngineRuntime.Current.Frame(Frame);
    }

    /// <summary>
    /// The tolerance absorbs the rounding error that builds up over the frames.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what} should be {expected}, not {actual}");

    /// <summary>
    /// The last column is the eased share at half time: OutQuad gives 1 - 0.5 * 0.5 = 0.75, InQuad
    /// gives 0.5 * 0.5 = 0.25, and InOutCubic is symmetric, so it passes through 0.5.
    /// </summary>
    public static TheoryData<TweenProperty, Ease, float> HalfWay => new()
    {
        { TweenProperty.Position, Ease.Linear, 0.5f },
        { TweenProperty.Position, Ease.OutQuad, 0.75f },
        { TweenProperty.Scale, Ease.InQuad, 0.25f },
        { TweenProperty.Rotation, Ease.Linear, 0.5f },
        { TweenProperty.Opacity, Ease.InOutCubic, 0.5f },
    };

    [Theory]
    [MemberData(nameof(HalfWay))]
    public void A_tween_is_eased_part_way_exact_at_its_end_reports_once_and_removes_itself(TweenProperty property, Ease ease, float eased)
    {
        var go = Fresh();
        // The fade case needs a graphic to act on; Share counts its opacity down from 1.
        var image = go.AddComponent<UIImage>();
        int completed = 0;
        var tween = property switch
        {
            TweenProperty.Position => Tween.MoveTo(go, new Vector3(4f, 0f, 0f), 1f, ease),
            TweenProperty.Scale => Tween.ScaleTo(go, new Vector3(3f), 1f, ease),
            TweenProperty.Rotation => Tween.RotateTo(go, Mathx.Euler(0f, 90f, 0f), 1f, ease),
            _ => Tween.FadeTo(go, 0f, 1f, ease),
        };
        tween.OnComplete(() => completed++);

        // Read the property as a share of the way from start to end.
        float Share() => property switch
        {
            TweenProperty.Position => go.Transform.LocalPosition.X / 4f,
            TweenProperty.Scale => (go.Transform.LocalScale.X - 1f) / 2f,
            TweenProperty.Rotation => Mathx.ToEuler(go.Transform.LocalRotation).Y / 90f,
            _ => 1f - image.Opacity,
        };

        // Five frames of a one-second tween. A move with OutQuad should stand at X = 3, which
        // Share turns into 3 / 4 = 0.75.
        Run(0.5f);
        Assert.True(MathF.Abs(Share() - eased) < 2e-3f, $"half way through, {property} with {ease} should be {eased} of the way, not {Share()}");
        Assert.Equal(0, completed);

        // This makes 1.1 s in all, one frame past the end, so rounding in the summed frame times
        // cannot leave the tween just short of it.
        Run(0.6f);
        Assert.True(MathF.Abs(Share() - 1f) < 1e-3f, $"at the end {property} should have arrived, not be {Share()} of the way");
        Assert.Equal(1, completed);
        Assert.Null(go.GetComponent<Tween>());
        // Further frames show that the callback does not fire a second time.
        Run(0.5f);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Two equal moves differ only in delay and clock: the first waits 0.5 s and runs on real time,
    /// the second follows the game's time, which is stopped at first.
    /// </summary>
    [Fact]
    public void A_tween_waits_its_delay_and_keeps_running_on_the_real_clock_while_the_game_is_paused()
    {
        var go = Fresh();
        var other = new GameObject("Boat");
        Tween.MoveTo(go, new Vector3(0f, 2f, 0f), 1f, Ease.Linear).After(0.5f);
        Tween.MoveTo(other, new Vector3(0f, 2f, 0f), 1f, Ease.Linear).OnGameClock();
        Time.TimeScale = 0f;

        // Uses up exactly the delay, so the first move has not left its start.
        Run(0.5f);
        Near(Vector3.Zero, go.Transform.LocalPosition, "a tween in its delay");
        // Half of the one-second move has now run, so Y is 1 of 2.
        Run(0.5f);
        Near(new Vector3(0f, 1f, 0f), go.Transform.LocalPosition, "a paused game's interface half way through its tween");
        Near(Vector3.Zero, other.Transform.LocalPosition, "a tween on the game's clock in a paused game");

        // The second move starts counting only here. Had the paused second counted, it would
        // already have arrived at 2 instead of standing at 1.
        Time.TimeScale = 1f;
        Run(0.5f);
        Near(new Vector3(0f, 1f, 0f), other.Transform.LocalPosition, "the game-clock tween once the game runs again");
    }

    /// <summary>
    /// Each pass lasts 1 s. PingPong at 1.3 s is 0.3 into the way back, so 0.7 remains, and at 2.2
    /// s it is 0.2 into the next way out. Restart keeps only the fraction, so 2.8 s gives 0.8.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.PingPong, 1.3f, 0.7f)]
    [InlineData(TweenLoop.PingPong, 2.2f, 0.2f)]
    [InlineData(TweenLoop.Restart, 1.3f, 0.3f)]
    [InlineData(TweenLoop.Restart, 2.8f, 0.8f)]
    public void A_looping_tween_goes_back_or_starts_again_and_never_ends(TweenLoop loop, float after, float share)
    {
        var go = Fresh();
        Tween.ScaleTo(go, new Vector3(2f), 1f, Ease.Linear).Looping(loop);
        Run(after);
        // The scale runs from 1 to 2, so a share of 0.7 is a scale of 1.7.
        Near(new Vector3(1f + share), go.Transform.LocalScale, $"a {loop} tween after {after} s");
        Assert.NotNull(go.GetComponent<Tween>());
    }

    [Fact]
    public void A_new_tween_of_one_property_replaces_the_running_one_and_others_run_beside_it()
    {
        var go = Fresh();
        bool firstMoveEnded = false;
        Tween.MoveTo(go, new Vector3(10f, 0f, 0f), 1f, Ease.Linear).OnComplete(() => firstMoveEnded = true);
        Tween.ScaleTo(go, new Vector3(2f), 1f, Ease.Linear);
        Run(0.5f);
        // The first move is at X = 5 by now, and the new one also aims at X = 5. If the old one
        // still ran, it would pull X on towards 10.
        Tween.MoveTo(go, new Vector3(5f, 2f, 0f), 1f, Ease.Linear);
        Run(0.1f);
        // The two left are the new move and the scale.
        Assert.Equal(2, go.GetComponents<Tween>().Length);
        Run(1f);
        Assert.False(firstMoveEnded, "a replaced tween should not report an end it never reached");
        Near(new Vector3(5f, 2f, 0f), go.Transform.LocalPosition, "the second move's end");
        Near(new Vector3(2f), go.Transform.LocalScale, "the scale beside the moves");
        Assert.Null(go.GetComponent<Tween>());
    }

    /// <summary>
    /// The graphics sit on the object itself, on a child and on an inactive child, so the test
    /// fails if the fade skips children or hidden objects.
    /// </summary>
    [Fact]
    public void A_fade_reaches_every_graphic_under_its_object_and_can_start_from_a_given_opacity()
    {
        var go = Fresh();
        var plate = go.AddComponent<UIImage>();
        var caption = GameObject.Create("Caption", go.Transform, Vector3.Zero).AddComponent<UIText>();
        var hidden = GameObject.Create("Badge", go.Transform, Vector3.Zero);
        var badge = hidden.AddComponent<UIImage>();
        hidden.SetActive(false);

        // Graphics start at opacity 1, so without From a fade to 1 would change nothing to
        // measure. From 0, a linear second gives 0.3 after 0.3 s.
        Tween.FadeTo(go, 1f, 1f, Ease.Linear).From(0f);
        Run(0.3f);
        Assert.True(MathF.Abs(plate.Opacity - 0.3f) < 1e-3f && MathF.Abs(caption.Opacity - 0.3f) < 1e-3f && MathF.Abs(badge.Opacity - 0.3f) < 1e-3f,
            $"every graphic should fade in together, not {plate.Opacity}, {caption.Opacity}, {badge.Opacity}");
    }

    [Fact]
    public void Looking_at_a_point_turns_the_object_the_short_way_to_face_it()
    {
        var go = Fresh();
        go.Transform.Position = new Vector3(0f, 0f, 0f);
        Tween.LookAt(go, new Vector3(-10f, 0f, 0f), 1f);
        Run(0.5f);
        // The heading goes from 0° to 270°. The short way passes 315° at half time, while the long
        // way would pass 135°.
        Assert.True(MathF.Abs(Mathx.ToEuler(go.Transform.Rotation).Y - 315f) < 0.5f, $"half way the heading should be 315°, not {Mathx.ToEuler(go.Transform.Rotation).Y}");
        Run(0.6f);
        Near(new Vector3(-1f, 0f, 0f), go.Transform.Forward, "the forward axis");
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.True(MathF.Abs(Easing.Evaluate(ease, 0f)) < 1e-5f && MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease} should run from 0 to 1");
        // Time past the end is held at 1, so a late frame cannot carry a tween beyond its target.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 7f));
        // OutBack is the curve that must exceed 1 on the way, so eased values may not be clamped
        // to the range 0 to 1.
        if (ease == Ease.OutBack) Assert.True(Easing.Evaluate(ease, 0.7f) > 1f, "a back ease should run past its end before settling");
    }
}
