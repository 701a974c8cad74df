using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The interface of a playable scene: the input manager, the "UICamera" and the on-screen controls
/// under it. The steering pad takes the left and middle of the screen, the throttle lever sits at
/// the right edge. Positions are in interface units: the screen is one unit high, origin at its
/// centre; the camera looks along +z, so nearer objects (smaller z) take a touch first.
/// </summary>
public static class BattleInterface
{
    public const string InputManagerName = InterfaceRoot.InputManagerName;

    // Depths in front of the interface camera: pads at the back, so buttons laid over them win the touch.
    private const float PadDepth = 10f;
    private const float ControlDepth = 9f;

    /// <summary>Builds the input manager first, so its step runs before any control reads the touches.</summary>
    public static GameObject build()
    {
        var uiCamera = InterfaceRoot.build();

        buildSteering(uiCamera.Transform);
        buildThrottle(uiCamera.Transform);
        // The game steers with the pad and the lever only; the other layouts have nothing to hold yet.
        InterfaceKit.child(uiCamera.Transform, "ControlTypeSwitcher", Vector3.Zero).AddComponent<ControlTypeSwitcher>().currentControlType = GameSettings.currentControlTypeSetting;
        return uiCamera;
    }

    private static void buildSteering(Transform ui)
    {
        var pad = InterfaceKit.child(ui, YokeJoystickScript.PadName, new Vector3(-0.2f, -0.1f, PadDepth));
        var box = pad.AddComponent<UIBoxCollider>();
        box.Size = new Vector3(1.5f, 0.8f, 0.01f);
        pad.AddComponent<TouchpadScript>();

        var restingPlace = new Vector3(-0.55f, -0.22f, ControlDepth);
        var hint = InterfaceKit.child(ui, "SteeringHint", restingPlace + new Vector3(0f, 0f, 0.5f));
        InterfaceKit.image(hint, InterfaceArt.ThinRing, InterfacePalette.hint, 0.24f);
        InterfaceKit.label(hint.Transform, "SteeringHintText", new Vector3(0f, -0.15f, 0f), "STEER", InterfaceText.caption, InterfacePalette.hint);

        var root = InterfaceKit.child(ui, "JoystickRoot", Vector3.Zero);
        var stickBase = InterfaceKit.child(root.Transform, "YokeJoystick", restingPlace);
        var joystick = stickBase.AddComponent<YokeJoystickScript>();

        var background = InterfaceKit.child(stickBase.Transform, "JoystickBackground", Vector3.Zero);
        InterfaceKit.image(background, InterfaceArt.Ring, InterfacePalette.marking, 0.26f);
        background.SetActive(false);

        var knob = InterfaceKit.child(stickBase.Transform, "Stick", new Vector3(0f, 0f, -0.1f));
        InterfaceKit.image(knob, InterfaceArt.Disc, InterfacePalette.brass, 0.085f);
        knob.SetActive(false);

        joystick.stick = knob.Transform;
        joystick.joystickBackground = background;
        joystick.idleHint = hint;
    }

    private static void buildThrottle(Transform ui)
    {
        var rightEdge = InterfaceKit.edge(ui, "RightAnchor", right: true);

        var zero = new Vector3(-0.11f, -0.14f, ControlDepth);
        var track = InterfaceKit.child(rightEdge.Transform, ThrottleStickScript.TrackName, zero);
        InterfaceKit.image(track, null, InterfacePalette.glass, 0f).Size = new Vector2(0.055f, 0.3f);
        var box = track.AddComponent<UIBoxCollider>();
        box.Size = new Vector3(0.16f, 0.5f, 0.01f);

        tick(track.Transform, "ThrottleFull", 0.13f, "FULL");
        tick(track.Transform, "ThrottleStop", 0f, "STOP");
        tick(track.Transform, "ThrottleAstern", -0.13f, "ASTERN");

        var lever = InterfaceKit.child(rightEdge.Transform, "ThrottleStick", zero + new Vector3(0f, 0f, -0.2f));
        InterfaceKit.image(lever, null, InterfacePalette.brass, 0f).Size = new Vector2(0.1f, 0.035f);
        lever.AddComponent<ThrottleStickScript>();
    }

    private static void tick(Transform track, string name, float y, string label)
    {
        var mark = InterfaceKit.child(track, name, new Vector3(0f, y, -0.05f));
        InterfaceKit.image(mark, null, InterfacePalette.marking, 0f).Size = new Vector2(0.075f, 0.004f);
        InterfaceKit.label(mark.Transform, name + "Text", new Vector3(-0.075f, 0f, 0f), label, InterfaceText.small, InterfacePalette.marking, TextAnchor.MiddleRight);
    }
}
