using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>The window's keys and first gamepad, read from Raylib into the engine's own names.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Filled once, when the type is initialised; Poll marks no key that lacks an entry here.
    /// </summary>
    private static readonly (Key key, RL.KeyboardKey raylib)[] Keys = Build();

    private static readonly (PadButton button, RL.GamepadButton raylib)[] Buttons =
    {
        (PadButton.South, RL.GamepadButton.RightFaceDown), (PadButton.East, RL.GamepadButton.RightFaceRight),
        (PadButton.West, RL.GamepadButton.RightFaceLeft), (PadButton.North, RL.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, RL.GamepadButton.LeftTrigger1), (PadButton.RightShoulder, RL.GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, RL.GamepadButton.LeftTrigger2), (PadButton.RightTrigger, RL.GamepadButton.RightTrigger2),
        (PadButton.Start, RL.GamepadButton.MiddleRight), (PadButton.Back, RL.GamepadButton.MiddleLeft),
        (PadButton.LeftStick, RL.GamepadButton.LeftThumb), (PadButton.RightStick, RL.GamepadButton.RightThumb),
        (PadButton.DpadUp, RL.GamepadButton.LeftFaceUp), (PadButton.DpadDown, RL.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, RL.GamepadButton.LeftFaceLeft), (PadButton.DpadRight, RL.GamepadButton.LeftFaceRight),
    };

    // Ours by Raylib's key code, for the keys Raylib queues as pressed.
    private static readonly Dictionary<int, Key> ByRaylib = Keys.ToDictionary(k => (int)k.raylib, k => k.key);

    /// <summary>Marks the keys held, and <paramref name="pressed"/> (keys that went down since the last picture) too.</summary>
    public static void Poll(bool[] down, List<Key> pressed)
    {
        foreach (var (key, raylib) in Keys)
            if (RL.Raylib.IsKeyDown(raylib)) down[(int)key] = true;
        foreach (var key in pressed) down[(int)key] = true;
    }

    /// <summary>
    /// The keys that went down since the last picture, from Raylib's queue of them (which it empties
    /// as it is read): a tap that went down and up again between two pictures is in it too.
    /// </summary>
    public static void TakePressed(List<Key> into)
    {
        for (int code = (int)RL.Raylib.GetKeyPressed(); code != 0; code = (int)RL.Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue(code, out var key) && !into.Contains(key)) into.Add(key);
    }

    public static void Poll(ref PadState pad)
    {
        // Without a first gamepad the state stays exactly as passed in, Connected included.
        if (!RL.Raylib.IsGamepadAvailable(0)) return;
        pad.Connected = true;
        foreach (var (button, raylib) in Buttons)
            pad.Set(button, RL.Raylib.IsGamepadButtonDown(0, raylib));
        // Raylib's sticks point down for positive y; ours point up. Its triggers run from −1 to 1.
        pad.LeftX = RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.LeftX);
        pad.LeftY = -RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.LeftY);
        pad.RightX = RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.RightX);
        pad.RightY = -RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.RightY);
        // Maps −1..1 onto 0..1: at rest (−1 + 1) × 0.5 = 0, half pulled (0 + 1) × 0.5 = 0.5, fully
        // pulled 1.
        pad.LeftTrigger = (RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        pad.RightTrigger = (RL.Raylib.GetGamepadAxisMovement(0, RL.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    private static (Key, RL.KeyboardKey)[] Build()
    {
        var list = new List<(Key, RL.KeyboardKey)>();
        // The three loops add the same step to both enums, so letters, digits and function keys
        // must each be consecutive in Key as they are in raylib; a member inserted inside a run
        // would pair the wrong keys without an error.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, RL.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, RL.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, RL.KeyboardKey.F1 + i));
        // Paired one by one, so these entries do not depend on how either enum is numbered.
        list.AddRange(new (Key, RL.KeyboardKey)[]
        {
            (Key.Space, RL.KeyboardKey.Space), (Key.Escape, RL.KeyboardKey.Escape), (Key.Enter, RL.KeyboardKey.Enter),
            (Key.Tab, RL.KeyboardKey.Tab), (Key.Backspace, RL.KeyboardKey.Backspace), (Key.Insert, RL.KeyboardKey.Insert),
            (Key.Delete, RL.KeyboardKey.Delete), (Key.Up, RL.KeyboardKey.Up), (Key.Down, RL.KeyboardKey.Down),
            (Key.Left, RL.KeyboardKey.Left), (Key.Right, RL.KeyboardKey.Right), (Key.PageUp, RL.KeyboardKey.PageUp),
            (Key.PageDown, RL.KeyboardKey.PageDown), (Key.Home, RL.KeyboardKey.Home), (Key.End, RL.KeyboardKey.End),
            (Key.LeftShift, RL.KeyboardKey.LeftShift), (Key.RightShift, RL.KeyboardKey.RightShift),
            (Key.LeftControl, RL.KeyboardKey.LeftControl), (Key.RightControl, RL.KeyboardKey.RightControl),
            (Key.LeftAlt, RL.KeyboardKey.LeftAlt), (Key.RightAlt, RL.KeyboardKey.RightAlt),
            (Key.Minus, RL.KeyboardKey.Minus), (Key.Equals, RL.KeyboardKey.Equal), (Key.LeftBracket, RL.KeyboardKey.LeftBracket),
            (Key.RightBracket, RL.KeyboardKey.RightBracket), (Key.Semicolon, RL.KeyboardKey.Semicolon),
            (Key.Apostrophe, RL.KeyboardKey.Apostrophe), (Key.Comma, RL.KeyboardKey.Comma), (Key.Period, RL.KeyboardKey.Period),
            (Key.Slash, RL.KeyboardKey.Slash), (Key.Backslash, RL.KeyboardKey.Backslash), (Key.Grave, RL.KeyboardKey.Grave),
        });
        return list.ToArray();
    }
}
