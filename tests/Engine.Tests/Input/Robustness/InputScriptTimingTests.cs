/*
 * Checks when script actions take effect as frames run. An object name is resolved against the
 * live scene at the time of its action, so a name that cannot be found or placed throws out of the
 * frame that reaches it, carrying its script line. Tests install a script, step with
 * InterfaceScene.Frames and then read the touches or the exception.
 */
using System.Numerics;
using Hullbreaker.Engine.Tests.Interface;
using Xunit;

namespace Hullbreaker.Engine.Tests.Input.Robustness;

public sealed class InputScriptTimingTests
{
    [Fact]
    public void An_unknown_object_stops_the_run_with_its_line_when_its_time_comes()
    {
        _ = new InterfaceScene();
        Engine.Input.UseSource(InputScript.Parse("0.1 press 0 0\n0.2 release\n0.5 press NoSuchButton", "walk.txt"));

        // Up to 0.5 s the script plays; the missing name only matters at its own time.
        InterfaceScene.Frames(29);
        // 29 frames end near 0.483 s, and the thirtieth reaches 0.5 s.
        var e = Assert.Throws<InputScriptException>(() => InterfaceScene.Frames(1));

        Assert.Equal(3, e.LineNumber);
        Assert.Contains("NoSuchButton", e.Message);
    }

    [Fact]
    public void A_name_is_looked_up_when_its_time_comes_so_later_objects_can_be_pressed()
    {
        var scene = new InterfaceScene();
        var script = InputScript.Parse("0.2 press PlayButton\n0.3 move PlayButton 0.05 0");
        Engine.Input.UseSource(script);
        InterfaceScene.Frames(3);

        // The page with the button opens after the script was loaded.
        scene.Button("PlayButton", new Vector2(0.3f, -0.2f), new Vector2(0.2f, 0.1f));
        // Three frames and these nine make 12, which is 0.2 s, the time of the press.
        InterfaceScene.Frames(9);
        var began = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(0.3f, began.InterfacePosition.X, 4);
        Assert.Equal(-0.2f, began.InterfacePosition.Y, 4);
        Assert.True(InterfaceRaycaster.Raycast(began.Position, out var hit) && hit.GameObject.Name == "PlayButton",
            "a press on a named object should land on that object's collider");

        InterfaceScene.Frames(6);
        // Frame 18 is 0.3 s. The offset is added to the button's centre: 0.3 + 0.05 = 0.35.
        Assert.Equal(0.35f, Engine.Input.GetTouch(0).InterfacePosition.X, 4);
        Assert.True(script.Finished);
    }

    [Fact]
    public void A_named_object_without_an_interface_camera_cannot_be_placed()
    {
        _ = new InterfaceScene();
        // Destroyed at once, so the camera is already gone in the first frame. Lookpad does exist,
        // which makes placing it, not finding it, the step that fails.
        GameObject.DestroyImmediate(GameObject.Find(InterfaceCamera.ObjectName));
        _ = new GameObject("Lookpad");
        Engine.Input.UseSource(InputScript.Parse("0 press Lookpad"));

        var e = Assert.Throws<InputScriptException>(() => InterfaceScene.Frames(1));
        Assert.Equal(1, e.LineNumber);
        Assert.Contains("UICamera", e.Problem);
    }

    [Fact]
    public void The_script_follows_unscaled_time_so_a_paused_game_still_gets_its_touches()
    {
        _ = new InterfaceScene();
        Time.TimeScale = 0f;
        Engine.Input.UseSource(InputScript.Parse("0.1 press 0 0"));

        // Six frames are 0.1 s of unscaled time, while game time stands still.
        InterfaceScene.Frames(6);

        Assert.Equal(1, Engine.Input.TouchCount);
    }
}
