/*
 * Checks how InputManager turns scripted touches into one record per touched object and into its
 * class-wide fields such as clickedButton. Most tests hand over a script, load the small
 * ControlsScene, run to the moment of interest and read InputManager's static state. The records
 * live for a frame at a time, so stopping in the right frame matters, while control values such as
 * thrust outlast frames without touches.
 */
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Controls;

/// <summary>Click records and the clicked-button protocol, fed through the engine's input script.</summary>
public sealed class InputManagerTests : IDisposable
{
    private readonly PlayRun _run = new();

    /// <summary>
    /// The scene must be registered under its name before a test can load it.
    /// </summary>
    public InputManagerTests() => ControlsScene.register();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_touch_records_its_begin_its_hold_and_its_end_on_the_button_under_it()
    {
        _run.touches("0.2 press ButtonA\n0.4 release");
        _run.load(ControlsScene.Name);
        // Stops in the very frame of the press, the only one in which the record shows a begin.
        _run.until(0.2f);

        Assert.Equal("ButtonA", InputManager.clickedButton);
        var began = InputManager.getTouch("ButtonA");
        // The pattern also fails on null, so a missing record is reported with the same message.
        Assert.True(began is { clickedButtonDown: true, clickedHoldedObject: true, clickedButtonUp: false },
            "in the frame a touch begins, the button's record should show the begin and the hold");
        Assert.Equal("ButtonA", InputManager.clickedHoldedObject);

        // A reader takes the press; the next frame's step clears the field again in any case.
        InputManager.clickedButton = null;
        _run.step();
        Assert.Equal("", InputManager.clickedButton);
        Assert.True(InputManager.getTouch("ButtonA") is { clickedButtonDown: false, clickedHoldedObject: true },
            "while the finger stays down the record should show only the hold");

        _run.until(0.4f);
        Assert.Equal("ButtonA", InputManager.clickedButtonUp);
        Assert.True(InputManager.getTouch("ButtonA") is { clickedButtonUp: true, clickedHoldedObject: true },
            "in the frame the touch ends its record should show the end and the hold");

        _run.step();
        Assert.True(InputManager.touches.Count == 0 && InputManager.clickedHoldedObject == "" && InputManager.clickedButtonUp == "",
            "a frame without touches should leave no records and empty names");
    }

    [Fact]
    public void A_frame_without_touches_keeps_the_control_values()
    {
        _run.load(ControlsScene.Name);
        _run.step();
        // Set by hand after the first frame, so the three frames that follow are the only thing
        // that could disturb them.
        InputManager.thrust = 0.7f;
        InputManager.lookDirection = new System.Numerics.Vector2(0.2f, 0.1f);
        _run.step(3);
        Assert.Equal(0.7f, InputManager.thrust);
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.1f), InputManager.lookDirection);
        Assert.Empty(InputManager.touches);
    }

    [Fact]
    public void Two_fingers_beginning_together_leave_the_later_touch_in_the_class_wide_fields()
    {
        _run.touches("0.2 press ButtonA\n0.2 press2 ButtonB");
        _run.load(ControlsScene.Name);
        _run.until(0.2f);

        // Both presses fall in one frame, and a single field can name only one button, so the
        // later touch wins. Code that must see both has to ask for the records.
        Assert.Equal("ButtonB", InputManager.clickedButton);
        Assert.True(InputManager.getTouch("ButtonA")?.clickedButtonDown == true && InputManager.getTouch("ButtonB")?.clickedButtonDown == true,
            "both buttons should have a record of their begin");
    }

    [Fact]
    public void A_finger_sliding_onto_another_object_holds_it_without_a_begin()
    {
        _run.touches("0.2 press ButtonA\n0.3 move ButtonB");
        _run.load(ControlsScene.Name);
        _run.until(0.3f);

        // Records follow the object now under the finger, so the one left behind has none,
        // although the touch began there.
        Assert.Null(InputManager.getTouch("ButtonA"));
        var b = InputManager.getTouch("ButtonB");
        Assert.True(b is { clickedHoldedObject: true, clickedButtonDown: false }, "the new object should be held but not pressed");
        Assert.Equal("", InputManager.clickedButton);
    }

    [Fact]
    public void Without_an_interface_camera_no_touch_reaches_the_interface()
    {
        // An input manager and a touchable pad, but no camera to find the pad with.
        SceneManager.Register("no-ui-camera", () =>
        {
            new GameObject("InputManager").AddComponent<InputManager>();
            var pad = new GameObject("Lookpad") { LayerName = "UI" };
            pad.AddComponent<UIBoxCollider>();
        });
        _run.touches("0.1 press 0 0");
        _run.load("no-ui-camera");
        _run.until(0.1f);
        // Proves that the engine did deliver the touch, so the empty records below come from the
        // missing camera and not from a script that did nothing.
        Assert.Equal(1, Input.TouchCount);
        Assert.True(InputManager.touches.Count == 0 && InputManager.clickedButton == "", "no record should be made without a \"UICamera\"");
    }
}
