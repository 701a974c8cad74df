namespace Hullbreaker.Engine;

/// <summary>A button of a gamepad, by its place (South is A on one maker's pads, cross on another's).</summary>
public enum PadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>An axis of a gamepad: sticks from −1 to 1 (right and up are positive), triggers from 0 to 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
