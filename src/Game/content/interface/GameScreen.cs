using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;

namespace Hullbreaker.Content;

/// <summary>
/// The interface of every playable world over the on-screen controls: the game menu controller
/// with its seven pages, the game screen's gauges, weapons and periscope buttons, the message
/// line and the damage flash. The pages come
/// after the game screen under the "UICamera", so they are drawn over it, and their buttons lie
/// nearer the camera than the steering pad, so they take the touch.
/// </summary>
public static class GameScreen
{
    public const string ControllerName = "GameMenuController";

    /// <summary>How near the interface camera the game screen's buttons lie (the pad is at 10, the throttle at 9).</summary>
    internal const float HudDepth = 8f;

    /// <summary>Pages lie in front of the whole game screen.</summary>
    internal const float PageDepth = 5f;

    public static GameMenuController build(Transform ui, GameObject waypointer)
    {
        var controller = new GameObject(ControllerName).AddComponent<GameMenuController>();
        controller.waypointer = waypointer;

        var game = GameHud.build(ui, controller);
        controller.pages.gameUI = game;
        controller.playerUIMessage = messageLine(ui);
        GamePages.build(ui, controller);

        var flash = new GameObject("PlayerDamageFlash").AddComponent<PlayerDamageFlashScript>();
        flash.DamageFlashTexture = HudArt.damageFlash;
        // A torpedo's full hit (about 30) rises to half strength.
        flash.intensity = 0.015f;
        new GameObject("NamePlateLayout").AddComponent<NamePlateLayout>();
        return controller;
    }

    /// <summary>The message line under the goal arrow: dark words on a pale plate, hidden until a message comes.</summary>
    private static PlayerUIMessageScript messageLine(Transform ui)
    {
        var line = InterfaceKit.child(ui, "PlayerUIMessage", new Vector3(0f, 0.29f, HudDepth));
        var plate = InterfaceKit.panel(line.Transform, "PlayerUIMessage_Plate", Vector3.Zero, new Vector2(0.6f, 0.058f), new Color(0.92f, 0.96f, 1f, 0.82f));
        plate.edge = InterfacePalette.panelEdge;
        var words = InterfaceKit.label(line.Transform, "PlayerUIMessage_Text", new Vector3(0f, 0f, -0.01f), "", InterfaceText.body, PlayerUIMessageScript.DefaultColor, bold: true);
        words.Size = new Vector2(1.5f, 0.05f);
        var message = line.AddComponent<PlayerUIMessageScript>();
        message.textMesh = words;
        message.plate = plate;
        message.lineHeight = InterfaceText.body;
        return message;
    }
}
