using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>
/// A player's whole way from the home page to sea, pressing the buttons a player would: buy a
/// submarine, upgrade it, arm it, set up a battle and sail into it, with the store checked after
/// every step and once more after a restart.
/// </summary>
public sealed class WholeFlowTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    private static int storedCoins => Prefs.GetInt("own_coins", -1);

    private void settle() => Assert.True(_home.run.runner.StepUntil(() => !HomeMenuScript.instance.isLerp, 15f), "the carousel should come to rest");

    [Fact]
    public void Home_buy_upgrade_arm_set_up_and_sail_with_every_step_kept()
    {
        // No advert between the set-up and the battle to take the touches.
        Hullbreaker.Advertising.Adverts.service = new Hullbreaker.Platform.NoAdvertService();
        PlayerModel.instance.coins = 130000;
        _home.open();

        // Two steps along the carousel to the USS Ohio, and buy it.
        _home.press(HomeMenuScript.LeftArrowButton);
        settle();
        _home.press(HomeMenuScript.LeftArrowButton);
        settle();
        var ohio = Vehicles.instance.getByIndex(2);
        Assert.Equal(("USS Ohio", 2), (HomeMenuScript.instance.vehicleName.Text, GameManager.instance.currentVehicle));
        _home.press(HomeMenuScript.BuyButton);
        Assert.Equal(1, Prefs.GetInt(ohio.name + "_is_vehicle_bought", 0));
        Assert.Equal(30000, storedCoins);

        // One engine step in the market.
        _home.press(HomeMenuScript.EngineButton);
        var market = HomeMenuScript.instance.market;
        Assert.True(_home.run.runner.StepUntil(() => market.isEnabled, 2f), "the market should open on the engine");
        int upgrade = ohio.engine.upgradePrice;
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal(1, Prefs.GetInt(ohio.engine.name + "_level", 0));
        Assert.Equal(ohio.engine.upgradeStep, Prefs.GetFloat(ohio.engine.name, 0f));
        Assert.Equal(30000 - upgrade, storedCoins);
        _home.press(MarketPageScript.CloseButton);

        // The missile: unlocked, then one restock.
        var missile = ohio.ballisticMissle;
        int coins = storedCoins, stock = missile.count;
        _home.press(WeaponPageContainerScript.buttonName("Select", "Rocket"));
        _home.run.seconds(1.5f);
        _home.press(WeaponPageContainerScript.buttonName("Enable", "Rocket"));
        Assert.Equal(1, Prefs.GetInt(missile.name + "_enabled", 0));
        Assert.Equal(coins - missile.enablePrice, storedCoins);
        _home.run.seconds(1.5f);
        _home.press(WeaponPageContainerScript.buttonName("Buy", "Rocket"));
        Assert.Equal(stock + missile.buyCount, Prefs.GetInt(missile.name, 0));
        Assert.Equal(coins - missile.enablePrice - missile.buyPrice, storedCoins);

        // The set-up: the strait, four enemies, two friends, easy.
        _home.press(HomeMenuScript.BattleButton);
        _home.press(BattleMenuScript.WorldPrefix + StraitBattleScene.Name);
        _home.press(BattleMenuScript.EnemyCountPrefix + 3);
        _home.press(BattleMenuScript.FriendCountPrefix + 2);
        _home.press(BattleMenuScript.EasyButton);
        Assert.Equal((StraitBattleScene.Name, 4, 2, (int)GameManager.Difficulty.EASY),
            (Prefs.GetString("WorldName", ""), Prefs.GetInt("EnemyCount", 0), Prefs.GetInt("FriendCount", 0), Prefs.GetInt("difficulty", -1)));
        Assert.Equal(BattleMenuScript.calculateReward(4, 2, GameManager.Difficulty.EASY), BattleManager.instance.battleReward);

        // To sea, in the submarine just bought.
        _home.press(BattleMenuScript.PlayButton, frames: 1);
        Assert.True(_home.run.runner.StepUntil(() => SceneManager.ActiveSceneName == StraitBattleScene.Name, 3f), "the strait should open");
        Assert.True(_home.run.runner.StepUntil(() => GameManager.instance.currentVehicleScript != null, 2f), "the player's submarine should be at sea");
        Assert.Equal(GameManager.GameType.BATTLE, GameManager.instance.gameType);
        Assert.StartsWith("USS Ohio", GameManager.instance.currentVehicleScript.GameObject.Name);
        int left = storedCoins;

        // Closed now, the next run finds it all as it was left.
        _home.run.restart();
        var again = Vehicles.instance.getByIndex(2);
        Assert.True(again.isBought);
        Assert.Equal((1, again.engine.baseValue + again.engine.upgradeStep), (again.engine.level, again.engine.value));
        Assert.True(again.ballisticMissle.enabled);
        Assert.Equal(stock + missile.buyCount, again.ballisticMissle.count);
        Assert.Equal(left, PlayerModel.instance.coins);
        var game = GameManager.instance;
        Assert.Equal((StraitBattleScene.Name, 4, 2, GameManager.Difficulty.EASY), (game.worldName, game.enemyCount, game.friendCount, game.difficulty));
        Assert.Equal(2, GameManager.instance.currentVehicle);
    }
}
