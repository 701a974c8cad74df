/*
 * Plays a battle by queueing presses of the torpedo button, then steps the game until the enemy
 * ship is dead. The shots fired, stock left, logged events, reward and win page must then agree
 * with each other. Reward, stock and presses are all set up before start.
 */
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>A whole battle played from the game screen: one enemy ship lying ahead, sunk with straight torpedoes.</summary>
public sealed class BattleFromTheHudTests : IDisposable
{
    private const float Longest = 90f;
    /// <summary>
    /// Presses from 1 s to 89.5 s make 178, far more than the 40 torpedoes in stock, so a loaded
    /// tube waits at most half a second for the next one.
    /// </summary>
    private const float PressEvery = 0.5f;
    private readonly HudRun _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Straight_torpedoes_from_the_torpedo_button_sink_the_ship_ahead_and_the_win_page_pays_the_reward()
    {
        BattleManager.instance.battleReward = 2400;
        var torpedo = HudRun.model.torpedo;
        torpedo.count = 40;
        // The player keeps pressing; a press while the tubes load does nothing, so each reload fires one.
        for (float t = 1f; t < Longest; t += PressEvery) _game.press(t, GameUIController.ReleaseTorpedo);
        _game.start(HudArena.Battle);
        int coins = PlayerModel.instance.coins;
        var ship = HudArena.enemy;

        Assert.True(_game.run.runner.StepUntil(() => ship.dead, Longest), $"the ship ahead should sink within {Longest} s; it has {ship.health} left after {ShotCounter.of(ShotCounter.Torpedo)} torpedoes, {BattleManager.instance.hitsTotalReward / 100f} hits, player damage {HudArena.player.weapons.torpedoDamage}, stock {torpedo.count}");
        int fired = ShotCounter.of(ShotCounter.Torpedo);
        // At most 39 shots means the ship sinks before the stock runs out. With 12 fired, for
        // example, 28 must remain and 12 events must be logged.
        Assert.InRange(fired, 1, 39);
        Assert.Equal(40 - fired, torpedo.count);
        Assert.Equal(fired, _game.events.Count(e => e == "2020_android_play_shoot_torpedo"));
        Assert.True(BattleManager.instance.hitsTotalReward > 0f, "the player's torpedoes should have hit");

        Assert.True(_game.run.runner.StepUntil(() => HudRun.page == "winMenu", 2f), "the win page should open after the pause");
        Assert.Equal(coins + 2400, PlayerModel.instance.coins);
        Assert.Equal(1, BattleManager.instance.destroyedEnemyShipsCount);
        Assert.Equal(GameStateReport.Won, GameStateReport.gameState());
    }
}
