using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// What the input system holds between frames: the fingers down and their phases, the keys and the
/// pad of the last frame, the pointer. A replay starts from the recording's, so a finger or a key
/// held across the start carries on as it did.
/// </summary>
public sealed class InputState
{
    public readonly List<Touch> Touches = new();
    public readonly bool[] Keys = new bool[InputFrame.KeyCount];
    public PadState Pad;
    public Vector2 Pointer;
}
