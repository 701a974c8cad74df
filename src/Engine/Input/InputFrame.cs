using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Everything that reached the game in one frame: its time step, the screen's size, and what the
/// touch source said (fingers, typing, keys, the pad, the back key, the pointer, the view drag and
/// the wheel). A replay is a list of these; played back through <see cref="RecordedInput"/> they
/// give the input system the same frame again.
/// </summary>
public sealed class InputFrame
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public float Delta;
    public int ScreenWidth = Screen.DefaultWidth;
    public int ScreenHeight = Screen.DefaultHeight;
    public readonly List<TouchPoint> Contacts = new(4);
    public readonly List<char> Typed = new(4);
    public readonly bool[] Keys = new bool[KeyCount];
    public PadState Pad;
    public bool Back;
    public Vector2 Pointer;
    public Vector2 ViewDrag;
    public float Scroll;

    public void CopyFrom(InputFrame other)
    {
        Delta = other.Delta;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Contacts.Clear();
        Contacts.AddRange(other.Contacts);
        Typed.Clear();
        Typed.AddRange(other.Typed);
        Array.Copy(other.Keys, Keys, KeyCount);
        Pad = other.Pad;
        Back = other.Back;
        Pointer = other.Pointer;
        ViewDrag = other.ViewDrag;
        Scroll = other.Scroll;
    }

    public bool SameContacts(InputFrame other)
    {
        if (Contacts.Count != other.Contacts.Count) return false;
        for (int i = 0; i < Contacts.Count; i++)
            if (Contacts[i] != other.Contacts[i]) return false;
        return true;
    }

    public bool SameKeys(InputFrame other) => Keys.AsSpan().SequenceEqual(other.Keys);

    public bool SamePad(InputFrame other) =>
        Pad.Connected == other.Pad.Connected && Pad.Buttons == other.Pad.Buttons && Pad.LeftX == other.Pad.LeftX && Pad.LeftY == other.Pad.LeftY
        && Pad.RightX == other.Pad.RightX && Pad.RightY == other.Pad.RightY && Pad.LeftTrigger == other.Pad.LeftTrigger && Pad.RightTrigger == other.Pad.RightTrigger;
}
