using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The home scene's interface: the page controller with its home, battle set-up and loading pages,
/// the hint line, the settings popup, and the sound switch in the top right corner.
/// </summary>
public static class HomePages
{
    /// <summary>
    /// Parts that must lie nearer subtract from this, up to 4 for the popups, so it has to stay
    /// above 4 to keep them in front of the camera. The online and settings builders are not given
    /// it, so check them too when it changes.
    /// </summary>
    private const float PageDepth = 8f;
    /// <summary>
    /// An offset from the parent, negative to bring a button nearer than its panel.
    /// </summary>
    private const float Front = -0.02f;

    /// <summary>The pages over the home scene; <paramref name="carousel"/> holds the submarines the home page browses, <paramref name="view"/> turns them.</summary>
    public static MainMenuController build(Transform ui, GameObject carousel, RotateScript view)
    {
        var controller = new GameObject("MainMenuController").AddComponent<MainMenuController>();
        var homePage = InterfaceKit.child(ui, "HomeMenu", new Vector3(0f, 0f, PageDepth));
        // Comes before the popups, market and weapons, which are stored on the object it returns.
        var home = HomeMenuPage.build(homePage, carousel, view);
        controller.pages.HomeMenu = homePage;
        controller.pages.BattleMenu = BattleSetupPage.build(ui, PageDepth);
        controller.pages.LoadingMenu = loadingMenu(ui);
        var online = OnlinePage.build(ui);
        online.SetActive(false);
        controller.pages.OnlineMenu = online;
        controller.hintMessage = hintLine(ui);
        home.hintPopupScript = hintPopup(ui);
        home.market = MarketPage.build(homePage.Transform, home);
        // Looked up by name under the home page, so HomeMenuPage.build must already have made this
        // child, and renaming it there breaks the weapons pages.
        home.weapons = ArmoryPages.build(homePage.Transform.Find("HomeMenu_Right"), home);
        soundSwitch(ui);
        home.infoPopupScript = infoPopup(ui);
        // Last, so that it is drawn over everything else on the home screen.
        home.settingsPopupScript = SettingsPopupPage.build(ui);
        return controller;
    }

    private static HintPopupScript hintPopup(Transform ui)
    {
        var popup = InterfaceKit.child(ui, "HintPopup", new Vector3(0f, 0f, PageDepth - 4f));
        var face = popup.AddComponent<FramedPanel>();
        face.Size = new Vector2(0.6f, 0.2f);
        // Far larger than the 0.6 by 0.2 face: the screen is one unit high, so a touch beside the
        // plate also lands on the popup and not on the page behind.
        popup.AddComponent<UIBoxCollider>().Size = new Vector3(4f, 2f, 0.01f);
        var script = popup.AddComponent<HintPopupScript>();
        script.textMesh = InterfaceKit.label(popup.Transform, "HintPopup_Text", new Vector3(0f, 0.01f, -0.01f), "", InterfaceText.heading, bold: true);
        script.textMesh.Size = new Vector2(0.56f, 0.14f);
        InterfaceKit.label(popup.Transform, "HintPopup_Close", new Vector3(0f, -0.075f, -0.01f), "touch to close", InterfaceText.small, InterfacePalette.quietText)
            .Size = new Vector2(0.4f, 0.03f);
        popup.SetActive(false);
        return script;
    }

    /// <summary>A title, a message and OK: what the player must read before going on, such as why online play ended.</summary>
    private static InfoPopupScript infoPopup(Transform ui)
    {
        var popup = InterfaceKit.child(ui, "InfoPopup", new Vector3(0f, 0f, PageDepth - 4f));
        // Half a unit behind the popup, at depth 4.5: still in front of the page at 8, but behind
        // the OK button at 3.98, which therefore gets its touch first.
        var shade = InterfaceKit.child(popup.Transform, "InfoPopup_Shade", new Vector3(0f, 0f, 0.5f));
        InterfaceKit.image(shade, null, InterfacePalette.shade, 0f).Size = new Vector2(4f, 2f);
        // The shade takes the touches meant for the page behind.
        shade.AddComponent<UIBoxCollider>().Size = new Vector3(4f, 2f, 0.01f);
        popup.AddComponent<FramedPanel>().Size = new Vector2(0.8f, 0.36f);
        var script = popup.AddComponent<InfoPopupScript>();
        script.titleText = InterfaceKit.label(popup.Transform, "InfoPopup_Title", new Vector3(0f, 0.115f, -0.01f), "", InterfaceText.heading, InterfacePalette.brass, bold: true);
        script.titleText.Size = new Vector2(0.74f, 0.06f);
        // The three rows share a plate reaching from -0.18 to 0.18: the title ends at 0.085, this
        // box spans 0.08 to -0.06, and the button starts at -0.09.
        script.infoText = InterfaceKit.label(popup.Transform, "InfoPopup_Text", new Vector3(0f, 0.01f, -0.01f), "", InterfaceText.body);
        script.infoText.Size = new Vector2(0.74f, 0.14f);
        // The message may carry a server's own words: shown as they are, never as markup.
        script.infoText.RichText = false;
        InterfaceKit.button(popup.Transform, InfoPopupScript.OkButton, new Vector3(0f, -0.12f, Front), new Vector2(0.2f, 0.06f), "OK", ButtonStyle.main);
        popup.SetActive(false);
        return script;
    }

    private static GameObject loadingMenu(Transform ui)
    {
        var page = InterfaceKit.child(ui, "LoadingMenu", new Vector3(0f, 0f, PageDepth - 2f));
        var shade = InterfaceKit.child(page.Transform, "LoadingMenu_Shade", new Vector3(0f, 0f, 0.5f));
        InterfaceKit.image(shade, null, InterfacePalette.shade, 0f).Size = new Vector2(4f, 2f);
        var script = page.AddComponent<LoadingMenuScript>();
        script.title = InterfaceKit.label(page.Transform, "LoadingMenu_Title", new Vector3(0f, 0.06f, 0f), "LOADING", InterfaceText.heading, bold: true);
        script.title.Size = new Vector2(0.7f, 0.06f);
        script.description = InterfaceKit.label(page.Transform, "LoadingMenu_Description", new Vector3(0f, 0f, 0f), "The fleet is putting to sea", InterfaceText.caption, InterfacePalette.quietText);
        script.description.Size = new Vector2(0.8f, 0.04f);

        // Ten lamps that light one after another while the world is built.
        var bar = InterfaceKit.child(page.Transform, "LoadingMenu_Progress", new Vector3(0f, -0.07f, 0f));
        // Off while the lamps and the script's settings go in, so the bar first becomes active
        // complete.
        bar.SetActive(false);
        for (int i = 0; i < 10; i++)
        {
            // Taking 4.5 from the index centres the row: lamps run from -0.1575 to 0.1575, and a
            // 0.018 disc every 0.035 leaves gaps of 0.017.
            var lamp = InterfaceKit.child(bar.Transform, "ProgressIcon", new Vector3((i - 4.5f) * 0.035f, 0f, 0f));
            InterfaceKit.image(lamp, InterfaceArt.Disc, InterfacePalette.brass, 0.018f);
        }
        var progress = bar.AddComponent<ProgressBarScript>();
        progress.progressType = ProgressType.Items;
        progress.autoAnimation = true;
        progress.autoAnimationSpeed = 0.05f;
        bar.SetActive(true);
        LoadingSpinner.build(page.Transform, new Vector3(0f, -0.15f, 0f), 0.035f, InterfacePalette.brass);
        page.SetActive(false);
        return page;
    }

    private static TextColorChangeScript hintLine(Transform ui)
    {
        var label = InterfaceKit.label(ui, "HintMessage", new Vector3(0f, -0.25f, PageDepth - 3f), "", InterfaceText.body, bold: true);
        label.Size = new Vector2(1.2f, 0.05f);
        var hint = label.GameObject.AddComponent<TextColorChangeScript>();
        hint.textMesh = label;
        // The script sits on the label's own object, so showing a hint needs that object switched
        // on again.
        label.GameObject.SetActive(false);
        return hint;
    }

    private static void soundSwitch(Transform ui)
    {
        var corner = InterfaceKit.edge(ui, "MuteUnmuteWidget", right: true, new Vector3(0f, 0f, PageDepth - 1f));
        var size = new Vector2(0.22f, 0.06f);
        // Measured from the right screen edge: half the width is 0.11, so the button ends 0.025
        // short of the edge, and its top at 0.47 stays 0.03 below the screen's.
        var at = new Vector3(-0.135f, 0.44f, 0f);
        var widget = corner.AddComponent<MuteUnmuteWidget>();
        // Both buttons fill the same spot, so only one should show at a time. The caption gives
        // the present state, while the field names what a press does.
        widget.muteButton = InterfaceKit.button(corner.Transform, MuteUnmuteWidget.MuteButtonName, at, size, "SOUND ON");
        widget.unmuteButton = InterfaceKit.button(corner.Transform, MuteUnmuteWidget.UnmuteButtonName, at, size, "SOUND OFF");
    }
}
