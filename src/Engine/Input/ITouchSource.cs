using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Where touches come from: the window (mouse and real touch points) or an input script.
/// The input system polls its source once at the start of every frame and works out the phases
/// itself, so a source only says which fingers are down and where.
/// </summary>
public interface ITouchSource
{
    /// <summary>Adds every finger that is on the screen now (positions in bottom-left pixels).</summary>
    void Poll(List<TouchPoint> contacts);

    /// <summary>The back key (Escape on a desktop) went down since the last poll.</summary>
    bool BackKeyPressed => false;

    /// <summary>Where the pointer is, in bottom-left pixels (the mouse, or the last finger down).</summary>
    Vector2 PointerPosition => default;

    /// <summary>Adds the characters typed since the last poll: '\b' for backspace, '\n' for enter.</summary>
    void PollTyping(List<char> typed) { }

    /// <summary>
    /// How far the pointer moved since the last poll while the secondary (right) mouse button was
    /// held, in pixels, up positive: a drag that turns the view, apart from the touches.
    /// </summary>
    Vector2 ViewDrag => default;

    /// <summary>Notches the scroll wheel turned since the last poll, away from the user positive.</summary>
    float ScrollSteps => 0f;
    /// <summary>Marks every key that is held now.</summary>
    void PollKeys(bool[] down) { }

    /// <summary>Says what the first gamepad holds now (leave it unconnected when there is none).</summary>
    void PollPad(ref PadState pad) { }
}
