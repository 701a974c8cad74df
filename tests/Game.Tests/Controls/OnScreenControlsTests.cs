/*
 * Drives the on-screen joystick, throttle lever and look pad with scripted touches and compares
 * the commands in InputManager with numbers worked out from the drag. Touch tests hand over the
 * script first, then load ControlsScene and run to a moment in it. Drags are offsets in interface
 * units, which the joystick divides by a travel of 0.1 and the lever by one of 0.13. The anchor
 * test needs no touch: it sets a screen size and registers a scene of its own.
 */
using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Controls;

/// <summary>The joystick, the throttle lever, the look pad and the edge anchor, driven by scripted touches.</summary>
public sealed class OnScreenControlsTests : IDisposable
{
    /// <summary>
    /// Positions and commands come out of float arithmetic, so they are compared with this margin
    /// wherever a drag is involved.
    /// </summary>
    private const float Tolerance = 1e-3f;
    private readonly PlayRun _run = new();

    public OnScreenControlsTests() => ControlsScene.register();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The offset is divided by 0.1 and each axis judged by itself: 0.03 gives 0.3, while 0.07 is
    /// beyond half the travel and gives 1. In the fourth case roll passes as -0.2 and pitch, at
    /// 0.9, goes fully over.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0f, 0.3f, 0f)]
    [InlineData(0f, -0.04f, 0f, -0.4f)]
    [InlineData(0.07f, 0f, 1f, 0f)]
    [InlineData(-0.02f, 0.09f, -0.2f, 1f)]
    [InlineData(-0.3f, 0f, -1f, 0f)]
    public void The_joystick_steers_by_the_offset_from_where_the_finger_landed(float dx, float dy, float roll, float pitch)
    {
        _run.touches($"0.2 press Lookpad\n0.3 move Lookpad {dx} {dy}");
        _run.load(ControlsScene.Name);
        _run.until(0.3f);

        Assert.True(MathF.Abs(InputManager.roll - roll) < Tolerance && MathF.Abs(InputManager.pitch - pitch) < Tolerance,
            $"a drag of ({dx}, {dy}) should give roll {roll} and pitch {pitch}, not {InputManager.roll} and {InputManager.pitch}");
        Assert.True(PlayRun.find("Stick").ActiveSelf && PlayRun.find("JoystickBackground").ActiveSelf, "the knob and its ring should show while steering");
        Assert.False(PlayRun.find("SteeringHint").ActiveInHierarchy, "the resting ring should give way to the stick: one joystick on the screen");
    }

    /// <summary>
    /// Exactly 0.5 still passes unchanged; just beyond it the result jumps to 1 with the sign kept.
    /// Shares above 1 never give more than 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.501f, 1f)]
    [InlineData(-0.501f, -1f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(1.7f, 1f)]
    public void Half_the_travel_or_less_passes_and_beyond_it_the_stick_is_fully_over(float share, float expected) =>
        Assert.Equal(expected, YokeJoystickScript.deflection(share));

    [Fact]
    public void A_finger_beyond_the_rim_leaves_the_knob_on_the_rim_and_letting_go_centres_it()
    {
        _run.touches("0.2 press Lookpad\n0.3 move Lookpad 0.3 0.3\n2.5 release");
        _run.load(ControlsScene.Name);
        _run.until(2.4f);
        var knob = PlayRun.find("Stick").Transform;
        // The finger is about 0.42 from the centre, and the knob is pulled back to 0.1 along the
        // way. Depth is left out of the distance.
        Assert.True(MathF.Abs(new Vector2(knob.LocalPosition.X, knob.LocalPosition.Y).Length() - 0.1f) < Tolerance,
            $"the knob should sit on the rim, 0.1 from the centre, not at {knob.LocalPosition}");

        _run.until(2.6f);
        Assert.True(InputManager.roll == 0f && InputManager.pitch == 0f, "letting go should centre the commands");
        Assert.False(PlayRun.find("YokeJoystick").GetComponent<YokeJoystickScript>().activated, "with no finger down the joystick should be idle");
        Assert.False(PlayRun.find("Stick").ActiveSelf, "the knob should hide when nobody steers");
        Assert.True(PlayRun.find("SteeringHint").ActiveInHierarchy, "the resting ring should come back when nobody steers");
    }

    [Fact]
    public void Lifting_the_steering_finger_while_the_lever_is_held_keeps_steering_from_the_other_finger()
    {
        // The lever's finger lands first and stays down throughout; the second finger steers and
        // lifts at 0.5.
        _run.touches(string.Join('\n',
            "0.2 press ThrottleBack",
            "0.3 press2 Lookpad",
            "0.4 move2 Lookpad 0.02 0",
            "0.5 release2",
            "0.6 move ThrottleBack 0 0.05"));
        _run.load(ControlsScene.Name);
        _run.until(0.5f);
        // Any finger still down keeps the joystick active, even one that landed on the lever.
        var joystick = PlayRun.find("YokeJoystick").GetComponent<YokeJoystickScript>();
        Assert.True(joystick.activated, "the joystick should stay active while another finger is down");

        // The base stayed where the steering finger landed: the lever's finger is far to its right.
        _run.until(0.6f);
        Assert.True(InputManager.roll == 1f, $"steering should follow the remaining finger, far right of the base, not give roll {InputManager.roll}");
    }

    [Fact]
    public void The_lever_left_at_its_top_keeps_full_thrust_with_no_finger_on_the_screen()
    {
        _run.touches("0.2 press ThrottleBack\n0.3 move ThrottleBack 0 0.2\n0.4 release");
        _run.load(ControlsScene.Name);
        var lever = PlayRun.find("ThrottleStick").Transform;
        // One frame settles the scene, and the press comes only at 0.2, so this is the lever's
        // resting height.
        _run.step();
        float zero = lever.Position.Y;

        _run.seconds(2f);
        Assert.Equal(1f, InputManager.thrust);
        // The drag of 0.2 is cut to the travel of 0.13.
        Assert.True(MathF.Abs(lever.Position.Y - (zero + 0.13f)) < Tolerance, "the knob should stay at the top of its travel");
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Thrust is the drag divided by 0.13: 0.065 gives 0.5, and -0.22 is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0.065f, 0.5f)]
    [InlineData(-0.13f, -1f)]
    [InlineData(-0.22f, -1f)]
    public void The_lever_gives_thrust_by_its_height_on_the_track(float dy, float thrust)
    {
        _run.touches($"0.2 press ThrottleBack\n0.3 move ThrottleBack 0 {dy}");
        _run.load(ControlsScene.Name);
        _run.until(0.3f);
        Assert.True(MathF.Abs(InputManager.thrust - thrust) < Tolerance, $"the lever moved by {dy} should give thrust {thrust}, not {InputManager.thrust}");
    }

    [Fact]
    public void The_lever_ignores_a_finger_that_began_elsewhere()
    {
        // Had the lever taken this finger, its height of 0.1 would have given a thrust of about
        // 0.77.
        _run.touches("0.2 press Lookpad\n0.3 move ThrottleBack 0 0.1");
        _run.load(ControlsScene.Name);
        _run.until(0.4f);
        Assert.Equal(0f, InputManager.thrust);
    }

    [Fact]
    public void The_look_direction_decays_for_one_frame_after_release_then_holds()
    {
        _run.touches("0.2 press Lookpad\n0.3 move Lookpad 0.1 0.05\n0.32 move Lookpad 0.2 0.1\n0.5 release");
        _run.load(ControlsScene.Name);
        _run.until(0.34f);
        Assert.True(InputManager.lookDirection.X > 0f && InputManager.lookDirection.Y > 0f, "a drag up and to the right should look up and to the right");

        // Stops just before the release, then in its frame, to catch the single step of easing.
        _run.until(0.48f);
        var held = InputManager.lookDirection;
        _run.until(0.5f);
        var released = InputManager.lookDirection;
        Assert.True(released.X < held.X, $"the release should ease the look towards rest ({held.X} before, {released.X} after)");
        _run.step(10);
        // Compared without a margin: after that one step the value must not drift at all.
        Assert.Equal(released, InputManager.lookDirection);
    }

    /// <summary>
    /// The view is 1 unit high, so an edge lies at half the aspect ratio: 1280 / 720 / 2 = 0.8889
    /// and 1024 / 768 / 2 = 0.6667. With both flags set, left wins.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true, false, 0.8889f)]
    [InlineData(1024, 768, true, false, 0.6667f)]
    [InlineData(1280, 720, false, true, -0.8889f)]
    [InlineData(1280, 720, true, true, -0.8889f)]
    public void An_anchored_object_sits_on_its_screen_edge(int width, int height, bool right, bool left, float x)
    {
        Screen.SetSize(width, height);
        // Registered again for each case, because the builder captures that case's flags.
        SceneManager.Register("anchor-test", () =>
        {
            var anchor = new GameObject("Anchored").AddComponent<GameUIAnchor>();
            anchor.right = right;
            anchor.left = left;
        });
        _run.load("anchor-test");
        _run.step();
        Assert.True(MathF.Abs(PlayRun.find("Anchored").Transform.Position.X - x) < 1e-3f, $"the object should sit at x = {x}");
    }
}
