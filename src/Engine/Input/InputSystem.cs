/*
 * Polls the current source in BeginFrame and holds the answer until the next call: touches with
 * phases, keys, pad, typing, pointer and scroll. Keyboard and Gamepad find presses and releases by
 * comparing the current keys and pad with the previous ones, so BeginFrame has to run once per
 * frame, before that frame's readers. CopyPolled copies out one frame's raw report, while
 * CaptureState and RestoreState carry the state that the next BeginFrame builds on. Replacing the
 * source while touches are listed costs one frame, in which they are canceled and nothing is
 * polled.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hullbreaker.Engine;

/// <summary>
/// Turns what the touch source reports each frame into touches with phases. A finger newly down
/// is Began for its first frame, then Moved (its position changed) or Stationary; a finger that is
/// no longer reported is Ended for one frame and then gone. Touches keep the order they began in.
/// </summary>
internal sealed class InputSystem : IEngineSystem
{
    private readonly List<TouchPoint> _contacts = new(10);
    private readonly List<Touch> _touches = new(10);
    private readonly List<char> _typed = new(16);
    // As long as a replay's frame and state, so they copy whole.
    private bool[] _keys = new bool[InputFrame.KeyCount];
    private bool[] _lastKeys = new bool[InputFrame.KeyCount];
    private PadState _pad;
    private PadState _lastPad;
    private ITouchSource _source;
    private bool _cancelPending;
    /// <summary>
    /// Keeps the polled answer apart from BackKeyPressed, which TakeBackKey clears, so CopyPolled
    /// can still report it.
    /// </summary>
    private bool _backPolled;
    private int _polledWidth = Screen.DefaultWidth, _polledHeight = Screen.DefaultHeight;

    public ITouchSource Source
    {
        get => _source;
        set
        {
            if (ReferenceEquals(_source, value)) return;
            _source = value;
            // The fingers of the old source cannot end normally any more.
            _cancelPending = _touches.Count > 0;
        }
    }

    public int TouchCount => _touches.Count;
    public bool BackKeyPressed { get; private set; }

    /// <summary>
    /// Reading consumes the press: the first caller in a frame gets true, later ones false.
    /// </summary>
    public bool TakeBackKey()
    {
        bool pressed = BackKeyPressed;
        BackKeyPressed = false;
        return pressed;
    }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 ViewDrag { get; private set; }
    public float ScrollSteps { get; private set; }
    /// <summary>
    /// A view straight into the list's storage, so use it within the frame; the next BeginFrame
    /// clears and refills that list.
    /// </summary>
    public ReadOnlySpan<char> TypedText => CollectionsMarshal.AsSpan(_typed);

    public bool KeyDown(Key key) => _keys[(int)key];
    public bool KeyWasDown(Key key) => _lastKeys[(int)key];
    public PadState Pad => _pad;
    public PadState LastPad => _lastPad;

    public Touch GetTouch(int index)
    {
        // The cast turns −1 into 4294967295, so one comparison rejects negative indexes as well as
        // those past the end.
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"there are {_touches.Count} touches this frame, so there is no touch {index}");
        return _touches[index];
    }

    public void BeginFrame()
    {
        // Runs before new phases are set, so a touch that ended or was canceled last frame has
        // been visible for exactly that frame.
        DropFinished();
        _contacts.Clear();
        _typed.Clear();
        BackKeyPressed = _backPolled = false;
        ViewDrag = default;
        ScrollSteps = 0f;
        (_keys, _lastKeys) = (_lastKeys, _keys);
        // After the swap this array holds the keys of two frames ago. A source may write nothing,
        // as RecordedInput does without a frame, and those old keys would then read as down.
        Array.Clear(_keys);
        _lastPad = _pad;
        _pad = default;

        _polledWidth = Screen.Width;
        _polledHeight = Screen.Height;
        if (_cancelPending)
        {
            _cancelPending = false;
            // Passing the touch's own position makes its delta zero. Keys and pad stay cleared
            // this frame, so a key held until now reads as released.
            for (int i = 0; i < _touches.Count; i++) SetPhase(i, TouchPhase.Canceled, _touches[i].Position);
            return;
        }
        if (_source == null) return;

        _source.Poll(_contacts);
        _source.PollTyping(_typed);
        _source.PollKeys(_keys);
        _source.PollPad(ref _pad);
        BackKeyPressed = _backPolled = _source.BackKeyPressed;
        PointerPosition = _source.PointerPosition;
        ViewDrag = _source.ViewDrag;
        ScrollSteps = _source.ScrollSteps;

        // Known touches are updated before new ones are added; otherwise a Began touch would turn
        // Stationary at once. A finger going from (100, 200) to (110, 200) is Moved with delta
        // (10, 0); one no longer reported ends where it was, with delta zero.
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            int c = FindContact(t.FingerId);
            if (c < 0) SetPhase(i, TouchPhase.Ended, t.Position);
            else SetPhase(i, _contacts[c].Position == t.Position ? TouchPhase.Stationary : TouchPhase.Moved, _contacts[c].Position);
        }
        for (int c = 0; c < _contacts.Count; c++)
        {
            // Also skips a second contact with the same finger id, since the first was just added
            // as a touch that is down.
            if (FindTouch(_contacts[c].FingerId) >= 0) continue;
            _touches.Add(new Touch { FingerId = _contacts[c].FingerId, Position = _contacts[c].Position, Phase = TouchPhase.Began });
        }
    }

    /// <summary>What the source said this frame, as it said it (a back key taken since still counts).</summary>
    public void CopyPolled(InputFrame into)
    {
        into.Contacts.Clear();
        into.Contacts.AddRange(_contacts);
        into.Typed.Clear();
        into.Typed.AddRange(_typed);
        _keys.CopyTo(into.Keys, 0);
        into.Pad = _pad;
        into.Back = _backPolled;
        into.Pointer = PointerPosition;
        into.ViewDrag = ViewDrag;
        into.Scroll = ScrollSteps;
        into.ScreenWidth = _polledWidth;
        into.ScreenHeight = _polledHeight;
    }

    public void CaptureState(InputState into)
    {
        into.Touches.Clear();
        into.Touches.AddRange(_touches);
        _keys.CopyTo(into.Keys, 0);
        into.Pad = _pad;
        into.Pointer = PointerPosition;
    }

    /// <summary>Takes up a captured state as this frame's, so the next frame goes on from it.</summary>
    public void RestoreState(InputState state)
    {
        _touches.Clear();
        _touches.AddRange(state.Touches);
        // The next BeginFrame swaps these into _lastKeys, so a key held across the restore doesn't
        // count as newly pressed.
        state.Keys.CopyTo(_keys, 0);
        _pad = state.Pad;
        PointerPosition = state.Pointer;
        // Set Source before restoring: its setter may request a cancel, which would otherwise hit
        // the restored touches.
        _cancelPending = false;
    }

    public void Reset()
    {
        _touches.Clear();
        _contacts.Clear();
        _typed.Clear();
        // Sets the field, not the property, so no cancel is requested; touches vanish without an
        // Ended frame.
        _source = null;
        _cancelPending = false;
        BackKeyPressed = false;
        PointerPosition = default;
        ViewDrag = default;
        ScrollSteps = 0f;
        Array.Clear(_keys);
        Array.Clear(_lastKeys);
        _pad = default;
        _lastPad = default;
    }

    private void SetPhase(int index, TouchPhase phase, Vector2 position)
    {
        // Touch is a struct, so this is a copy that must be written back; the delta is taken
        // before the old position is overwritten.
        var t = _touches[index];
        t.DeltaPosition = position - t.Position;
        t.Position = position;
        t.Phase = phase;
        _touches[index] = t;
    }

    private void DropFinished()
    {
        // Goes backwards because RemoveAt shifts later items down, and those have been checked
        // already.
        for (int i = _touches.Count - 1; i >= 0; i--)
            if (!_touches[i].IsDown) _touches.RemoveAt(i);
    }

    private int FindContact(int fingerId)
    {
        for (int i = 0; i < _contacts.Count; i++)
            if (_contacts[i].FingerId == fingerId) return i;
        return -1;
    }

    private int FindTouch(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId && _touches[i].IsDown) return i;
        return -1;
    }
}
