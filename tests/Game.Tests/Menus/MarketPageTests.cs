/*
 * Checks the upgrade panel of the home page by opening it from a parameter button and pressing its
 * own buttons. The panel opens and closes over time, so most tests go through openOn(), which
 * waits for isEnabled, while the others press in mid-movement on purpose. Outcomes are read from
 * the vehicle's parameter, its level and the player's coins, which must change together or not at
 * all.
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
    /// Returns the panel only once it is enabled, so callers can press its buttons straight away.
    /// The market is read after the press, because the page may have none before a parameter has
    /// been asked for.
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
        // Each step adds 5 to the value and 1 to the level. The first costs 1,000 and the second
        // 1,200, 2,200 together; the next price of 1,440 below is again 1.2 times the last.
        Assert.Equal((5f, 1, coins - 1000), (akula.controls.value, akula.controls.level, PlayerModel.instance.coins));
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal((10f, 2, coins - 2200), (akula.controls.value, akula.controls.level, PlayerModel.instance.coins));
        // The stored values are right at once, but the labels and the bar are given three seconds
        // to reach them.
        _home.run.seconds(3f);
        Assert.Equal("1,440$", market.priceText.text.Text);
        Assert.Equal("2", market.levelText.text.Text);
        Assert.Equal(10f, HomeMenuScript.instance.menuParams.controlsProgress.percent);

        _home.run.restart();
        var again = Vehicles.instance.getByIndex(0);
        Assert.Equal((10f, 2), (again.controls.value, again.controls.level));
    }

    [Fact]
    public void A_parameter_at_the_top_is_refused_like_a_short_purse()
    {
        var akula = Vehicles.instance.getByIndex(0);
        // Set straight to the top before the page opens, so the only thing left to refuse the
        // upgrade is the limit itself.
        akula.engine.value = 100f;
        var market = openOn(HomeMenuScript.EngineButton);
        int coins = PlayerModel.instance.coins;
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal((100f, coins), (akula.engine.value, PlayerModel.instance.coins));
        // The refusal at the limit uses the same words as a lack of coins, so the message alone
        // does not tell the two apart.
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
        // Four frames are enough for the touch to land but not for the panel to finish opening,
        // which is the state this test needs.
        _home.press(HomeMenuScript.ControlsButton, frames: 4);
        var market = HomeMenuScript.instance.market;
        var akula = Vehicles.instance.getByIndex(0);
        Assert.False(market.isEnabled);
        // The pressed parameter is not taken over until the panel is enabled; until then
        // updateType stays on the engine, whichever button was touched.
        Assert.Same(akula.engine, market.updateType);
        Assert.True(_home.run.runner.StepUntil(() => market.isEnabled, 2f));
        Assert.Same(akula.controls, market.updateType);
    }

    [Fact]
    public void A_parameter_pressed_while_the_panel_closes_opens_it_whole_again_and_it_still_closes()
    {
        var akula = Vehicles.instance.getByIndex(0);
        var market = openOn(HomeMenuScript.EngineButton);
        _home.press(MarketPageScript.CloseButton, frames: 8);
        Assert.True(_home.run.runner.StepUntil(() => !market.items.ActiveSelf, 2f), "the closing should take the rows away halfway");
        // Guards the test's own timing: the rows are gone but the background has not shrunk to 0,
        // so the closing is still under way. With a closing already finished, the next press would
        // be a plain opening.
        Assert.True(market.background.percent > 0f, "the test should press during the second half of the closing");

        _home.press(HomeMenuScript.StrengthButton);
        _home.run.seconds(1.5f);
        Assert.True(market.isEnabled, "the panel should be open again");
        // The closing had already hidden the rows, so the new opening has to show them again and
        // not merely grow the backgrounds back to 100.
        Assert.True(market.items.ActiveSelf && market.updateItems.ActiveSelf, "the rows and UPGRADE should be on the panel");
        Assert.Equal((100f, 100f), (market.background.percent, market.updateBackground.percent));
        Assert.Same(akula.strength, market.updateType);

        _home.press(MarketPageScript.CloseButton);
        _home.run.seconds(1.5f);
        // Any one of the three still on fails the check. A reopened panel must not be left in a
        // state that its close button can no longer end.
        Assert.False(market.isEnabled || market.items.ActiveSelf || market.updateItems.ActiveSelf, "the close button should close the panel again");
        Assert.Equal((0f, 0f), (market.background.percent, market.updateBackground.percent));
    }

    [Fact]
    public void An_arrow_pressed_while_the_panel_opens_leaves_nothing_to_charge_to_the_previous_submarine()
    {
        var akula = Vehicles.instance.getByIndex(0);
        var next = Vehicles.instance.getByIndex(1);
        // The next submarine is owned, so neither a lock nor a missing purchase can be what keeps
        // the panel shut.
        next.isBought = true;
        _home.open();
        int coins = PlayerModel.instance.coins;
        _home.press(HomeMenuScript.EngineButton);
        var market = HomeMenuScript.instance.market;
        Assert.False(market.isEnabled, "the arrow should come while the panel is still opening");
        _home.press(HomeMenuScript.LeftArrowButton);
        Assert.Equal(1, GameManager.instance.currentVehicle);
        _home.run.seconds(1.5f);
        Assert.False(market.isEnabled || market.items.ActiveSelf, "the panel opened for the previous submarine should not open over the next");

        // The button is pressed although the panel should be gone. Neither submarine may gain a
        // level and no coins may go.
        _home.press(MarketPageScript.UpdateButton);
        Assert.Equal((0, 0, coins), (akula.engine.level, next.engine.level, PlayerModel.instance.coins));
    }
}
