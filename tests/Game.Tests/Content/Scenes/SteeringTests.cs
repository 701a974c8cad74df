/*
 * Plays one scripted touch sequence through the input path and compares the submarine's heading
 * and depth before and after a ten-second drag on the pad. The script has to be set before the
 * load, which puts in an empty one only when there is no source yet.
 */
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>The player's hands on the real controls of a real world move the real submarine.</summary>
public sealed class SteeringTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    private static WaterVehicleScript player => (WaterVehicleScript)GameManager.instance.currentVehicleScript;

    [Fact]
    public void A_press_and_drag_on_the_pad_turns_the_submarine_to_the_right_and_dives_it()
    {
        _run.touches(string.Join('\n',
            "1 press ThrottleBack",
            "1.2 move ThrottleBack 0 0.2",
            "1.4 release",
            "6 press Lookpad",
            "6.2 move Lookpad 0.04 -0.08",
            "16 release"));
        _run.load(OceanBattleScene.Name);
        _run.until(6f);
        // The lever was let go at 1.4 s, so full thrust here shows that it holds its setting.
        Assert.Equal(1f, InputManager.thrust);
        float heading = player.Transform.EulerAngles.Y;
        float depth = player.position.Y;

        _run.until(16f);
        // A signed difference that copes with the wrap at 360: from 350° to 10° is 20, not -340.
        float turned = Mathx.DeltaAngle(heading, player.Transform.EulerAngles.Y);
        // Y falls with depth, so going from -2 to -6 gives 4.
        float dived = depth - player.position.Y;
        Assert.True(turned > 15f, $"half the stick to the right under way should turn the submarine to starboard, but it turned {turned}°");
        Assert.True(dived > 3f, $"the stick pulled down should dive the submarine, but it went down only {dived}");

        _run.seconds(3f);
        Assert.True(InputManager.roll == 0f && InputManager.pitch == 0f && player.behaviourScript.thrust == 1f,
            "after the finger lifts the steering centres while the lever keeps full ahead");
    }
}
