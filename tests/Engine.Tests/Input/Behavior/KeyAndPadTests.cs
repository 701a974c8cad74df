/*
 * Installs parsed scripts as the engine's input source, steps frames and reads the static
 * keyboard, gamepad and back key state after them. Tests that run frames build an InterfaceScene
 * before setting the source. At 60 frames a second, script time 0.1 s falls on the sixth frame.
 * Refused lines are checked by parsing alone.
 */
using Hullbreaker.Engine.Tests.Interface;
using Xunit;

namespace Hullbreaker.Engine.Tests.Input.Behavior;

/// <summary>Keys and the gamepad from an input script: held, pressed and released once, plugged and pulled.</summary>
public sealed class KeyAndPadTests
{
    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
    }

    [Fact]
    public void A_key_is_pressed_for_one_frame_held_and_released_for_one_frame()
    {
        _ = new InterfaceScene();
        Engine.Input.UseSource(InputScript.Parse("0.1 keydown W\n0.3 keyup W"));
        int pressed = 0, released = 0, held = 0;
        for (int i = 0; i < 30; i++)
        {
            // Frames go one at a time because a press or release shows for a single frame and
            // would be missed in a larger step.
            Frames(1);
            if (Keyboard.WasPressed(Key.W)) pressed++;
            if (Keyboard.WasReleased(Key.W)) released++;
            if (Keyboard.IsDown(Key.W)) held++;
            Assert.False(Keyboard.IsDown(Key.S));
        }
        Assert.Equal((1, 1), (pressed, released));
        // From 0.1 to 0.3 s is 12 frames, and the range allows one either way for rounding.
        Assert.InRange(held, 11, 13);
    }

    [Fact]
    public void A_scripted_Escape_is_the_back_key_once_as_the_window_s_Escape_is()
    {
        _ = new InterfaceScene();
        Engine.Input.UseSource(InputScript.Parse("0.1 keydown Escape\n0.3 keyup Escape"));
        int back = 0;
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            if (Engine.Input.BackKeyPressed) back++;
        }
        Assert.Equal(1, back);
    }

    [Fact]
    public void The_pad_reports_its_buttons_axes_and_its_coming_and_going()
    {
        _ = new InterfaceScene();
        Engine.Input.UseSource(InputScript.Parse("0.1 pad South down\n0.1 padaxis LeftX -0.5\n0.2 pad South up\n0.3 pad disconnect\n0.4 pad connect"));
        Frames(7);
        Assert.True(Gamepad.IsConnected && Gamepad.IsDown(PadButton.South));
        Assert.Equal(-0.5f, Gamepad.Axis(PadAxis.LeftX));
        // Seven frames passed 0.1 s but not 0.2 s. These six end at frame 13, just after the
        // release at frame 12.
        Frames(6);
        Assert.False(Gamepad.IsDown(PadButton.South));
        bool sawLoss = false, sawReturn = false;
        for (int i = 0; i < 15; i++)
        {
            Frames(1);
            // The |= keeps a flag that was true in any one of the frames, here 14 to 28, which
            // cover 0.3 and 0.4 s.
            sawLoss |= Gamepad.WasDisconnected;
            sawReturn |= Gamepad.WasConnected;
        }
        Assert.True(sawLoss && sawReturn && Gamepad.IsConnected, "pulling the pad out and plugging it in should each be seen");
        // The script never recentres the stick from -0.5, so zero shows that losing the pad clears
        // it and its return does not restore it.
        Assert.Equal(0f, Gamepad.Axis(PadAxis.LeftX));
    }

    /// <summary>
    /// A bare number such as 3 is refused as a key name, and an axis value of 2 is out of range.
    /// </summary>
    [Theory]
    [InlineData("1 keydown")]
    [InlineData("1 keydown Hyperspace")]
    [InlineData("1 keydown 3")]
    [InlineData("1 keyup W S")]
    [InlineData("1 pad South sideways")]
    [InlineData("1 pad Jump down")]
    [InlineData("1 padaxis LeftX 2")]
    [InlineData("1 padaxis LeftX")]
    [InlineData("1 padaxis Wheel 0.5")]
    public void A_bad_key_or_pad_line_is_refused_with_its_line_number(string line)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 keydown A\n" + line));
        Assert.Contains(":2:", e.Message);
    }
}
