namespace Hullbreaker.Engine;

/// <summary>The keys in this frame, from the same source as the touches (the window or an input script).</summary>
public static class Keyboard
{
    private static InputSystem Tracker => EngineRuntime.Current.Input;

    // Listed once: a page listening for a key asks every frame.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public static bool IsDown(Key key) => Tracker.KeyDown(key);

    /// <summary>The key went down this frame.</summary>
    public static bool WasPressed(Key key) => Tracker.KeyDown(key) && !Tracker.KeyWasDown(key);

    /// <summary>The key came up this frame.</summary>
    public static bool WasReleased(Key key) => !Tracker.KeyDown(key) && Tracker.KeyWasDown(key);

    /// <summary>Any key that went down this frame, or <see cref="Key.None"/> (for a rebinding page listening for a key).</summary>
    public static Key FirstPressed()
    {
        foreach (var key in AllKeys)
            if (key != Key.None && WasPressed(key)) return key;
        return Key.None;
    }
}

/// <summary>The first gamepad in this frame: its buttons, its axes, and whether it came or went.</summary>
public static class Gamepad
{
    private static InputSystem Tracker => EngineRuntime.Current.Input;

    public static bool IsConnected => Tracker.Pad.Connected;
    public static bool WasConnected => Tracker.Pad.Connected && !Tracker.LastPad.Connected;
    public static bool WasDisconnected => !Tracker.Pad.Connected && Tracker.LastPad.Connected;

    public static bool IsDown(PadButton b) => Tracker.Pad.IsDown(b);
    public static bool WasPressed(PadButton b) => Tracker.Pad.IsDown(b) && !Tracker.LastPad.IsDown(b);
    public static bool WasReleased(PadButton b) => !Tracker.Pad.IsDown(b) && Tracker.LastPad.IsDown(b);

    /// <summary>Any button that went down this frame (for a rebinding page listening for a button).</summary>
    public static bool FirstPressed(out PadButton button)
    {
        foreach (var b in AllButtons)
            if (WasPressed(b))
            {
                button = b;
                return true;
            }
        button = default;
        return false;
    }

    public static float Axis(PadAxis a) => Tracker.Pad.Axis(a);

    private static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();
}
