using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>
/// The floating joystick for turning and diving: it appears wherever a finger lands on the pad
/// and writes <see cref="InputManager.roll"/> and <see cref="InputManager.pitch"/> from the
/// finger's offset from that spot.
/// </summary>
public sealed class YokeJoystickScript : Component
{
    // The joystick takes its fingers from the same interface object as the look pad.
    public const string PadName = TouchpadScript.PadName;

    // Beyond half the travel the stick counts as fully over: a small finger movement is enough to
    // steer hard, while near the centre fine corrections stay possible.
    private const float FullDeflectionBeyond = 0.5f;

    // Share of the way the knob picture moves towards the finger each frame.
    private const float KnobFollow = 0.1f;

    public bool activated;
    public float maxDistanceFromCenter = 0.1f;
    public Transform stick;
    public GameObject joystickBackground;
    public Transform thisTransform;

    /// <summary>Where the pad rests, shown while nobody steers; the stick replaces it, so only one joystick shows.</summary>
    public GameObject idleHint;

    protected override void Start()
    {
        thisTransform = Transform;
        var parent = thisTransform.Parent;
        if (parent != null) parent.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        InputManager.readThisFrame();
        var pad = InputManager.getTouch(PadName);
        if (pad != null && pad.clickedButtonDown)
        {
            activated = true;
            var at = thisTransform.Position;
            thisTransform.Position = new Vector3(pad.clickedButtonPosition.X, pad.clickedButtonPosition.Y, at.Z);
        }

        bool anyRecord = InputManager.touches.Count > 0;
        if (activated && anyRecord)
        {
            // The steering finger may slide off the pad: any finger still down keeps the stick alive.
            var record = pad ?? InputManager.lastCreatedTouch;
            show(true);
            var centre = thisTransform.Position;
            var offset = record.clickedHoldedObjectPosition - new Vector2(centre.X, centre.Y);
            if (offset.Length() > maxDistanceFromCenter) offset = Vector2.Normalize(offset) * maxDistanceFromCenter;
            moveKnobTowards(offset);
            InputManager.roll = deflection(offset.X / maxDistanceFromCenter);
            InputManager.pitch = deflection(offset.Y / maxDistanceFromCenter);
            InputManager.yokeJoystickPressed = true;
            _steered = true;
        }
        else
        {
            show(false);
            moveKnobTowards(Vector2.Zero);
            InputManager.yokeJoystickPressed = false;
            // Centred once when the finger lifts; after that the keys or a pad may steer.
            if (_steered)
            {
                InputManager.roll = 0f;
                InputManager.pitch = 0f;
                _steered = false;
            }
        }

        if (!anyRecord) activated = false;
    }

    /// <summary>An axis value from −1 to 1; beyond half the travel it becomes a full deflection.</summary>
    private bool _steered;

    public static float deflection(float value)
    {
        value = Mathx.Clamp(value, -1f, 1f);
        if (MathF.Abs(value) > FullDeflectionBeyond) return value >= 0f ? 1f : -1f;
        return value;
    }

    private void moveKnobTowards(Vector2 target)
    {
        if (stick == null) return;
        var local = stick.LocalPosition;
        stick.LocalPosition = new Vector3(
            local.X + (target.X - local.X) * KnobFollow,
            local.Y + (target.Y - local.Y) * KnobFollow,
            local.Z);
    }

    private void show(bool visible)
    {
        if (stick != null) stick.GameObject.SetActive(visible);
        if (joystickBackground != null) joystickBackground.SetActive(visible);
        if (idleHint != null) idleHint.SetActive(!visible);
    }
}
