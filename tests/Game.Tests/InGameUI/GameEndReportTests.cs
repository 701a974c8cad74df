/*
 * Plays a battle to three different endings through HudRun and reads the JSON from
 * GameReport.toJson twice: half a second after the end, and again once a press on the result page
 * has led to the home scene. A second test gathers log lines during a battle and a purchase.
 * Presses have to be queued before start, which hands the script to the run as it stands at that
 * moment.
 */
using System.Text.Json;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>What the report says of a game as it ends, and of the home scene after it.</summary>
public sealed class GameEndReportTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each case, so no game carries over
    /// from one ending to the next.
    /// </summary>
    private readonly HudRun _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string> Endings => new()
    {
        // how the game ends, the state read, the result page's way home
        { "enemy sunk", GameStateReport.Won, GameMenuController.ContinueButton },
        { "player sunk", GameStateReport.Lost, GameMenuController.MenuButton },
        // A duel whose connection drops is lost while the player's boat still floats.
        { "connection lost", GameStateReport.Lost, GameMenuController.MenuButton },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_finished_game_reads_as_it_ended_with_no_health_below_zero_and_the_home_scene_names_no_game(string ending, string state, string home)
    {
        // The end comes at about 0.7 s and the result page some 1.5 s after it, so a press at 3 s
        // finds the page's button already there.
        _game.press(3f, home).start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        switch (ending)
        {
            case "enemy sunk": overkill(HudArena.enemy); break;
            case "player sunk": overkill(HudArena.player); break;
            default: GameManager.instance.doDeathAction(GameManager.DeathReason.DESTROY); break;
        }
        _game.seconds(0.5f);

        using (var report = JsonDocument.Parse(GameReport.toJson()))
        {
            var root = report.RootElement;
            Assert.Equal("BATTLE", root.GetProperty("gameType").GetString());
            Assert.Equal(state, root.GetProperty("gameState").GetString());
            Assert.True(root.GetProperty("player").GetProperty("health").GetSingle() >= 0f, "the player's health should not be reported below 0");
            foreach (var vessel in root.GetProperty("vessels").EnumerateArray())
                Assert.True(vessel.GetProperty("health").GetSingle() >= 0f, $"{vessel.GetProperty("name").GetString()}'s health should not be reported below 0");
        }

        _game.until(3.5f);
        Assert.Equal(HudArena.Home, SceneManager.ActiveSceneName);
        using (var report = JsonDocument.Parse(GameReport.toJson()))
        {
            var root = report.RootElement;
            Assert.Equal(JsonValueKind.Null, root.GetProperty("gameType").ValueKind);
            Assert.Equal(GameStateReport.NoGame, root.GetProperty("gameState").GetString());
        }
    }

    [Fact]
    public void Chatter_goes_to_the_log_at_the_debug_level_only()
    {
        var lines = new List<string>();
        Action<string> note = lines.Add;
        // The event is static and outlives the test, so the same delegate is kept in a variable
        // and taken off in the finally block even when an assertion fails.
        Log.LineWritten += note;
        try
        {
            _game.start(HudArena.Battle);
            _game.until(HudRun.ScreenUp);
            var ohio = Vehicles.instance.getByIndex(2);
            // One coin over the price, so that a lack of money cannot refuse the purchase.
            PlayerModel.instance.coins = ohio.price + 1;
            Assert.True(ohio.buy(), "the purchase should go through");
        }
        finally
        {
            Log.LineWritten -= note;
        }
        foreach (var chatter in new[] { "message line: ", "achievement_" })
        {
            // Single fails on no match as well as on two, so the line has to be written exactly
            // once.
            var said = Assert.Single(lines, l => l.Contains(chatter));
            Assert.StartsWith("debug: ", said);
        }
    }

    /// <summary>
    /// The blast is set at the vessel's own position and given the layer of the opposite side:
    /// Enemy for the player's boat, Player for any other.
    /// </summary>
    private static void overkill(Hullbreaker.Vessels.WaterVehicleScript vessel) =>
        vessel.explosionDamage(10000f, vessel.position, 0f, vessel.isPlayer() ? GameLayers.Enemy : GameLayers.Player);
}
