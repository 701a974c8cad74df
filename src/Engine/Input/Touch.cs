using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// One finger on the screen in this frame.
/// <see cref="Position"/> is in screen pixels with the origin at the BOTTOM-LEFT corner and y
/// going up, the same way up as the interface's own axes; <see cref="TopLeftPosition"/> gives the
/// window's top-left convention (the one the immediate-mode pass uses).
/// </summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    /// <summary>How far the finger went since the last frame, in pixels.</summary>
    public Vector2 DeltaPosition;
    public TouchPhase Phase;

    public readonly Vector2 TopLeftPosition => Screen.ToTopLeft(Position);

    /// <summary>The position in interface units: screen one unit high, origin at its centre.</summary>
    public readonly Vector2 InterfacePosition => InterfaceSpace.ScreenToInterface(Position);

    public readonly bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public override readonly string ToString() => $"finger {FingerId} {Phase} at ({Position.X:0.#}, {Position.Y:0.#})";
}
