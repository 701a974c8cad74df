/*
 * Turns clicks into actions for the home page. Each frame Update reads the name in the shared
 * InputManager.clickedButton and passes it to handle, which moves the selection, turns the view,
 * buys, opens a panel or page, or starts a game. The name is cleared only when handle recognises
 * it, so clicks meant for other components stay readable. Most actions first close the upgrade
 * panel, and those that leave the page also stop the rotation, which OnEnable turns on again when
 * the page returns.
 */
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.Menus;

public sealed partial class HomeMenuScript
{
    public const string LeftArrowButton = "HomeMenu_LeftArrowButton";
    public const string RightArrowButton = "HomeMenu_RightArrowButton";
    public const string SideButton = "HomeMenu_SideButton";
    public const string FrontButton = "HomeMenu_FrontButton";
    public const string TopButton = "HomeMenu_TopButton";
    public const string BuyButton = "HomeMenu_BuyButton";
    public const string EngineButton = "HomeMenu_EngineButton";
    public const string ArmoryButton = "HomeMenu_ArmoryButton";
    public const string StrengthButton = "HomeMenu_StrengthButton";
    public const string ControlsButton = "HomeMenu_ControlsButton";
    public const string BattleButton = "HomeMenu_BattleButton";
    public const string PlayButton = "HomeMenu_PlayButton";
    public const string OnlineButton = "HomeMenu_OnlineButton";
    public const string SettingsButton = "HomeMenu_SettingsButton";
    public const string DestroyedShips = "HomeMenu_DestroyedShips";
    public const string DestroyedSubmarines = "HomeMenu_DestroyedSubmarines";
    public const string DestroyedForts = "HomeMenu_DestroyedForts";

    public const string FreeSailingScene = "ocean";
    public const string NotEnoughMoney = "Not Enough Money!";
    public const string PurchaseDone = "Purchase Successfull!";
    public const string NoConnection = "NO INTERNET\nCONNECTION";

    /// <summary>
    /// The position here is the index given to market.setEnabling: engine 0, armory 1, strength 2,
    /// controls 3. Reordering the array changes which parameter each button opens.
    /// </summary>
    private static readonly string[] ParameterButtons = [EngineButton, ArmoryButton, StrengthButton, ControlsButton];

    protected override void Update()
    {
        string name = InputManager.clickedButton;
        if (string.IsNullOrEmpty(name)) return;
        // An unknown name such as "BackButton" is left in place, since MainMenuController takes
        // that one in its own Update.
        if (handle(name)) InputManager.clickedButton = null;
    }

    /// <summary>
    /// Returns true when the name belongs to this page, even if the action itself could do nothing,
    /// so the click is used up either way.
    /// </summary>
    private bool handle(string name)
    {
        switch (name)
        {
            case LeftArrowButton:
            case RightArrowButton:
                closeMarket();
                if (rotateScript != null) rotateScript.state = RotateScript.State.Side;
                // While a glide is running the click is taken and sounds, but the selection stays,
                // so wraps and steps never stack up. The left arrow passes 1 and so raises the
                // index; the right arrow lowers it.
                if (!isLerp) nextVehicle(name == LeftArrowButton ? 1 : -1);
                MenuSounds.play(s => s.buttonClick3);
                return true;
            case SideButton:
                return view(RotateScript.State.Side);
            case FrontButton:
                return view(RotateScript.State.Front);
            case TopButton:
                return view(RotateScript.State.Top);
            case BuyButton:
                buy();
                return true;
            case BattleButton:
                enableRotation(false);
                closeMarket();
                MenuSounds.play(s => s.buttonClick2);
                var menu = MainMenuController.instance;
                if (menu != null) menu.openNextMenu(nameof(MainMenuController.Pages.BattleMenu));
                return true;
            case PlayButton:
                closeMarket();
                startGame(GameManager.GameType.FREE, FreeSailingScene);
                return true;
            case OnlineButton:
                closeMarket();
                openOnline();
                return true;
            case SettingsButton:
                enableRotation(false);
                MenuSounds.play(s => s.buttonClick2);
                // The callback handed to the popup turns the rotation on again and rereads the
                // player's read-outs, such as nickname and flag.
                if (settingsPopupScript != null)
                    settingsPopupScript.init(() =>
                    {
                        enableRotation(true);
                        setPlayerParams();
                    });
                return true;
            case DestroyedShips:
                return hint("DESTROYED SHIPS");
            case DestroyedSubmarines:
                return hint("DESTROYED\nSUBMARINES");
            case DestroyedForts:
                return hint("DESTROYED FORTS");
        }
        // IndexOf gives -1 for a name outside the four upgrade buttons, and the false that follows
        // leaves the click for others.
        int parameter = Array.IndexOf(ParameterButtons, name);
        if (parameter < 0) return false;
        openMarket(parameter);
        return true;
    }

    private bool view(RotateScript.State state)
    {
        closeMarket();
        MenuSounds.play(s => s.buttonClick2);
        if (rotateScript != null) rotateScript.state = state;
        return true;
    }

    /// <summary>
    /// Gives true even without a popup, so that handle can return it directly and the click counts
    /// as taken.
    /// </summary>
    private bool hint(string words)
    {
        if (hintPopupScript != null) hintPopupScript.init(words);
        return true;
    }

    /// <summary>
    /// Ends in one of three ways: too few coins gives the red message, a successful purchase gives
    /// the green one, and a refusal by vehicle.buy() gives no message. The coin read-out is
    /// refreshed after all three.
    /// </summary>
    private void buy()
    {
        closeMarket();
        var vehicle = current;
        var player = PlayerModel.instance;
        var line = MainMenuController.instance?.hintMessage;
        if (vehicle == null) return;
        // Coins equal to the price are enough: 500 coins against a price of 500 go on to
        // vehicle.buy().
        if (player.coins < vehicle.price)
        {
            line?.setHint(NotEnoughMoney, new Color(1f, 0f, 0f, 1f));
            MenuSounds.play(s => s.buttonClickFail);
        }
        else if (vehicle.buy())
        {
            // The coins are saved by the purchase; the bought flag with them, so closing the game now loses nothing.
            Prefs.Save();
            // The vehicle now counts as bought, so this swaps the lock and buy button for the
            // battle, free and online buttons.
            updateVehicleParams();
            line?.setHint(PurchaseDone, new Color(0f, 1f, 0f, 1f));
            MenuSounds.play(s => s.buttonClick2);
        }
        if (menuParams.coinsCountText != null) menuParams.coinsCountText.set((float)player.coins);
    }

    /// <summary>
    /// Only a bought vehicle can be upgraded; otherwise the click just gives the disabled sound.
    /// </summary>
    private void openMarket(int parameter)
    {
        var vehicle = current;
        if (vehicle == null || !vehicle.isBought)
        {
            MenuSounds.play(s => s.disabledButton);
            return;
        }
        // Index -1 closes the armory's open page, so it does not stay open together with the
        // upgrade panel.
        if (weapons != null) weapons.selectWeapon(-1);
        if (market != null) market.setEnabling(parameter);
        MenuSounds.play(s => s.buttonClick);
    }

    private void openOnline()
    {
        // Checked before anything changes, so without a network the player stays on the home page
        // with its rotation running.
        if (!networkReachable())
        {
            hint(NoConnection);
            return;
        }
        MenuSounds.play(s => s.buttonClick2);
        var menu = MainMenuController.instance;
        if (menu != null && menu.pages.OnlineMenu != null)
        {
            enableRotation(false);
            menu.openNextMenu(nameof(MainMenuController.Pages.OnlineMenu));
        }
        else
        {
            // Without an online page in the scene, the arena is started directly.
            startGame(GameManager.GameType.ONLINE_ARENA, "OnlineArena");
        }
    }

    /// <summary>Leaves the home scene for a game: the loading page, an advert, the menu music paused, the world loaded.</summary>
    private void startGame(GameManager.GameType type, string scene)
    {
        // Set before loadScene, so the game type is already in place when the new scene starts
        // loading.
        GameManager.instance.gameType = type;
        enableRotation(false);
        MenuSounds.play(s => s.buttonClick2);
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            // The pages are switched directly, which leaves the controller's page history as it
            // was; the back key does nothing while the loading page is shown.
            if (menu.pages.HomeMenu != null) menu.pages.HomeMenu.SetActive(false);
            if (menu.pages.LoadingMenu != null) menu.pages.LoadingMenu.SetActive(true);
        }
        Adverts.service.showInterstitial();
        MusicScript.pause();
        SceneLoaderScript.loadScene(scene);
    }

    private void closeMarket()
    {
        if (market != null) market.closePage();
    }

    /// <summary>
    /// Switches the whole rotation component on or off; the view chosen in its state field is not
    /// touched here.
    /// </summary>
    private void enableRotation(bool on)
    {
        if (rotateScript != null) rotateScript.Enabled = on;
    }
}
