using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.Menus;

/// <summary>
/// The home scene's page controller: the home, battle set-up and loading pages, a page history of
/// at most two entries (home and the one page opened from it) and the "BackButton" that goes back.
/// </summary>
public sealed class MainMenuController : MenuController<MainMenuController>
{
    public const string BackButtonName = "BackButton";
    public const string Home = "Home";

    /// <summary>The home scene's three pages.</summary>
    public sealed class Pages
    {
        public GameObject HomeMenu;
        public GameObject BattleMenu;
        public GameObject LoadingMenu;
        public GameObject OnlineMenu;
    }

    public Pages pages = new();
    public TextColorChangeScript hintMessage;
    public readonly Stack<string> pageList = new();
    public GameObject currentMenu;
    public string currentMenuName;

    // A battle may have been left from its pause page.
    protected override void OnEnable() => TimerUtil.release();

    protected override void Start()
    {
        currentMenu = pages.HomeMenu;
        addPage(Home);
    }

    protected override void Update()
    {
        backButtonHandler();
        if (InputManager.clickedButton != BackButtonName) return;
        InputManager.clickedButton = null;
        MenuSounds.play(s => s.buttonClick);
        goBack();
    }

    /// <summary>
    /// The back key (Escape) takes one step back: it closes what lies open over the home page,
    /// else goes back one page. On the home page with nothing open it does nothing: leaving the
    /// game is the window's close button, never a key pressed once too often.
    /// </summary>
    public override void backButtonPressed()
    {
        var home = HomeMenuScript.instance;
        if (home != null && home.closeOverlay()) return;
        if (pageList.Count < 2 || isShown(pages.LoadingMenu)) return;
        MenuSounds.play(s => s.buttonClick);
        goBack();
    }

    public void addPage(string pageName)
    {
        if (pageList.Count >= 2) pageList.Pop();
        pageList.Push(pageName);
        currentMenuName = pageName;
    }

    /// <summary>Back to the page under the top one; with only the home page in the history there is nowhere to go, and nothing changes.</summary>
    public void goBack()
    {
        if (pageList.Count < 2) return;
        setShown(currentMenu, false);
        pageList.Pop();
        currentMenuName = pageList.Peek();
        goSwich(currentMenuName);
    }

    public void openNextMenu(string newMenu)
    {
        if (newMenu == currentMenuName) return;
        addPage(newMenu);
        setShown(currentMenu, false);
        goSwich(newMenu);
    }

    /// <summary>
    /// Shows the page of that name: "Home", or a page by its own name ("BattleMenu", "LoadingMenu", "OnlineMenu").
    /// Any other name shows nothing, for pages that their own code switches.
    /// </summary>
    public void goSwich(string value)
    {
        var page = value switch
        {
            Home => pages.HomeMenu,
            nameof(Pages.BattleMenu) => pages.BattleMenu,
            nameof(Pages.LoadingMenu) => pages.LoadingMenu,
            nameof(Pages.OnlineMenu) => pages.OnlineMenu,
            _ => null,
        };
        if (page == null) return;
        currentMenu = page;
        setShown(page, true);
    }

    private static bool isShown(GameObject page) => page != null && page.ActiveSelf;

    private static void setShown(GameObject page, bool shown)
    {
        if (page != null) page.SetActive(shown);
    }
}
