/*
 * Plays the home page by pressing its named buttons through HomeRun and reading the page, the
 * selected vehicle and the player's coins afterwards. State that the page should start from, such
 * as coins, flag or selected index, is set before open() loads the scene. Carousel tests let the
 * glide finish through settle() before they compare positions, since the selection changes at once
 * but the models move later. Purchases are also checked after a restart, which shows that they
 * were stored.
 */
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The home page: browsing the submarines, buying one, and the buttons that start a game.</summary>
public sealed class HomeMenuTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looked up through the static instance at each use, so the tests follow the page of the scene
    /// now loaded instead of holding one from before.
    /// </summary>
    private static HomeMenuScript page => HomeMenuScript.instance;
    private static int selected => GameManager.instance.currentVehicle;
    /// <summary>
    /// The container slides, not the single models: model i is in the middle when this stands at
    /// its first value plus i steps.
    /// </summary>
    private static float carouselX => page.vehicleContainer.Transform.LocalPosition.X;

    /// <summary>
    /// Waits out the glide, then checks the result in world space. The model is found by its index
    /// in the name, so a carousel that stops neatly on the wrong model fails here.
    /// </summary>
    private void settle()
    {
        Assert.True(_home.run.runner.StepUntil(() => !page.isLerp, 15f), "the carousel should come to rest");
        // At rest the selected model stands over the middle of the stand, whichever it is.
        var model = page.vehicleContainer.Transform.Find("CarouselVehicle_" + selected);
        Assert.Equal(PlayRun.find("VehicleStand").Transform.Position.X, model.Position.X, 2);
    }

    [Fact]
    public void The_carousel_wraps_at_both_ends_and_rests_with_the_selected_model_in_the_middle()
    {
        _home.open();
        int n = Vehicles.instance.vehicleCount;
        float step = page.vehicleStepDistance;
        float home = carouselX;

        // The right arrow steps down through the indexes, so from 0 it wraps to the last model.
        _home.press(HomeMenuScript.RightArrowButton);
        Assert.Equal(n - 1, selected);
        // With five models, for example, the last rests at four steps from home. The wrap puts the
        // container at five and glides back to four, so in mid-glide it is still past four.
        // Without the jump it would run through all the models between.
        Assert.True(carouselX > home + step * (n - 1), "the wrap should first jump one step beyond the last model");
        // Pressed while gliding: a click and the side view, no change of model.
        page.rotateScript.state = RotateScript.State.Front;
        // The count is taken before the press, so that Skip leaves only the sounds made by this
        // second touch.
        int heard = _home.heard.Count;
        _home.press(HomeMenuScript.RightArrowButton);
        Assert.Equal(n - 1, selected);
        Assert.Equal(RotateScript.State.Side, page.rotateScript.state);
        Assert.Contains(SoundEffects.instance.buttonClick3, _home.heard.Skip(heard));
        settle();
        Assert.Equal(home + step * (n - 1), carouselX, 3);
        Assert.Equal(Vehicles.instance.getByIndex(n - 1).name, page.vehicleName.Text);

        _home.press(HomeMenuScript.LeftArrowButton);
        Assert.Equal(0, selected);
        settle();
        // The wrap forward must end at the first offset itself, not at home plus n steps, or the
        // container would drift further with each round.
        Assert.Equal(home, carouselX, 3);
        Assert.Equal("Akula Typhoon 941", page.vehicleName.Text);

        _home.press(HomeMenuScript.LeftArrowButton);
        settle();
        Assert.Equal(1, selected);
        Assert.Equal(home + step, carouselX, 3);
    }

    [Fact]
    public void The_next_model_glides_in_fast_then_slows_and_rests_within_a_second_and_a_half()
    {
        _home.open();
        float step = page.vehicleStepDistance;
        float home = carouselX;
        // One frame instead of the usual ten, so that the clock is read close to the start. The
        // touch is due 0.05 s after it is queued, and the times below include that wait.
        _home.press(HomeMenuScript.LeftArrowButton, frames: 1);
        float start = Time.GameTime;
        _home.run.seconds(0.3f);
        // An even glide lasting the shortest time allowed below, 0.6 s, would be only halfway
        // after 0.3 s. More than 60 % therefore shows a fast start.
        Assert.True(carouselX - home > step * 0.6f, $"after 0.3 s the carousel has come only {(carouselX - home) / step:P0} of the way");
        Assert.True(_home.run.runner.StepUntil(() => !page.isLerp, 1.5f), "the carousel should rest within a second and a half");
        // The wait above begins 0.3 s late, so it alone would let a glide of 1.8 s pass; this
        // range holds the true limit of 1.5 s.
        Assert.InRange(Time.GameTime - start, 0.6f, 1.5f);
        Assert.Equal(home + step, carouselX, 3);
    }

    /// <summary>
    /// The two cases stand on either side of the price of 100,000: one coin short is refused and
    /// leaves the coins alone, the exact sum is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99999, false)]
    [InlineData(100000, true)]
    public void Buying_needs_the_price_in_coins_and_a_purchase_is_kept(int coins, bool buys)
    {
        // Coins and selection go in before the scene loads, so the page builds its price, lock and
        // buttons from them.
        PlayerModel.instance.coins = coins;
        GameManager.instance.currentVehicle = 2;
        _home.open();
        var ohio = Vehicles.instance.getByIndex(2);
        Assert.True(page.buyButton.ActiveSelf && page.lockIcon.ActiveSelf && !page.battleButton.ActiveSelf);
        Assert.Equal("100,000$", page.priceText.Text);

        _home.press(HomeMenuScript.BuyButton);
        var hint = MainMenuController.instance.hintMessage;
        Assert.Equal(buys, ohio.isBought);
        Assert.Equal(buys ? 0 : coins, PlayerModel.instance.coins);
        Assert.Equal(buys ? HomeMenuScript.PurchaseDone : HomeMenuScript.NotEnoughMoney, hint.hintText);
        Assert.Equal(buys ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), hint.textColor);
        Assert.Contains(buys ? SoundEffects.instance.buttonClick2 : SoundEffects.instance.buttonClickFail, _home.heard);
        Assert.Equal(buys, page.battleButton.ActiveSelf && page.freeButton.ActiveSelf && page.onlineButton.ActiveSelf);
        Assert.Equal(!buys, page.buyButton.ActiveSelf && page.lockIcon.ActiveSelf);

        // Closed at once: the next run of the program finds the purchase and the coins as they were left.
        _home.run.restart();
        // The vehicle is looked up again instead of reusing "ohio", so the answer comes from the
        // restarted run.
        Assert.Equal(buys, Vehicles.instance.getByIndex(2).isBought);
        Assert.Equal(buys ? 0 : coins, PlayerModel.instance.coins);
    }

    /// <summary>
    /// Three cases: nothing stored shows Earth, a known country shows its own picture, and a name
    /// without a picture leaves the icon empty instead of falling back to Earth.
    /// </summary>
    [Theory]
    [InlineData(null, "Earth")]
    [InlineData("Japan", "Japan")]
    [InlineData("Atlantis", null)]
    public void The_player_card_flies_the_stored_flag(string stored, string shown)
    {
        if (stored != null) PlayerModel.instance.flag = stored;
        _home.open();
        var flag = page.menuParams.flagIcon.Texture;
        if (shown == null) Assert.Null(flag);
        else Assert.Same(FlagPictures.flagSprite(shown), flag);
    }

    [Fact]
    public void Buying_a_model_already_owned_shows_nothing()
    {
        _home.open();
        int coins = PlayerModel.instance.coins;
        _home.press(HomeMenuScript.BuyButton);
        Assert.False(MainMenuController.instance.hintMessage.GameObject.ActiveSelf);
        Assert.Equal(coins, PlayerModel.instance.coins);
    }

    [Fact]
    public void A_parameter_button_of_a_model_not_owned_only_thuds()
    {
        GameManager.instance.currentVehicle = 5;
        _home.open();
        _home.press(HomeMenuScript.EngineButton);
        Assert.Contains(SoundEffects.instance.disabledButton, _home.heard);
        // The market may not exist yet when nothing has opened it, so a null one counts as closed
        // just as hidden rows do.
        Assert.False(page.market != null && page.market.items.ActiveSelf, "the market should stay closed");
    }

    [Fact]
    public void Free_sailing_opens_the_coast_world_as_a_free_game()
    {
        _home.open();
        _home.press(HomeMenuScript.PlayButton);
        Assert.True(_home.run.runner.StepUntil(() => SceneManager.ActiveSceneName == OceanScene.Name, 2f), "free sailing should open the coast");
        Assert.Equal(GameManager.GameType.FREE, GameManager.instance.gameType);
    }

    [Fact]
    public void Online_opens_the_online_page_and_without_a_network_only_says_so()
    {
        _home.open();
        var before = GameManager.instance.gameType;
        // The network check is a static delegate shared by all tests, so it is put back in a
        // finally block: a failed press would otherwise leave later tests offline.
        HomeMenuScript.networkReachable = () => false;
        try
        {
            _home.press(HomeMenuScript.OnlineButton);
        }
        finally
        {
            HomeMenuScript.networkReachable = () => true;
        }
        var popup = page.hintPopupScript;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(HomeMenuScript.NoConnection, popup.textMesh.Text);
        // A refused press must not have switched the game type already, or the next game could
        // start as the wrong kind.
        Assert.Equal(before, GameManager.instance.gameType);
        // The popup is its own button: the touch goes to the object itself, not to a separate
        // close button.
        _home.press(popup.GameObject.Name);
        Assert.False(popup.GameObject.ActiveSelf, "a touch should close the popup");

        _home.press(HomeMenuScript.OnlineButton);
        var menu = MainMenuController.instance;
        Assert.True(menu.pages.OnlineMenu.ActiveSelf && !menu.pages.HomeMenu.ActiveSelf);
        _home.press(MainMenuController.BackButtonName);
        Assert.True(menu.pages.HomeMenu.ActiveSelf && !menu.pages.OnlineMenu.ActiveSelf);
    }
}
