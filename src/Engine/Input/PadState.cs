/*
 * Packs the held buttons into the bits of one uint and keeps the axes as plain fields, so
 * assigning the struct copies a whole frame's state.
 */
namespace Hullbreaker.Engine;

/// <summary>What a source says of the first gamepad this frame: whether one is there, its buttons held and its axes.</summary>
public struct PadState
{
    public const int AxisCount = 6;

    public bool Connected;
    public uint Buttons;
    public float LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger;

    /// <summary>
    /// Each button owns the bit of its enum value: South (0) tests 1, Start (8) tests 256.
    /// </summary>
    public readonly bool IsDown(PadButton b) => (Buttons & (1u << (int)b)) != 0;

    public void Set(PadButton b, bool down)
    {
        if (down) Buttons |= 1u << (int)b;
        else Buttons &= ~(1u << (int)b);
    }

    /// <summary>
    /// Values past the first five fall to RightTrigger, as in SetAxis, so a new axis needs a case
    /// in both.
    /// </summary>
    public readonly float Axis(PadAxis a) => a switch
    {
        PadAxis.LeftX => LeftX,
        PadAxis.LeftY => LeftY,
        PadAxis.RightX => RightX,
        PadAxis.RightY => RightY,
        PadAxis.LeftTrigger => LeftTrigger,
        _ => RightTrigger,
    };

    public void SetAxis(PadAxis a, float v)
    {
        switch (a)
        {
            case PadAxis.LeftX: LeftX = v; break;
            case PadAxis.LeftY: LeftY = v; break;
            case PadAxis.RightX: RightX = v; break;
            case PadAxis.RightY: RightY = v; break;
            case PadAxis.LeftTrigger: LeftTrigger = v; break;
            default: RightTrigger = v; break;
        }
    }
}
