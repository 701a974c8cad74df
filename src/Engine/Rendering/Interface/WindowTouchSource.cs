using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Touches from the window: the platform's real touch points when there are any, otherwise the
/// left mouse button as one finger (id 0). A click shorter than a frame still shows as a touch
/// that begins in one frame and ends in the next, and a key tapped between two pictures is down
/// for one frame. Escape is the back key (the window keeps it from closing the program), and typed
/// characters go to the focused input field. The right mouse button drags the view and the wheel
/// scrolls; neither makes a touch. Create it only once the window is open.
/// The window hears of input only when it shows a picture, and several game frames may run for one
/// picture: each of them sees what is held (fingers, keys, the pad), but what happened since the last
/// picture (a press, typing, the wheel, the drag, the back key) is told to the first of them only.
/// </summary>
public sealed class WindowTouchSource : ITouchSource
{
    private Vector2 _pointer;
    private Vector2 _viewDrag;
    private float _scroll;
    private bool _back;
    private bool _fresh;
    private long _pictureAtLastPoll = -1;
    // Keys that went down since the last picture, told to its first frame only.
    private readonly List<Key> _pressed = new();

    public WindowTouchSource()
    {
        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("the window touch source needs an open window");
    }

    public bool BackKeyPressed => _back;
    public Vector2 PointerPosition => _pointer;
    public Vector2 ViewDrag => _viewDrag;
    public float ScrollSteps => _scroll;

    public void Poll(List<TouchPoint> contacts)
    {
        _fresh = Renderer.PicturesShown != _pictureAtLastPoll;
        _pictureAtLastPoll = Renderer.PicturesShown;
        _pointer = Screen.FromTopLeft(RL.Raylib.GetMousePosition());
        _pressed.Clear();
        if (_fresh) RaylibKeys.TakePressed(_pressed);
        _back = _pressed.Contains(Key.Escape);
        _scroll = _fresh ? RL.Raylib.GetMouseWheelMove() : 0f;
        _viewDrag = default;
        if (_fresh && RL.Raylib.IsMouseButtonDown(RL.MouseButton.Right))
        {
            // Window pixels run down the screen; the engine's run up.
            var delta = RL.Raylib.GetMouseDelta();
            _viewDrag = new Vector2(delta.X, -delta.Y);
        }
        int count = RL.Raylib.GetTouchPointCount();
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
                contacts.Add(new TouchPoint(RL.Raylib.GetTouchPointId(i), Screen.FromTopLeft(RL.Raylib.GetTouchPosition(i))));
            return;
        }
        if (RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left) || (_fresh && RL.Raylib.IsMouseButtonPressed(RL.MouseButton.Left)))
            contacts.Add(new TouchPoint(0, _pointer));
    }

    public void PollKeys(bool[] down) => RaylibKeys.Poll(down, _pressed);

    public void PollPad(ref PadState pad) => RaylibKeys.Poll(ref pad);

    public void PollTyping(List<char> typed)
    {
        if (!_fresh) return;
        for (int c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
            if (c <= char.MaxValue) typed.Add((char)c);
        if (_pressed.Contains(Key.Backspace) || RL.Raylib.IsKeyPressedRepeat(RL.KeyboardKey.Backspace)) typed.Add('\b');
        if (_pressed.Contains(Key.Enter) || RL.Raylib.IsKeyPressed(RL.KeyboardKey.KpEnter)) typed.Add('\n');
    }
}
