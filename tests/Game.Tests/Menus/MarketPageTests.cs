/*
 * Drives the upgrade panel the way a player would: a home button opens it on one parameter of
 * vehicle 0, then button presses buy steps or close it. The tests compare the parameter's value
 * and level and the player's coins before and after, and read the panel's labels once time has
 * passed. HomeRun carries the run and its input, and openOn must have returned before a test
 * presses a button inside the panel.
 */
using Hullbreaker.Audio;
using Hullbreaker.Core;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The upgrade panel: opening on a parameter, buying a step, and the refusals.</summary>
public sealed class MarketPageTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Steps the run until the panel reports itself enabled, for at most 2 seconds, so a caller can
    /// press the panel's buttons at once.
    /// </summary>
    private MarketPageScript openOn(string homeButton)
    {
        _home.open();
        _home.press(homeButton);
        var market = HomeMenuScript.instance.market;
        Assert.True(_home.run.runner.StepUntil(() => market.isEnabled, 2f), "the panel should open");
        return market;
    }

    [Fact]
    public void An_upgrade_raises_the_level_and_the_next_price_and_is_kept()
    {
        var akula = Vehicles.instance.getByIndex(0);
        var market = openOn(HomeMenuScript.ControlsButton);
        Assert.Same(akula.controls, market.updateType);
        int coins = PlayerModel.instance.coins;

        _home.press(MarketPageScript.UpdateButton);
        // The first step costs 1000 and the second 1200, hence 2200 in total; the third is priced
        // at 1,440, a fifth more again.
        Assert.Equal((5f, 1, coins - 1000), (akula.controls.value, akula.controls.level, PlayerModel.instance.coins));
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal((10f, 2, coins - 2200), (akula.controls.value, akula.controls.level, PlayerModel.instance.coins));
        _home.run.seconds(3f);
        Assert.Equal("1,440$", market.priceText.text.Text);
        Assert.Equal("2", market.levelText.text.Text);
        Assert.Equal(10f, HomeMenuScript.instance.menuParams.controlsProgress.percent);

        // Vehicles are fetched again after the restart, so the check reads restored state and not
        // the object changed above.
        _home.run.restart();
        var again = Vehicles.instance.getByIndex(0);
        Assert.Equal((10f, 2), (again.controls.value, again.controls.level));
    }

    [Fact]
    public void A_parameter_at_the_top_is_refused_like_a_short_purse()
    {
        var akula = Vehicles.instance.getByIndex(0);
        // Set before the panel opens, so the refused press meets a parameter already at 100.
        akula.engine.value = 100f;
        var market = openOn(HomeMenuScript.EngineButton);
        int coins = PlayerModel.instance.coins;
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal((100f, coins), (akula.engine.value, PlayerModel.instance.coins));
        Assert.Equal(MarketPageScript.NoMoney, MainMenuController.instance.hintMessage.hintText);
        Assert.Contains(SoundEffects.instance.buttonClickFail, _home.heard);

        _home.press(MarketPageScript.CloseButton);
        Assert.True(_home.run.runner.StepUntil(() => !market.isEnabled, 2f), "the close button should close the panel");
        Assert.False(market.items.ActiveSelf);
    }

    [Fact]
    public void Opening_on_a_parameter_shows_the_first_one_until_the_panel_is_open()
    {
        _home.open();
        _home.press(HomeMenuScript.ControlsButton, frames: 4);
        var market = HomeMenuScript.instance.market;
        var akula = Vehicles.instance.getByIndex(0);
        Assert.False(market.isEnabled);
        // Four frames after the press the panel still holds the engine, although controls was
        // asked for; the switch is complete by the time isEnabled turns true.
        Assert.Same(akula.engine, market.updateType);
        Assert.True(_home.run.runner.StepUntil(() => market.isEnabled, 2f));
        Assert.Same(akula.controls, market.updateType);
    }
}
