/*
 * Drives keyboard and gamepad through the engine's input script and checks that they reach the
 * same InputManager values, clicked buttons and menu pages as the on-screen controls. Most tests
 * call play, which loads the battle world and shifts the script's times to start from the present
 * moment, then let time pass and read the result. Bindings live in KeyBindings, outside the scene,
 * so tests that change them do so before calling play. The binding tests also cover storage,
 * restart and the legend on the pause page.
 */
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Controls;

/// <summary>Keyboard and gamepad: the same control values and buttons as the on-screen controls, and bindings that are kept.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>A battle world, then these input lines (times in seconds from now).</summary>
    private void play(params string[] lines)
    {
        _run.load("Ocean-Battle");
        _run.step(2);
        // Taken after the load and two frames, so a time of 0.1 in a script means 0.1 seconds
        // after the world is up.
        float now = Time.UnscaledTime;
        var script = string.Join('\n', lines.Select(l =>
        {
            // The text before the first space is the time and the rest is kept as it is: with now
            // at 2, "0.1 keydown W" becomes "2.100 keydown W". A line must therefore contain a
            // space. The invariant culture keeps the decimal point on machines that write a comma.
            int space = l.IndexOf(' ');
            float t = float.Parse(l[..space], System.Globalization.CultureInfo.InvariantCulture) + now;
            return t.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + l[space..];
        }));
        _run.touches(script);
    }

    /// <summary>
    /// Takes a span, not a moment: two calls with 0.3 end 0.6 seconds after the first began.
    /// </summary>
    private void until(float secondsFromNow) => _run.seconds(secondsFromNow);

    [Theory]
    [InlineData("0.1 press ThrottleBack\n0.2 move ThrottleBack 0 0.13\n0.4 release")]
    [InlineData("0.1 keydown PageUp\n0.2 keyup PageUp")]
    [InlineData("0.1 padaxis RightTrigger 1\n0.3 padaxis RightTrigger 0")]
    public void Full_ahead_by_the_lever_a_key_or_the_trigger_is_the_same_full_ahead(string input)
    {
        // Split first, because play shifts one time per line; a joined script would have only its
        // first time shifted.
        play(input.Split('\n'));
        until(0.6f);
        Assert.Equal(1f, InputManager.thrust, 3);
        var lever = GameObject.FindAnyObjectOfType<ThrottleStickScript>();
        // The lever itself must stand at the top of its travel, so that the screen agrees with
        // thrust set by key or trigger.
        Assert.Equal(lever.startPosition.Y + lever.maxDistance, lever.Transform.Position.Y, 3);
    }

    [Fact]
    public void Throttle_keys_move_the_lever_in_quarter_steps_and_stop_and_astern_jump()
    {
        // Two steps up and one down: 0 to 0.25, to 0.5, and back to 0.25.
        play("0.1 keydown W", "0.15 keyup W", "0.2 keydown W", "0.25 keyup W", "0.3 keydown S", "0.35 keyup S");
        until(0.4f);
        Assert.Equal(0.25f, InputManager.thrust, 3);
        // Handed over directly, since play would load the world again and the jump would no longer
        // start from 0.25.
        _run.touches(FormattableString.Invariant($"{Time.UnscaledTime + 0.05f:0.000} keydown PageDown"));
        until(0.2f);
        Assert.Equal(-1f, InputManager.thrust, 3);
    }

    [Fact]
    public void The_rudder_holds_while_its_key_is_held_and_the_stick_reads_with_sensitivity_and_inversion()
    {
        KeyBindings.sensitivity = 2f;
        KeyBindings.invertPitch = true;
        play("0.1 keydown A", "0.5 keyup A", "0.7 padaxis LeftX 0.3", "0.7 padaxis LeftY 0.3", "1.0 padaxis LeftX 0.05", "1.0 padaxis LeftY 0");
        // The waits add up to 0.3, 0.6, 0.8 and 1.2 seconds: key held, key released, stick pushed,
        // stick almost centred.
        until(0.3f);
        Assert.Equal(-1f, InputManager.roll);
        until(0.3f);
        Assert.Equal(0f, InputManager.roll);
        until(0.2f);
        // Sensitivity 2 turns 0.3 into 0.6, and the inversion changes the sign of pitch only.
        Assert.Equal(0.6f, InputManager.roll, 3);
        Assert.Equal(-0.6f, InputManager.pitch, 3);
        until(0.4f);
        // A stick at 0.05 reads as exactly 0, not as 0.1, so a small offset near the centre does
        // not steer.
        Assert.Equal(0f, InputManager.roll);
    }

    [Theory]
    [InlineData("keydown Space", DesktopControls.TorpedoButton)]
    [InlineData("keydown Digit2", DesktopControls.SmartTorpedoButton)]
    [InlineData("pad North down", DesktopControls.MissileButton)]
    [InlineData("keydown Z", DesktopControls.ZoomButton)]
    public void Keys_and_pad_buttons_press_the_buttons_of_the_heads_up_display(string action, string button)
    {
        var pressed = new List<string>();
        play("0.05 pad connect", "0.2 " + action);
        for (int i = 0; i < 30; i++)
        {
            // Read after every single frame, because a click can be gone by the next one. Distinct
            // then allows repeats of the expected button but no other button.
            _run.step();
            if (!string.IsNullOrEmpty(InputManager.clickedButton)) pressed.Add(InputManager.clickedButton);
        }
        Assert.Equal(new[] { button }, pressed.Distinct());
    }

    [Theory]
    [InlineData("pad Start down", "gameUI", "pauseMenu", 0f)]
    [InlineData("pad disconnect", "gameUI", "pauseMenu", 0f)]
    [InlineData("pad Start down", "pauseMenu", "gameUI", 1f)]
    // Time stands still on the lose page too; Start must not bring the game screen back over it.
    [InlineData("pad Start down", "loseMenu", "loseMenu", 0f)]
    public void The_pads_Start_pauses_the_game_screen_and_resumes_only_from_the_pause_page(string action, string before, string after, float timeScale)
    {
        play("0.05 pad connect");
        until(1f);
        var menu = Hullbreaker.InGameUI.GameMenuController.instance;
        if (before == "pauseMenu") menu.pause();
        if (before == "loseMenu")
        {
            // Far more damage than the boat can take, dealt at its own position, brings up the
            // lose page; the two seconds give that page time to open.
            var boat = (Hullbreaker.Vessels.WaterVehicleScript)Hullbreaker.Core.GameManager.instance.currentVehicleScript;
            boat.explosionDamage(10000f, boat.position, 0f, Hullbreaker.Core.GameLayers.Enemy);
            until(2f);
        }
        Assert.Equal(before, menu.currentPageName());

        // Unscaled time, because the pause and lose cases start with the time scale at 0 and the
        // script must still advance.
        float now = Time.UnscaledTime;
        _run.touches(FormattableString.Invariant($"{now + 0.02f:0.000} pad connect\n{now + 0.05f:0.000} {action}"));
        until(0.3f);
        Assert.Equal(after, menu.currentPageName());
        Assert.Equal(timeScale, Time.TimeScale);
    }

    [Fact]
    public void A_rebinding_is_kept_across_a_restart_and_its_conflict_resolved()
    {
        // The two actions trade keys: W goes to the torpedo, and ThrottleUp receives Space, the
        // torpedo's former key. The returned action is the one that lost its key.
        var conflict = KeyBindings.rebind(ControlAction.FireTorpedo, Key.W);
        Assert.Equal(ControlAction.ThrottleUp, conflict);
        Assert.Equal(new[] { Key.Space }, KeyBindings.keysOf(ControlAction.ThrottleUp));
        _run.restart();

        Assert.Equal(new[] { Key.W }, KeyBindings.keysOf(ControlAction.FireTorpedo));
        var pressed = new List<string>();
        play("0.1 keydown W");
        for (int i = 0; i < 20; i++)
        {
            _run.step();
            if (!string.IsNullOrEmpty(InputManager.clickedButton)) pressed.Add(InputManager.clickedButton);
        }
        Assert.Contains(DesktopControls.TorpedoButton, pressed);
        // W must have stopped moving the lever, not merely have gained a second meaning.
        Assert.Equal(0f, InputManager.thrust);
    }

    [Fact]
    public void The_pause_page_lists_the_keys_in_force_and_the_pad_buttons_while_a_pad_is_plugged_in()
    {
        KeyBindings.rebind(ControlAction.FireTorpedo, Key.T);
        KeyBindings.rebindPad(ControlAction.Periscope, PadButton.LeftShoulder);
        // After the half-second welcome plate, on the game screen.
        play("0.8 keydown Escape", "0.85 keyup Escape", "1.2 pad connect");
        // Stops at 1 second, between the Escape press and the pad's arrival at 1.2, so the page is
        // first seen without a pad.
        until(1f);
        Assert.Equal("pauseMenu", Hullbreaker.InGameUI.GameMenuController.instance.currentPageName());
        Assert.Equal("T", legend(ControlAction.FireTorpedo, "Keys"));
        Assert.Equal("W / S", legend(ControlAction.ThrottleUp, "Keys"));
        Assert.Equal("ESC", legend(ControlAction.Pause, "Keys"));
        Assert.False(PlayRun.find("PauseMenu_PadColumn").ActiveInHierarchy, "without a pad the page should not list pad buttons");

        until(0.3f);
        Assert.True(PlayRun.find("PauseMenu_PadColumn").ActiveInHierarchy, "a pad plugged in while paused should bring its column");
        Assert.Equal("A", legend(ControlAction.FireTorpedo, "Pad"));
        Assert.Equal("LB", legend(ControlAction.Periscope, "Pad"));
    }

    // The words of the pause page's line for an action, in its "Keys" or "Pad" column.
    private static string legend(ControlAction action, string column)
    {
        // Searches by the first action of each line only. ThrottleUp finds the line showing "W /
        // S"; an action that is first on no line gives -1, and no object is looked up under a real
        // line number.
        int line = Array.FindIndex(Hullbreaker.InGameUI.ControlsLegendScript.Lines, l => l.first == action);
        return PlayRun.find($"PauseMenu_Controls_{line}_{column}").GetComponent<UIText>().Text;
    }

    /// <summary>
    /// One bad entry spoils the whole stored list: "W,7" gives the defaults A and Left, not W
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("Hyperspace")]
    [InlineData("W,7")]
    [InlineData("")]
    public void A_damaged_binding_falls_back_to_its_default(string stored)
    {
        Prefs.SetString(KeyBindings.KeyPrefix + ControlAction.RudderLeft, stored);
        Assert.Equal(new[] { Key.A, Key.Left }, KeyBindings.keysOf(ControlAction.RudderLeft));
        Assert.Contains(_run.context.warnings, w => w.Contains("controls_key_RudderLeft"));
    }
}
