/*
 * Loads the ocean battle with autopilot switched on, lets thirty seconds pass without any input,
 * and then judges the player's own vessel by its behaviour, its depth, the distance it covered and
 * the position the Registry holds for it. The PlayRun carries the game through load and steps, and
 * is disposed with the test.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>On autopilot the player's boat fights as a friendly computer boat does, with no hand at the controls.</summary>
public sealed class AutopilotTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void On_autopilot_the_players_boat_dives_sails_for_the_enemy_and_tells_the_game_where_it_is()
    {
        // Set before the load, so the flag already holds while the scene brings up the player's
        // vessel.
        GameManager.instance.autopilot = true;
        _run.load("Ocean-Battle");
        _run.step();
        var vessel = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        // A copied value, so it keeps the first position while the vessel sails on.
        Vector3 start = vessel.position;

        _run.seconds(30f);

        var behaviour = vessel.behaviourScript;
        Assert.True(behaviour is BattleBehaviourScript or RandomBehaviourScript,
            $"a computer behaviour should steer the player's boat, not {behaviour?.GetType().Name ?? "nothing"}");
        Assert.True(vessel.position.Y < -5f, $"the boat should keep a computer boat's depth, it is at {vessel.position.Y:F1}");
        // The enemies' spawn places lie ahead of the start.
        Assert.True(Vector3.Distance(vessel.position, start) > 100f, $"the boat should be under way, it sailed {Vector3.Distance(vessel.position, start):F0}");
        Assert.True(Vector3.Distance(Registry.playerCurrentPosition, vessel.position) < 0.5f,
            "the game should know where the player is, as when the player steers");
        Assert.IsType<BattleBehaviourScript>(behaviour);
        Assert.Empty(_run.errors);
    }
}
