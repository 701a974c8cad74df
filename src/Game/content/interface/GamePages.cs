/*
 * Builds the game menu's six pages and stores their root objects on the GameMenuController; this
 * code only switches pages off, so showing one is left to whoever holds those references. Pause
 * and the three result pages start from modal, which makes the shade, card and title; welcome and
 * loading assemble their own. Each result page then adds its script and gives it the labels and
 * counters it is to fill, with row and buttonsBelow keeping the layouts alike. Positions are local
 * to their parent, so a button's depth adds up from page, card and button.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The game menu's pages over the game screen: the welcome plate, pause, loading and the three
/// result pages. Each page that stops play lays a shade over the whole screen that also takes the
/// touches, so nothing under it steers; its buttons carry the names the game menu answers.
/// </summary>
internal static class GamePages
{
    /// <summary>
    /// Only the page roots use this depth. Everything inside a page is offset from it by small
    /// negative z values, and smaller z is nearer the camera.
    /// </summary>
    private const float Depth = GameScreen.PageDepth;
    /// <summary>
    /// Width and height in interface units, where the screen is one unit high.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(0.36f, 0.075f);
    /// <summary>
    /// Distance between the centres of stacked buttons. With buttons 0.075 high it leaves a gap of
    /// 0.02, so raising the button height past 0.095 would make neighbours overlap.
    /// </summary>
    private const float ButtonStep = 0.095f;

    // The result cards grow for WATCH REPLAY, a third button under their two buttons.
    private const float WatchReplayRoom = 0.2f;

    /// <summary>
    /// Needs GameManager.instance and menu.pages to exist already, since both are used without a
    /// null check. The game type is read once here, so the welcome words stay those of the type at
    /// build time.
    /// </summary>
    public static void build(Transform ui, GameMenuController menu)
    {
        var game = GameManager.instance;
        menu.pages.welcomeMenu = welcome(ui, game.gameType);
        menu.pages.pauseMenu = pause(ui, menu);
        menu.pages.winMenu = win(ui);
        menu.pages.loseMenu = lose(ui);
        menu.pages.gameFinishedMenu = finished(ui);
        menu.pages.loadingMenu = loading(ui);
    }

    /// <summary>
    /// Unlike the other pages this one has no shade and no collider of its own, so it doesn't cover
    /// the controls beneath it.
    /// </summary>
    private static GameObject welcome(Transform ui, GameManager.GameType type)
    {
        var page = InterfaceKit.child(ui, "WelcomeMenu", new Vector3(0f, 0f, Depth));
        var plate = InterfaceKit.panel(page.Transform, "WelcomeMenu_Panel", new Vector3(0f, 0.12f, 0f), new Vector2(0.7f, 0.16f));
        // The last arm catches every type other than BATTLE and FREE, so a newly added game type
        // would be announced as the online arena until it gets an arm here.
        var (title, line) = type switch
        {
            GameManager.GameType.BATTLE => ("BATTLE", "Sink every enemy vessel and fort"),
            GameManager.GameType.FREE => ("FREE SAILING", "Every hit and every sinking pays at once"),
            _ => ("ONLINE ARENA", "Every other captain is your enemy"),
        };
        InterfaceKit.label(plate.Transform, "WelcomeMenu_Title", new Vector3(0f, 0.03f, -0.01f), title, InterfaceText.heading, InterfacePalette.brass, bold: true);
        InterfaceKit.label(plate.Transform, "WelcomeMenu_Text", new Vector3(0f, -0.035f, -0.01f), line, InterfaceText.body).Size = new Vector2(0.66f, 0.05f);
        page.SetActive(false);
        return page;
    }

    private static GameObject pause(Transform ui, GameMenuController menu)
    {
        // Wide enough for the buttons on the left and the list of the controls on the right.
        var (page, card) = modal(ui, "PauseMenu", "PAUSED", InterfacePalette.text, 0.6f, PauseLegend.CardWidth);
        var t = card.Transform;
        // Buttons step down from 0.1 to 0.005, -0.09 and -0.185. The last one ends at -0.2225,
        // inside the card's lower edge at -0.3; a fifth would reach -0.3175 and stick out.
        float x = PauseLegend.ButtonsX, y = 0.1f;
        InterfaceKit.button(t, GameMenuController.ResumeButton, new Vector3(x, y, -0.02f), ButtonSize, "RESUME", ButtonStyle.main);
        InterfaceKit.button(t, GameMenuController.RestartButton, new Vector3(x, y - ButtonStep, -0.02f), ButtonSize, "RESTART");
        InterfaceKit.button(t, GameMenuController.MenuButton, new Vector3(x, y - 2f * ButtonStep, -0.02f), ButtonSize, "HOME PORT");
        var reset = InterfaceKit.button(t, GameMenuController.ResetButton, new Vector3(x, y - 3f * ButtonStep, -0.02f), ButtonSize, "SAIL FROM THE START");
        // This caption is longer than the others, so it is set in the caption size. The lookup
        // goes by the button's name plus "Text" and works although modal has already hidden the
        // page.
        GameHud.caption(reset).FontSize = InterfaceText.caption;
        // The controller gets this button itself, besides the page, so it can be handled apart
        // from the rest.
        menu.resetPositionButton = reset;
        PauseLegend.build(page, t);
        return page;
    }

    private static GameObject win(Transform ui)
    {
        var (page, card) = modal(ui, "WinMenu", "VICTORY", InterfacePalette.brass, 0.56f + WatchReplayRoom);
        var script = page.AddComponent<WinMenuScript>();
        // modal returns the card but not its title, so the label is fetched by the name modal gave
        // it: page name plus "_Title". Renaming either side alone breaks the lookup.
        script.title = card.Transform.Find("WinMenu_Title").GameObject.GetComponent<UIText>();
        var t = card.Transform;
        InterfaceKit.label(t, "WinMenu_Text", new Vector3(0f, 0.13f, -0.01f), "Every enemy is on the bottom", InterfaceText.body, InterfacePalette.quietText).Size = new Vector2(0.6f, 0.05f);
        script.destoryedShipsCountText = row(t, "WinMenu_Ships", "Ships sunk", 0.065f);
        script.destoryedSubmarinesCountText = row(t, "WinMenu_Submarines", "Submarines sunk", 0.015f);
        script.rewardCoinsText = row(t, "WinMenu_Reward", "Reward", -0.045f, reward: true);
        buttonsBelow(t, GameMenuController.ContinueButton, "CONTINUE", GameMenuController.RestartButton, "PLAY AGAIN");
        return page;
    }

    private static GameObject lose(Transform ui)
    {
        // Has the same height as the victory card, because buttonsBelow places three buttons at
        // fixed offsets from the card's centre.
        var (page, card) = modal(ui, "LoseMenu", "DEFEAT", InterfacePalette.danger, 0.56f + WatchReplayRoom);
        var t = card.Transform;
        var script = page.AddComponent<LoseMenuScript>();
        script.description = InterfaceKit.label(t, "LoseMenu_Text", new Vector3(0f, 0.07f, -0.01f), "Your submarine is lost.\nThe battle pays nothing.", InterfaceText.body, InterfacePalette.text);
        // Twice the height of the one-line texts, to hold the two lines. The script gets the label
        // and can replace the words.
        script.description.Size = new Vector2(0.6f, 0.1f);
        buttonsBelow(t, GameMenuController.RestartButton, "TRY AGAIN", GameMenuController.MenuButton, "HOME PORT");
        return page;
    }

    private static GameObject finished(Transform ui)
    {
        // Taller than the other result cards by 0.04 because the time line comes on top of the
        // three rows. The title sits relative to the card's top edge and rises by 0.02 with it.
        var (page, card) = modal(ui, "GameFinishedMenu", "GAME OVER", InterfacePalette.text, 0.6f + WatchReplayRoom);
        var script = page.AddComponent<GameFinishedMenuScript>();
        var t = card.Transform;
        script.title = card.Transform.Find("GameFinishedMenu_Title").GameObject.GetComponent<UIText>();
        InterfaceKit.label(t, "GameFinishedMenu_TimeCaption", new Vector3(-0.25f, 0.13f, -0.01f), "Time at sea", InterfaceText.body, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        // A plain label rather than a counter from row, since the time is text in minutes and
        // seconds.
        script.time = InterfaceKit.label(t, "GameFinishedMenu_Time", new Vector3(0.25f, 0.13f, -0.01f), "00:00", InterfaceText.body, InterfacePalette.text, TextAnchor.MiddleRight, bold: true);
        script.destoryedShipsCountText = row(t, "GameFinishedMenu_Ships", "Ships sunk", 0.08f);
        script.destoryedSubmarinesCountText = row(t, "GameFinishedMenu_Submarines", "Submarines sunk", 0.03f);
        script.rewardCoinsText = row(t, "GameFinishedMenu_Reward", "Earned", -0.03f, reward: true);
        buttonsBelow(t, GameMenuController.ContinueButton, "CONTINUE", GameMenuController.RestartButton, "SAIL AGAIN");
        return page;
    }

    private static GameObject loading(Transform ui)
    {
        var page = InterfaceKit.child(ui, "LoadingMenu", new Vector3(0f, 0f, Depth));
        // Nearly solid, so the scene is almost hidden while loading; modal pages keep the
        // palette's own transparency.
        shade(page.Transform, "LoadingMenu_Shade", opaque: true);
        var script = page.AddComponent<LoadingMenuScript>();
        script.title = InterfaceKit.label(page.Transform, "LoadingMenu_Title", new Vector3(0f, 0.03f, -0.02f), "LOADING", InterfaceText.title, InterfacePalette.text, bold: true);
        script.description = InterfaceKit.label(page.Transform, "LoadingMenu_Text", new Vector3(0f, -0.05f, -0.02f), "Making ready for sea", InterfaceText.body, InterfacePalette.quietText);
        script.description.Size = new Vector2(0.6f, 0.05f);
        LoadingSpinner.build(page.Transform, new Vector3(0f, -0.15f, -0.02f), 0.035f, InterfacePalette.brass);
        page.SetActive(false);
        return page;
    }

    /// <summary>A hidden page: the shade, a card of <paramref name="height"/> in the middle and its title at the top.</summary>
    private static (GameObject page, FramedPanel card) modal(Transform ui, string name, string title, Color titleColour, float height, float width = 0.66f)
    {
        var page = InterfaceKit.child(ui, name, new Vector3(0f, 0f, Depth));
        shade(page.Transform, name + "_Shade", opaque: false);
        // The card lies 0.01 in front of the shade and its buttons a further 0.02, so a touch on a
        // button reaches it before the shade's collider.
        var card = InterfaceKit.panel(page.Transform, name + "_Panel", new Vector3(0f, -0.02f, -0.01f), new Vector2(width, height));
        InterfaceKit.label(card.Transform, name + "_Title", new Vector3(0f, height * 0.5f - 0.06f, -0.01f), title, InterfaceText.title, titleColour, bold: true);
        page.SetActive(false);
        return (page, card);
    }

    private static void shade(Transform page, string name, bool opaque)
    {
        var colour = opaque ? InterfacePalette.shade.WithAlpha(0.97f) : InterfacePalette.shade;
        // Four units wide against a screen one unit high covers windows up to 4:1, and 1.05
        // overlaps the top and bottom by 0.025 each.
        var cover = InterfaceKit.panel(page, name, Vector3.Zero, new Vector2(4f, 1.05f), colour);
        cover.edgeWidth = 0f;
        // The collider matches the painted area. Without it the shade would only darken the
        // screen, and touches would pass to the controls behind.
        cover.GameObject.AddComponent<UIBoxCollider>().Size = new Vector3(4f, 1.05f, 0.01f);
    }

    /// <summary>A line of the results: its name on the left, the number counting up on the right.</summary>
    private static NumberTextChangeScript row(Transform card, string name, string caption, float y, bool reward = false)
    {
        var colour = reward ? InterfacePalette.brass : InterfacePalette.text;
        float size = reward ? InterfaceText.heading : InterfaceText.body;
        InterfaceKit.label(card, name + "Caption", new Vector3(-0.25f, y, -0.01f), caption, InterfaceText.body, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        // A reward number ends at 0.2 instead of 0.25 to make room for the coin. The coin, 0.04
        // wide around 0.232, starts at 0.212 and ends at 0.252, about level with the right edge of
        // the plain rows.
        var words = InterfaceKit.label(card, name, new Vector3(reward ? 0.2f : 0.25f, y, -0.01f), "0", size, colour, TextAnchor.MiddleRight, bold: true);
        if (reward) InterfaceKit.image(InterfaceKit.child(card, name + "Coin", new Vector3(0.232f, y, -0.01f)), HudArt.coin, InterfacePalette.brass, 0.04f);
        var number = words.GameObject.AddComponent<NumberTextChangeScript>();
        number.text = words;
        // Grouped as the home page and the set-up page write coins ("1,190").
        number.format = "#,0";
        number.changeSpeed = 0.05f;
        return number;
    }

    /// <summary>
    /// The game menu answers to the object names, not the captions, so the same action may read
    /// "PLAY AGAIN" on one page and "TRY AGAIN" on another. The main button gets the brass style.
    /// </summary>
    private static void buttonsBelow(Transform card, string mainName, string mainCaption, string otherName, string otherCaption)
    {
        InterfaceKit.button(card, mainName, new Vector3(0f, -0.12f, -0.02f), ButtonSize, mainCaption, ButtonStyle.main);
        InterfaceKit.button(card, otherName, new Vector3(0f, -0.12f - ButtonStep, -0.02f), ButtonSize, otherCaption);
        // Every result page gets this button. It ends at -0.3475, just inside the lower edge at
        // -0.38 of the 0.76 high cards, so a shorter card would cut it off.
        InterfaceKit.button(card, Replays.ReplayWatch.WatchReplayButton, new Vector3(0f, -0.12f - 2f * ButtonStep, -0.02f), ButtonSize, "WATCH REPLAY");
    }
}
