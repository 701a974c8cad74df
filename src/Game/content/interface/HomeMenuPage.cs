/*
 * Builds the home page's widgets and wires them to one HomeMenuScript, which is added to the page
 * first because the helpers write into it and its menuParams as they go. Displays that change,
 * such as the counters, bars and price, are handed over as references, while buttons are created
 * under names the script declares. Two anchors divide the layout: x is positive inwards from the
 * left edge and negative inwards from the right one, and the carousel's controls hang on the page
 * itself.
 */
using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The home page laid out for a desktop window: the player's card top left, the selected
/// submarine's card with its four upgradable parameters on the left, the carousel's arrows and
/// view buttons under the submarine, the armory down the right and the game buttons bottom right.
/// </summary>
public static class HomeMenuPage
{
    /// <summary>
    /// Buttons lie nearer the camera than the labels at 0 and the card panels at 0.01, so a card
    /// never covers what stands on it.
    /// </summary>
    private const float Front = -0.02f;
    private const int BarSegments = 20;
    // The share of the way left that the carousel glides each physics step: the next model comes
    // to rest in about a second (0.01, the script's own default, takes some eight seconds).
    public const float CarouselGlide = 0.07f;
    // "STRENGTH" and "CONTROLS" fit their buttons in the caption size.
    private static readonly ButtonStyle ParameterStyle = ButtonStyle.standard with { captionSize = InterfaceText.caption };

    public static HomeMenuScript build(GameObject page, GameObject carousel, RotateScript view)
    {
        var script = page.AddComponent<HomeMenuScript>();
        script.vehicleContainer = carousel;
        // Shared with the menu scene instead of repeated as a number, so that the two cannot drift
        // apart.
        script.vehicleStepDistance = MenuScene.StepDistance;
        script.selectLerpSpeed = CarouselGlide;
        script.rotateScript = view;
        script.rankIcons = MenuArt.ranks;

        var left = InterfaceKit.edge(page.Transform, "HomeMenu_Left", right: false);
        playerCard(left.Transform, script);
        vehicleCard(left.Transform, script);
        carouselControls(page.Transform, script);
        var right = InterfaceKit.edge(page.Transform, "HomeMenu_Right", right: true);
        gameButtons(right.Transform, script);
        return script;
    }

    /// <summary>
    /// The card is centred at (0.25, 0.32) and covers x from 0.03 to 0.47 and y from 0.205 to
    /// 0.435. The title stands above it and starts at the card's left edge.
    /// </summary>
    private static void playerCard(Transform left, HomeMenuScript script)
    {
        // The widgets are stored through p in the object the script already holds, so menuParams
        // must exist as soon as the component has been added.
        var p = script.menuParams;
        InterfaceKit.label(left, "HomeMenu_Title", new Vector3(0.03f, 0.468f, 0f), "HULLBREAKER", InterfaceText.heading, InterfacePalette.brass, TextAnchor.MiddleLeft, bold: true)
            .Size = new Vector2(0.5f, 0.06f);
        InterfaceKit.panel(left, "HomeMenu_PlayerCard", new Vector3(0.25f, 0.32f, 0.01f), new Vector2(0.44f, 0.23f));

        var flag = InterfaceKit.child(left, "HomeMenu_Flag", new Vector3(0.08f, 0.39f, 0f));
        p.flagIcon = InterfaceKit.image(flag, null, Color.White, 0f);
        // The flag is wider than high, so its two sides are set here and the single size given to
        // the image is left at 0. No picture is given yet.
        p.flagIcon.Size = new Vector2(0.075f, 0.047f);
        var rank = InterfaceKit.child(left, "HomeMenu_Rank", new Vector3(0.145f, 0.39f, 0f));
        p.rankIcon = InterfaceKit.image(rank, null, Color.White, 0.05f);
        p.nickNameText = InterfaceKit.label(left, "HomeMenu_Nickname", new Vector3(0.18f, 0.39f, 0f), "", InterfaceText.body, alignment: TextAnchor.MiddleLeft, bold: true);
        p.nickNameText.Size = new Vector2(0.22f, 0.045f);

        InterfaceKit.label(left, "HomeMenu_CoinsTitle", new Vector3(0.05f, 0.345f, 0f), "COINS", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        p.coinsCountText = counter(left, "HomeMenu_Coins", new Vector3(0.17f, 0.345f, 0f), InterfacePalette.brass, "#,0", 2477f);
        InterfaceKit.label(left, "HomeMenu_DistanceTitle", new Vector3(0.05f, 0.305f, 0f), "DISTANCE", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        // The format keeps one decimal and groups the thousands: 1234.56 reads "1,234.6", and a
        // start at nothing reads "0.0".
        p.distance = counter(left, "HomeMenu_Distance", new Vector3(0.17f, 0.305f, 0f), InterfacePalette.text, "#,0.0", 97f);
        p.distance.unitText = " mi";
        // Written again with its unit, which a first start (nothing sailed yet) would otherwise never show.
        p.distance.forceSetText();

        // The three counts are 0.12 wide and 0.14 apart, which leaves 0.02 between them. A wider
        // button needs new x values in all three calls.
        p.shipCount = killCount(left, HomeMenuScript.DestroyedShips, "SHIPS", 0.11f);
        p.submarinCount = killCount(left, HomeMenuScript.DestroyedSubmarines, "SUBS", 0.25f);
        p.castleCount = killCount(left, HomeMenuScript.DestroyedForts, "FORTS", 0.39f);
    }

    /// <summary>
    /// The script is put on the label's own object and told which text to write. forceSetText comes
    /// last, after the format is set, so that the placeholder "0" is replaced by a properly
    /// formatted figure.
    /// </summary>
    private static NumberTextChangeScript counter(Transform parent, string name, Vector3 at, Color color, string format, float stepSize)
    {
        var text = InterfaceKit.label(parent, name, at, "0", InterfaceText.body, color, TextAnchor.MiddleLeft, bold: true);
        text.Size = new Vector2(0.22f, 0.04f);
        var counter = text.GameObject.AddComponent<NumberTextChangeScript>();
        counter.text = text;
        counter.format = format;
        counter.stepSize = stepSize;
        counter.changeSpeed = 0.02f;
        counter.forceSetText();
        return counter;
    }

    // A kill count is a button: a touch names what it counts.
    private static TextGraphic killCount(Transform left, string button, string caption, float x)
    {
        var go = InterfaceKit.button(left, button, new Vector3(x, 0.232f, Front), new Vector2(0.12f, 0.045f), "0");
        InterfaceKit.label(go.Transform, button + "Title", new Vector3(0f, 0.036f, 0f), caption, InterfaceText.small, InterfacePalette.quietText).Size = new Vector2(0.11f, 0.03f);
        // The count is the button's own caption, taken as its first child. The title was added
        // after it and so comes later in the order; a child placed before the caption would be
        // returned in its stead.
        return go.Transform.GetChild(0).GameObject.GetComponent<UIText>();
    }

    /// <summary>
    /// The card covers y from -0.23 to 0.17, which leaves 0.035 under the player's card. The name
    /// and price start empty, and the four parameter rows follow each other at steps of 0.065.
    /// </summary>
    private static void vehicleCard(Transform left, HomeMenuScript script)
    {
        var p = script.menuParams;
        InterfaceKit.panel(left, "HomeMenu_VehicleCard", new Vector3(0.25f, -0.03f, 0.01f), new Vector2(0.44f, 0.4f));
        script.vehicleName = InterfaceKit.label(left, "HomeMenu_VehicleName", new Vector3(0.25f, 0.13f, 0f), "", InterfaceText.body * 1.2f, bold: true);
        script.vehicleName.Size = new Vector2(0.42f, 0.06f);
        script.priceText = InterfaceKit.label(left, "HomeMenu_Price", new Vector3(0.25f, 0.085f, 0f), "", InterfaceText.body, InterfacePalette.brass, bold: true);
        script.priceText.Size = new Vector2(0.3f, 0.045f);
        var shimmer = script.priceText.GameObject.AddComponent<ColorChangeScript>();
        shimmer.textMesh = script.priceText;
        // The same brass the price label was made with, so the two should be changed together.
        shimmer.startColor = InterfacePalette.brass;
        var lockIcon = InterfaceKit.child(left, "HomeMenu_Lock", new Vector3(0.08f, 0.085f, 0f));
        InterfaceKit.image(lockIcon, MenuArt.padlock, Color.White, 0.045f);
        // The whole object is handed over, not its image, and it shares the price's line at y =
        // 0.085.
        script.lockIcon = lockIcon;

        p.engineProgress = parameterRow(left, HomeMenuScript.EngineButton, "ENGINE", 0.03f);
        p.armoryProgress = parameterRow(left, HomeMenuScript.ArmoryButton, "ARMORY", -0.035f);
        p.strengthProgress = parameterRow(left, HomeMenuScript.StrengthButton, "STRENGTH", -0.1f);
        p.controlsProgress = parameterRow(left, HomeMenuScript.ControlsButton, "CONTROLS", -0.165f);
        InterfaceKit.label(left, "HomeMenu_UpgradeHint", new Vector3(0.25f, -0.207f, 0f), "press a parameter to upgrade it", InterfaceText.small, InterfacePalette.quietText)
            .Size = new Vector2(0.36f, 0.03f);
    }

    /// <summary>A parameter's button and its bar of twenty segments, one for each upgrade step.</summary>
    public static ProgressBarScript parameterRow(Transform parent, string button, string caption, float y, float x = 0.12f, float barX = 0.35f)
    {
        // With the default places the button covers x from 0.04 to 0.2 and the bar 0.25 to 0.45,
        // both inside the card. A caller with another layout passes its own x and barX.
        InterfaceKit.button(parent, button, new Vector3(x, y, Front), new Vector2(0.16f, 0.05f), caption, ParameterStyle);
        return segmentBar(parent, button + "Bar", new Vector3(barX, y, 0f), 0.2f);
    }

    public static ProgressBarScript segmentBar(Transform parent, string name, Vector3 at, float width)
    {
        var bar = InterfaceKit.child(parent, name, at);
        // For a width of 0.2 a step is 0.01. The segments are centred on the bar, so the first
        // lies at -9.5 * 0.01 = -0.095 and the last at 0.095, each 0.007 wide with 0.003 between.
        float step = width / BarSegments;
        for (int i = 0; i < BarSegments; i++)
        {
            // The dim groove lies 0.001 behind its lamp at the same place and size, so it shows
            // only where the lamp does not cover it. Both use the same formula and must move
            // together.
            var groove = InterfaceKit.child(bar.Transform, "Groove", new Vector3((i - (BarSegments - 1) * 0.5f) * step, 0f, 0.001f));
            InterfaceKit.image(groove, null, InterfacePalette.hint, 0f).Size = new Vector2(step * 0.7f, 0.026f);
            var lamp = InterfaceKit.child(bar.Transform, "ProgressIcon", new Vector3((i - (BarSegments - 1) * 0.5f) * step, 0f, 0f));
            InterfaceKit.image(lamp, null, InterfacePalette.brass, 0f).Size = new Vector2(step * 0.7f, 0.026f);
        }
        // The script is added once all the lamps exist, and the bar is then set to zero, so it
        // does not start with the full row the loop has just made.
        var progress = bar.AddComponent<ProgressBarScript>();
        progress.progressType = ProgressType.Items;
        progress.extrimSet(0f);
        return progress;
    }

    private static void carouselControls(Transform page, HomeMenuScript script)
    {
        // Far enough apart that the upgrade panel fits between them and leaves both to be pressed.
        InterfaceKit.button(page, HomeMenuScript.RightArrowButton, new Vector3(-0.34f, -0.02f, Front), new Vector2(0.07f, 0.1f), "<", ButtonStyle.main);
        // The names run opposite to the places: the button called right stands on the left and
        // shows "<", and this one, called left, stands on the right and shows ">". Go by the
        // constant, not the side, when changing what an arrow does.
        InterfaceKit.button(page, HomeMenuScript.LeftArrowButton, new Vector3(0.6f, -0.02f, Front), new Vector2(0.07f, 0.1f), ">", ButtonStyle.main);
        var views = new[]
        {
            InterfaceKit.button(page, HomeMenuScript.SideButton, new Vector3(-0.01f, -0.3f, Front), new Vector2(0.12f, 0.05f), "SIDE"),
            InterfaceKit.button(page, HomeMenuScript.FrontButton, new Vector3(0.12f, -0.3f, Front), new Vector2(0.12f, 0.05f), "FRONT"),
            InterfaceKit.button(page, HomeMenuScript.TopButton, new Vector3(0.25f, -0.3f, Front), new Vector2(0.12f, 0.05f), "TOP"),
        };
        // A size down, so that FRONT has room inside its frame like the other two.
        foreach (var view in views) GameHud.caption(view).FontSize = InterfaceText.caption;
    }

    /// <summary>
    /// The wide buttons end 0.03 short of the right edge and stand 0.09 apart, which leaves 0.015
    /// between them. SETTINGS is not stored in the script, unlike the four below it.
    /// </summary>
    private static void gameButtons(Transform right, HomeMenuScript script)
    {
        InterfaceKit.button(right, HomeMenuScript.SettingsButton, new Vector3(-0.36f, 0.44f, Front), new Vector2(0.18f, 0.06f), "SETTINGS");
        var wide = new Vector2(0.26f, 0.075f);
        script.battleButton = InterfaceKit.button(right, HomeMenuScript.BattleButton, new Vector3(-0.16f, -0.43f, Front), wide, "BATTLE", ButtonStyle.main);
        script.freeButton = InterfaceKit.button(right, HomeMenuScript.PlayButton, new Vector3(-0.16f, -0.34f, Front), wide, "FREE SAILING");
        script.onlineButton = InterfaceKit.button(right, HomeMenuScript.OnlineButton, new Vector3(-0.16f, -0.25f, Front), wide, "ONLINE");
        // BUY takes exactly the place and size of BATTLE, so only one of them may be shown at a
        // time. Both are made here and kept in the script; move or resize them together.
        script.buyButton = InterfaceKit.button(right, HomeMenuScript.BuyButton, new Vector3(-0.16f, -0.43f, Front), wide, "BUY", ButtonStyle.main);
    }
}
