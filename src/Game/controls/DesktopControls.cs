using System.Globalization;
using Hullbreaker.Engine;
using Hullbreaker.Quality;
using Hullbreaker.Maps;

namespace Hullbreaker.Controls;

/// <summary>
/// Keyboard and gamepad play: they feed the same control values and press the same named buttons
/// as the on-screen controls, so the game's rules do not change. The throttle moves the lever
/// itself (in steps, or straight to full ahead, stop or astern); the rudder and the planes hold
/// while their keys or the stick are held; firing, the periscope and the pause press the buttons
/// the heads-up display answers. A pad pulled out in the middle of a battle pauses it. F11 or
/// Alt+Enter switch between the window and full screen in every scene.
/// </summary>
public sealed class DesktopControls : Component
{
    public const string TorpedoButton = "Release_Torpedo";
    public const string SmartTorpedoButton = "Release_SelfGuidedTorpedo";
    public const string MissileButton = "Release_Rocket";
    public const string ZoomButton = "ZoomButton";
    public const string MapButton = "MapButton";

    /// <summary>
    /// The pause key or the pad's Start: the game menu pauses the game screen with it and resumes
    /// from the pause page, and on any other page (a result, the loading) it does nothing.
    /// </summary>
    public const string PauseKey = "PauseKey";

    /// <summary>One press of throttle up or down moves the lever this share of its travel.</summary>
    public const float ThrottleStep = 0.25f;

    // A stick or trigger this close to rest is at rest (worn pads never quite centre).
    private const float DeadZone = 0.12f;

    private ThrottleStickScript _throttle;
    private TacticalMap _map;
    private bool _steering;
    private bool _throttling;

    // The scene's lever, once the whole scene is built; menus have none and only take screenshots.
    protected override void Start()
    {
        _throttle = GameObject.FindAnyObjectOfType<ThrottleStickScript>();
        _map = GameObject.FindAnyObjectOfType<TacticalMap>();
    }

    protected override void Update()
    {
        if (KeyCapture.active)
        {
            KeyCapture.takeBackKey();
            return;
        }
        if (KeyBindings.wasPressed(ControlAction.Screenshot)) takeScreenshot();
        if (KeyBindings.wasPressed(ControlAction.Fullscreen) || altEnter()) DisplaySettings.toggleFullscreen();
        if (_throttle == null) return;
        // Before any page sees it (this runs first): Esc over the open map closes the map, not the battle.
        if (_map != null && _map.isOpen && Input.TakeBackKey()) _map.close();

        throttle();
        steer();
        press(ControlAction.FireTorpedo, TorpedoButton);
        press(ControlAction.FireSmartTorpedo, SmartTorpedoButton);
        press(ControlAction.FireMissile, MissileButton);
        press(ControlAction.Periscope, ZoomButton);
        press(ControlAction.TacticalMap, MapButton);

        bool pausePressed = padPressed(ControlAction.Pause);
        // Escape is the back key too, which the pages answer themselves; another key bound to the pause is answered here.
        foreach (var k in KeyBindings.keysOf(ControlAction.Pause))
            if (k != Key.Escape && Keyboard.WasPressed(k)) pausePressed = true;
        if (Gamepad.WasDisconnected && Time.TimeScale > 0f) pausePressed = true;
        if (pausePressed) InputManager.clickedButton = PauseKey;
    }

    private void throttle()
    {
        float current = InputManager.thrust;
        float wanted = current;
        if (KeyBindings.wasPressed(ControlAction.ThrottleUp)) wanted = step(current, +1);
        if (KeyBindings.wasPressed(ControlAction.ThrottleDown)) wanted = step(current, -1);
        if (KeyBindings.wasPressed(ControlAction.FullAhead)) wanted = 1f;
        if (KeyBindings.wasPressed(ControlAction.Stop)) wanted = 0f;
        if (KeyBindings.wasPressed(ControlAction.Astern)) wanted = -1f;

        // The triggers are a throttle of their own: right ahead, left astern, the lever following them.
        float triggers = Gamepad.Axis(PadAxis.RightTrigger) - Gamepad.Axis(PadAxis.LeftTrigger);
        if (MathF.Abs(triggers) > DeadZone)
        {
            wanted = Mathx.Clamp(triggers, -1f, 1f);
            _throttling = true;
        }
        else if (_throttling)
        {
            _throttling = false;
        }
        if (wanted != current) _throttle.setThrottle(_throttle.startPosition.Y + wanted * _throttle.maxDistance);
    }

    private static float step(float current, int direction)
    {
        float steps = MathF.Round(current / ThrottleStep);
        return Mathx.Clamp((steps + direction) * ThrottleStep, -1f, 1f);
    }

    private void steer()
    {
        float roll = 0f, pitch = 0f;
        if (KeyBindings.isHeld(ControlAction.RudderLeft)) roll -= 1f;
        if (KeyBindings.isHeld(ControlAction.RudderRight)) roll += 1f;
        if (KeyBindings.isHeld(ControlAction.Dive)) pitch -= 1f;
        if (KeyBindings.isHeld(ControlAction.Climb)) pitch += 1f;
        float sx = Gamepad.Axis(PadAxis.LeftX), sy = Gamepad.Axis(PadAxis.LeftY);
        if (MathF.Abs(sx) > DeadZone) roll = KeyBindings.stick(sx, KeyBindings.invertRoll);
        if (MathF.Abs(sy) > DeadZone) pitch = KeyBindings.stick(sy, KeyBindings.invertPitch);

        bool active = roll != 0f || pitch != 0f;
        // A finger on the steering pad has the last word; keys and sticks steer only while it is off.
        if (InputManager.yokeJoystickPressed) return;
        if (active)
        {
            InputManager.roll = roll;
            InputManager.pitch = pitch;
        }
        else if (_steering)
        {
            InputManager.roll = 0f;
            InputManager.pitch = 0f;
        }
        _steering = active;
    }

    private static void press(ControlAction action, string button)
    {
        if (KeyBindings.wasPressed(action)) InputManager.clickedButton = button;
    }

    private static bool padPressed(ControlAction action) => KeyBindings.padOf(action) is PadButton b && Gamepad.WasPressed(b);

    // Alt+Enter is every desktop's other way to full screen; it stays besides whatever key the player binds.
    private static bool altEnter() =>
        Keyboard.WasPressed(Key.Enter) && (Keyboard.IsDown(Key.LeftAlt) || Keyboard.IsDown(Key.RightAlt));

    private static void takeScreenshot()
    {
        string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = DataFolder.FileIn(name);
        Renderer.Screenshot(path);
        Log.Info("screenshot saved to " + path);
    }
}
