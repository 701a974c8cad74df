using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The game screen ("gameUI"), laid out for a mouse on a wide window and still whole at 4:3 and
/// 21:9: under the small map at the top left the gauges; at the top right the pause button, the
/// battle's kill counter or the clock, and the coins earned; down the right, beside the throttle,
/// the periscope toggle and the three weapon buttons. Both sides hang from their screen edge.
/// </summary>
internal static class GameHud
{
    private const float Depth = GameScreen.HudDepth;
    private const float WeaponSize = 0.12f;
    private const float WeaponColumn = -0.32f;

    public static GameObject build(Transform ui, GameMenuController menu)
    {
        var game = InterfaceKit.child(ui, "GameUI", Vector3.Zero);
        var hud = game.AddComponent<GameUIController>();

        // The periscope's mask first, so every control is drawn over it.
        hud.zoomUI = periscopeView(game.Transform);
        var left = InterfaceKit.edge(game.Transform, "LeftHud", right: false);
        var right = InterfaceKit.edge(game.Transform, "RightHud", right: true);
        hud.standartUI = InterfaceKit.child(game.Transform, "StandartUI", Vector3.Zero);
        // The steering pad's resting ring belongs to the follow view; the periscope has its cross.
        var restingRing = GameObject.Find("SteeringHint");
        if (restingRing != null) restingRing.Transform.SetParent(hud.standartUI.Transform, worldPositionStays: true);

        gauges(left.Transform, menu);
        // Under the gauges: the tactical map for the mouse (M or a tap on the small map do the same).
        InterfaceKit.button(left.Transform, Maps.TacticalMap.MapButton, new Vector3(0.075f, -0.01f, Depth), new Vector2(0.126f, 0.055f), "MAP");
        topRight(right.Transform);
        periscopeButtons(right.Transform, hud);
        hud.torpedo = weapon(right.Transform, GameUIController.ReleaseTorpedo, "TorpedoWeapon", 0.09f, HudArt.torpedo);
        hud.selfGuidedTorpedo = weapon(right.Transform, GameUIController.ReleaseSelfGuidedTorpedo, "SelfGuidedTorpedoWeapon", -0.05f, HudArt.smartTorpedo);
        // The lowest button ends above the throttle's ASTERN mark, which sits just right of it.
        hud.selfGuidedBallisticMissle = weapon(right.Transform, GameUIController.ReleaseRocket, "RocketWeapon", -0.19f, HudArt.missile);
        return game;
    }

    /// <summary>The words on a button the kit made (also while its page is hidden).</summary>
    internal static UIText caption(GameObject button) => button.Transform.Find(button.Name + "Text").GameObject.GetComponent<UIText>();

    /// <summary>Hull and oxygen bars, depth and speed, on a plate under the small map.</summary>
    private static void gauges(Transform left, GameMenuController menu)
    {
        const float x = 0.147f, width = 0.27f;
        var plate = InterfaceKit.panel(left, "Gauges", new Vector3(x, 0.115f, Depth), new Vector2(width, 0.165f), InterfacePalette.glass);
        var t = plate.Transform;
        menu.healthProgressBar = bar(t, "HealthBar", "HULL", 0.058f, InterfacePalette.good);
        menu.oxygenProgressBar = bar(t, "OxygenBar", "O2", 0.02f, new Color(0.45f, 0.8f, 1f));
        menu.depthText = readout(t, "DepthText", "DEPTH", -0.03f, " m");
        menu.speedText = readout(t, "SpeedText", "SPEED", -0.062f, " kn");
    }

    private static ProgressBarScript bar(Transform plate, string name, string caption, float y, Color colour)
    {
        const float left = -0.125f, barLeft = -0.06f, barWidth = 0.175f, barHeight = 0.018f;
        InterfaceKit.label(plate, name + "Caption", new Vector3(left, y, -0.01f), caption, InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft, bold: true);
        var back = InterfaceKit.child(plate, name + "Back", new Vector3(barLeft + barWidth * 0.5f, y, -0.01f));
        InterfaceKit.image(back, null, new Color(0f, 0f, 0f, 0.45f), 0f).Size = new Vector2(barWidth, barHeight);
        // The fill is a unit wide and scaled to the bar: the bar script shortens it by its scale and
        // slides it by the same measure, so it stays inside its frame, anchored on the left.
        var fill = InterfaceKit.child(plate, name, new Vector3(barLeft + barWidth * 0.5f, y, -0.02f));
        InterfaceKit.image(fill, null, colour, 0f).Size = new Vector2(1f, barHeight);
        fill.Transform.LocalScale = new Vector3(barWidth, 1f, 1f);
        var progress = fill.AddComponent<ProgressBarScript>();
        progress.progressType = ProgressType.LineX;
        // A fresh vessel starts whole: the bar starts full and glides from there.
        progress.currentPercent = 100f;
        progress.percent = 100f;
        return progress;
    }

    private static NumberTextChangeScript readout(Transform plate, string name, string caption, float y, string unit)
    {
        InterfaceKit.label(plate, name + "Caption", new Vector3(-0.125f, y, -0.01f), caption, InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft, bold: true);
        var words = InterfaceKit.label(plate, name, new Vector3(0.115f, y, -0.01f), "0" + unit, InterfaceText.caption, InterfacePalette.text, TextAnchor.MiddleRight, bold: true);
        var number = words.GameObject.AddComponent<NumberTextChangeScript>();
        number.text = words;
        number.format = "0";
        number.unitText = unit;
        // Gauges follow within a second: a change of 40 takes 0.04 s a step.
        number.changeSpeed = 0.03f;
        number.stepSize = 1f;
        return number;
    }

    private const float ClockSize = 0.036f;

    /// <summary>The pause button in the corner; beside it the kills of a battle or the clock, and the coins of a game that pays as it goes.</summary>
    private static void topRight(Transform right)
    {
        var pause = InterfaceKit.button(right, GameMenuController.PauseButton, new Vector3(-0.06f, 0.44f, Depth), new Vector2(0.08f, 0.08f), "");
        InterfaceKit.image(InterfaceKit.child(pause.Transform, "PauseIcon", new Vector3(0f, 0f, -0.01f)), HudArt.pause, InterfacePalette.text, 0.045f);

        var plate = InterfaceKit.panel(right, "BattleInfo", new Vector3(-0.21f, 0.44f, Depth), new Vector2(0.19f, 0.08f), InterfacePalette.glass);
        var kills = InterfaceKit.label(plate.Transform, "BattleUI", new Vector3(0.08f, 0f, -0.01f), "0/0", InterfaceText.heading, InterfacePalette.text, TextAnchor.MiddleRight, bold: true);
        kills.GameObject.AddComponent<BattleUIScript>().textMesh = kills;
        InterfaceKit.label(kills.Transform, "BattleUICaption", new Vector3(-0.165f, 0f, 0f), "SUNK", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft, bold: true);

        // "00:00" is wider than "0/4": a size down keeps the clock clear of its caption.
        var clock = InterfaceKit.label(plate.Transform, "Timer", new Vector3(0.08f, 0f, -0.01f), "", ClockSize, InterfacePalette.text, TextAnchor.MiddleRight, bold: true);
        clock.GameObject.AddComponent<TimerScript>().textMesh = clock;
        if (GameManager.instance.isTimeTrackerNeeded())
            InterfaceKit.label(plate.Transform, "TimerCaption", new Vector3(-0.085f, 0f, -0.01f), "TIME", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft, bold: true);
        else if (GameManager.instance.gameType != GameManager.GameType.BATTLE)
            plate.GameObject.SetActive(false);

        var coins = InterfaceKit.panel(right, "CoinsUI", new Vector3(-0.21f, 0.37f, Depth), new Vector2(0.19f, 0.055f), InterfacePalette.glass);
        InterfaceKit.image(InterfaceKit.child(coins.Transform, "CoinIcon", new Vector3(-0.07f, 0f, -0.01f)), HudArt.coin, InterfacePalette.brass, 0.036f);
        var earned = InterfaceKit.label(coins.Transform, "CoinsUIText", new Vector3(0.08f, 0f, -0.01f), "0", InterfaceText.body, InterfacePalette.brass, TextAnchor.MiddleRight, bold: true);
        var counter = earned.GameObject.AddComponent<NumberTextChangeScript>();
        counter.text = earned;
        counter.format = "+0";
        counter.changeSpeed = 0.03f;
        counter.stepSize = 5f;
        coins.GameObject.AddComponent<CoinsUIScript>().rewardCoinsText = counter;
    }

    /// <summary>The periscope toggle, and the zoom buttons shown with the periscope's view.</summary>
    private static void periscopeButtons(Transform right, GameUIController hud)
    {
        var toggle = InterfaceKit.button(right, GameUIController.ZoomButton, new Vector3(WeaponColumn, 0.24f, Depth), new Vector2(WeaponSize, 0.1f), "");
        hud.toZoomTexture = HudArt.toZoom;
        hud.toStandartTexture = HudArt.toStandart;
        hud.zoomButton = InterfaceKit.image(InterfaceKit.child(toggle.Transform, "ZoomButtonIcon", new Vector3(0f, 0f, -0.01f)), HudArt.toZoom, InterfacePalette.text, 0.075f);

        var zoomButtons = InterfaceKit.child(hud.zoomUI.Transform, "ZoomButtons", Vector3.Zero);
        zoomButtons.AddComponent<GameUIAnchor>().right = true;
        caption(InterfaceKit.button(zoomButtons.Transform, GameUIController.ZoomIn, new Vector3(WeaponColumn - 0.145f, 0.29f, Depth), new Vector2(0.09f, 0.08f), "+")).FontSize = InterfaceText.heading;
        caption(InterfaceKit.button(zoomButtons.Transform, GameUIController.ZoomOut, new Vector3(WeaponColumn - 0.145f, 0.19f, Depth), new Vector2(0.09f, 0.08f), "-")).FontSize = InterfaceText.heading;
    }

    /// <summary>The periscope's round view: black beyond the glass, a cross with range marks; hidden until the periscope is up.</summary>
    private static GameObject periscopeView(Transform parent)
    {
        var view = InterfaceKit.child(parent, "ZoomUI", Vector3.Zero);
        // Behind every control, and without a collider, so steering works through the glass.
        var glass = InterfaceKit.child(view.Transform, "PeriscopeGlass", new Vector3(0f, 0f, 9.5f)).Transform;
        InterfaceKit.image(InterfaceKit.child(glass, "PeriscopeMask", Vector3.Zero), HudArt.periscopeMask, Color.White, 1.02f);
        var black = new Color(0f, 0f, 0f, 1f);
        InterfaceKit.image(InterfaceKit.child(glass, "PeriscopeLeft", new Vector3(-1.5f, 0f, 0f)), null, black, 0f).Size = new Vector2(1.99f, 1.05f);
        InterfaceKit.image(InterfaceKit.child(glass, "PeriscopeRight", new Vector3(1.5f, 0f, 0f)), null, black, 0f).Size = new Vector2(1.99f, 1.05f);
        var line = new Color(0.05f, 0.08f, 0.1f, 0.75f);
        InterfaceKit.image(InterfaceKit.child(glass, "ReticleHorizontal", Vector3.Zero), null, line, 0f).Size = new Vector2(0.9f, 0.003f);
        InterfaceKit.image(InterfaceKit.child(glass, "ReticleVertical", Vector3.Zero), null, line, 0f).Size = new Vector2(0.003f, 0.9f);
        for (int i = -4; i <= 4; i++)
        {
            if (i == 0) continue;
            float h = i % 2 == 0 ? 0.03f : 0.016f;
            InterfaceKit.image(InterfaceKit.child(glass, "RangeMark", new Vector3(i * 0.08f, 0f, 0f)), null, line, 0f).Size = new Vector2(0.003f, h);
        }
        view.SetActive(false);
        return view;
    }

    /// <summary>A weapon button: the button of that name with its picture, the reload sign in its place while the tubes load, and the stock in the corner.</summary>
    private static GameUIController.UIWeapon weapon(Transform right, string buttonName, string containerName, float y, Texture icon)
    {
        var container = InterfaceKit.child(right, containerName, new Vector3(WeaponColumn, y, Depth));
        var button = InterfaceKit.button(container.Transform, buttonName, Vector3.Zero, new Vector2(WeaponSize, WeaponSize), "");
        var ready = InterfaceKit.child(button.Transform, buttonName + "_Icon", new Vector3(0f, 0.008f, -0.01f));
        InterfaceKit.image(ready, icon, InterfacePalette.text, 0.085f);
        var reload = InterfaceKit.child(button.Transform, buttonName + "_Reload", new Vector3(0f, 0.008f, -0.01f));
        InterfaceKit.image(reload, HudArt.reload, InterfacePalette.brass, 0.07f);
        reload.SetActive(false);

        var count = InterfaceKit.label(button.Transform, buttonName + "_Count", new Vector3(0.052f, -0.045f, -0.02f), "0", InterfaceText.caption, InterfacePalette.brass, TextAnchor.MiddleRight, bold: true);
        var number = count.GameObject.AddComponent<NumberTextChangeScript>();
        number.text = count;
        number.format = "0";
        number.changeSpeed = 0.02f;
        number.stepSize = 1f;
        return new GameUIController.UIWeapon { container = container, text = number, weaponIcon = ready, reloadIcon = reload };
    }
}
