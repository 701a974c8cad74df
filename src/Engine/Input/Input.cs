using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The player's touches in this frame, read by the game's controls. The host chooses the source
/// (the window's mouse and touch points, or an input script); the touches are updated once at
/// the very start of each frame, before any component runs.
/// Positions are screen pixels with the origin at the bottom-left corner (see <see cref="Touch"/>).
/// </summary>
public static class Input
{
    private static InputSystem Tracker => EngineRuntime.Current.Input;

    /// <summary>Where touches come from (the window, an input script); none means no touches at all.</summary>
    public static ITouchSource Source => Tracker.Source;

    /// <summary>
    /// Takes touches from <paramref name="source"/> from the next frame on. Fingers still down on
    /// the previous source end as Canceled. A fresh engine (after a reset) has no source.
    /// </summary>
    public static void UseSource(ITouchSource source) => Tracker.Source = source;

    public static int TouchCount => Tracker.TouchCount;

    /// <summary>The touch at <paramref name="index"/>, 0 up to <see cref="TouchCount"/>, in the order the fingers came down.</summary>
    public static Touch GetTouch(int index) => Tracker.GetTouch(index);

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool BackKeyPressed => Tracker.BackKeyPressed;

    /// <summary>
    /// Answers the back key for the rest of the frame: true when it went down this frame, and then
    /// nobody after the caller sees it (an open overlay closes, the page under it stays).
    /// </summary>
    public static bool TakeBackKey() => Tracker.TakeBackKey();

    /// <summary>The pointer's position in bottom-left pixels (the mouse in a window).</summary>
    public static Vector2 MousePosition => Tracker.PointerPosition;

    /// <summary>
    /// How far the pointer moved this frame with the secondary (right) mouse button held, in
    /// pixels, up positive: the drag that turns a view. It never makes a touch.
    /// </summary>
    public static Vector2 ViewDrag => Tracker.ViewDrag;

    /// <summary>Notches the scroll wheel turned this frame, away from the user positive.</summary>
    public static float ScrollSteps => Tracker.ScrollSteps;

    /// <summary>What was typed this frame, '\b' standing for backspace and '\n' for enter.</summary>
    public static ReadOnlySpan<char> TypedText => Tracker.TypedText;

    /// <summary>Copies what reached the game this frame (the source's report, before anyone took the back key) for a replay.</summary>
    public static void CopyThisFrame(InputFrame into) => Tracker.CopyPolled(into);

    /// <summary>The fingers, keys and pad held now, for a replay to start from.</summary>
    public static void CaptureState(InputState into) => Tracker.CaptureState(into);

    /// <summary>Takes up a captured state (a replay's start), replacing the fingers, keys and pad held now.</summary>
    public static void RestoreState(InputState state) => Tracker.RestoreState(state);
}
