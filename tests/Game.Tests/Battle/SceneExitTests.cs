/*
 * Loads a battle with two enemies, then a menu over it, and checks that the enemies' end reports
 * during the change count as neither kills nor a win.
 */
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

public class SceneExitTests
{
    /// <summary>Reports its own end when taken down, as every vessel does.</summary>
    private sealed class ReportingVessel : Component
    {
        public FakeVessel vessel;
        /// <summary>
        /// Runs when the scene change takes the object down, so the report arrives in the middle of
        /// leaving. The vessel field must be set by then.
        /// </summary>
        protected internal override void OnDisable() =>
            BattleManager.instance.vehicleDieEvent(vessel.Id, GameObject.LayerName, false);
    }

    [Fact]
    public void Leaving_a_battle_counts_neither_kills_nor_a_win()
    {
        using var game = new GameTestContext();
        SceneManager.Register("exit-test-battle", () =>
        {
            for (int i = 0; i < 2; i++)
            {
                var enemy = FakeVessel.create("Enemy", "Ship");
                enemy.GameObject.AddComponent<ReportingVessel>().vessel = enemy;
                BattleManager.instance.vehicleBornEvent(enemy.Id, enemy);
            }
        });
        SceneManager.Register("exit-test-menu", () => new GameObject("menu"));
        GameManager.instance.gameType = GameManager.GameType.BATTLE;
        SceneManager.LoadSceneNow("exit-test-battle");
        // Cleared after the battle has loaded, so a true value later can come only from leaving
        // it.
        GameManager.instance.isGameFinished = false;
        int shipsBefore = PlayerModel.instance.ships;

        // Takes down both enemies and so sends two end reports, which in play would leave no enemy
        // and look like a win.
        SceneManager.LoadSceneNow("exit-test-menu");

        Assert.False(GameManager.instance.isGameFinished, "leaving the battle should not end it as a win");
        Assert.Equal(shipsBefore, PlayerModel.instance.ships);
        Assert.DoesNotContain(game.analytics.events, e => e.Contains("kill") || e.Contains("game_win"));
    }
}
