using Hullbreaker.Audio;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Vessels;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The pages of a playable scene: a short welcome, the game screen, pause, loading and the three
/// result pages. It feeds the gauges twice a second, owns the hint line every other part of the
/// game announces through, pays the battle reward when the win page opens, and prepares an
/// advert at the start of each game. The buttons it answers are in <c>GameMenuController.Buttons.cs</c>.
/// </summary>
public sealed partial class GameMenuController : MenuController<GameMenuController>
{
    public const float WelcomeSeconds = 0.5f;
    public const float FirstGaugeUpdate = 0.1f;
    public const float GaugePeriod = 0.5f;
    public const float HintSeconds = 2f;

    /// <summary>The seven pages; each is an interface object shown or hidden whole.</summary>
    public sealed class Pages
    {
        public GameObject gameUI;
        public GameObject welcomeMenu;
        public GameObject pauseMenu;
        public GameObject loadingMenu;
        public GameObject winMenu;
        public GameObject loseMenu;
        public GameObject gameFinishedMenu;
    }

    public Pages pages = new();
    public GameObject waypointer;
    public ProgressBarScript healthProgressBar;
    public ProgressBarScript oxygenProgressBar;
    public PlayerUIMessageScript playerUIMessage;
    public NumberTextChangeScript depthText;
    public NumberTextChangeScript speedText;
    public NumberTextChangeScript passedDistanceText;
    public GameObject resetPositionButton;

    // A battle is won once: a second opening of the win page in the same game pays nothing more.
    private bool _battleRewardPaid;

    protected override void OnEnable()
    {
        GameHooks.showHint = hookHint;
        GameHooks.invokeGameMenu = invokeMethod;
        GameHooks.showPlayerMessage = hookMessage;
        GameEarnings.startGame();
        _battleRewardPaid = false;

        Adverts.service.loadInterstitial();
        TimerUtil.release();
        setShown(waypointer, true);
        // Wiping the stored free-sailing position means something only in free sailing.
        if (GameManager.instance.gameType != GameManager.GameType.FREE) setShown(resetPositionButton, false);
        setShown(pages.gameUI, false);
        setShown(pages.welcomeMenu, true);
        Invoke(nameof(openGameUI), WelcomeSeconds);
    }

    protected override void OnDestroy()
    {
        if (GameHooks.showHint == hookHint) GameHooks.showHint = null;
        if (GameHooks.invokeGameMenu == invokeMethod) GameHooks.invokeGameMenu = null;
        if (GameHooks.showPlayerMessage == hookMessage) GameHooks.showPlayerMessage = null;
    }

    protected override void Start() => InvokeRepeating(nameof(updateVisualData), FirstGaugeUpdate, GaugePeriod);

    /// <summary>A hint in black for 2 s on the live controller's line.</summary>
    public void showHint(string hint) => showHint(hint, HintSeconds);

    /// <summary>A hint in black for <paramref name="seconds"/> of game time on the live controller's line.</summary>
    public void showHint(string hint, float seconds)
    {
        var live = instance;
        if (live == null || live.playerUIMessage == null) return;
        live.playerUIMessage.show(hint, PlayerUIMessageScript.DefaultColor, seconds);
    }

    // Callers of the hook pass 0 for "the usual time".
    private void hookHint(string hint, float seconds) => showHint(hint, seconds > 0f ? seconds : HintSeconds);

    private void hookMessage(string message, Color color, float seconds)
    {
        var live = instance;
        if (live != null && live.playerUIMessage != null) live.playerUIMessage.show(message, color, seconds);
    }

    public void openGameUI()
    {
        setShown(pages.welcomeMenu, false);
        setShown(pages.gameUI, true);
    }

    public void openLoseMenu() => openResult(pages.loseMenu);

    /// <summary>Pays the battle's set-up reward (stored at once), then shows the win page.</summary>
    public void openWinMenu()
    {
        if (!_battleRewardPaid)
        {
            _battleRewardPaid = true;
            GameEarnings.credit(BattleManager.instance.battleReward);
        }
        openResult(pages.winMenu);
    }

    public void openGameFinishedMenu() => openResult(pages.gameFinishedMenu);

    private void openResult(GameObject page)
    {
        setShown(pages.pauseMenu, false);
        setShown(pages.gameUI, false);
        setShown(page, true);
    }

    /// <summary>Stops the game and shows only the loading page, before a scene change.</summary>
    public void startLoading()
    {
        TimerUtil.pause();
        setShown(pages.gameUI, false);
        setShown(pages.winMenu, false);
        setShown(pages.pauseMenu, false);
        setShown(pages.loseMenu, false);
        setShown(pages.gameFinishedMenu, false);
        setShown(pages.loadingMenu, true);
    }

    /// <summary>Speed, depth, health and oxygen of the player's vessel; nothing changes while there is none.</summary>
    public void updateVisualData()
    {
        if (GameManager.instance.currentVehicleScript is not WaterVehicleScript vessel || !WaterObjects.exists(vessel)) return;
        speedText?.set(knots(vessel.speed));
        depthText?.set(vessel.position.Y);
        healthProgressBar?.setProgressStatus(vessel.healthShare * 100f);
        oxygenProgressBar?.setProgressStatus(vessel.oxygenCurrentValue);
    }

    /// <summary>One world unit is one metre: a knot is 1852 m an hour.</summary>
    public const float KnotsPerMetrePerSecond = 3600f / 1852f;

    /// <summary>
    /// The speed read-out in whole knots, negative astern. A drift just astern rounds to 0, not
    /// to a negative zero that would read "-0".
    /// </summary>
    public static float knots(float metresPerSecond) => MathF.Round(metresPerSecond * KnotsPerMetrePerSecond) + 0f;

    /// <summary>The page on top now ("gameUI", "pauseMenu", "winMenu" …), or "none".</summary>
    public string currentPageName()
    {
        if (isShown(pages.loadingMenu)) return nameof(Pages.loadingMenu);
        if (isShown(pages.winMenu)) return nameof(Pages.winMenu);
        if (isShown(pages.loseMenu)) return nameof(Pages.loseMenu);
        if (isShown(pages.gameFinishedMenu)) return nameof(Pages.gameFinishedMenu);
        if (isShown(pages.pauseMenu)) return nameof(Pages.pauseMenu);
        if (isShown(pages.welcomeMenu)) return nameof(Pages.welcomeMenu);
        if (isShown(pages.gameUI)) return nameof(Pages.gameUI);
        return "none";
    }

    private static bool isShown(GameObject page) => page != null && page.ActiveSelf;

    private static void setShown(GameObject page, bool shown)
    {
        if (page != null) page.SetActive(shown);
    }

    private static void playSound(AudioClip clip)
    {
        var player = SoundEffects.instance;
        if (player != null && clip != null) player.playSound(clip);
    }
}
