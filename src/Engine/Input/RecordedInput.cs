using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A touch source that says, each frame, what a recorded frame holds: whoever plays a replay sets
/// <see cref="Frame"/> before stepping the frame. The screen takes the recorded size too, so the
/// interface lies where the recorded fingers landed.
/// </summary>
public sealed class RecordedInput : ITouchSource
{
    /// <summary>The frame the next poll reads; none reads as a frame without input.</summary>
    public InputFrame Frame { get; set; }

    public bool BackKeyPressed => Frame?.Back ?? false;
    public Vector2 PointerPosition => Frame?.Pointer ?? default;
    public Vector2 ViewDrag => Frame?.ViewDrag ?? default;
    public float ScrollSteps => Frame?.Scroll ?? 0f;

    public void Poll(List<TouchPoint> contacts)
    {
        if (Frame == null) return;
        Screen.SetSize(Frame.ScreenWidth, Frame.ScreenHeight);
        contacts.AddRange(Frame.Contacts);
    }

    public void PollTyping(List<char> typed)
    {
        if (Frame != null) typed.AddRange(Frame.Typed);
    }

    public void PollKeys(bool[] down)
    {
        if (Frame != null) Array.Copy(Frame.Keys, down, Math.Min(down.Length, Frame.Keys.Length));
    }

    public void PollPad(ref PadState pad)
    {
        if (Frame != null) pad = Frame.Pad;
    }
}
