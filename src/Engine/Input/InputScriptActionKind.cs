namespace Hullbreaker.Engine;

public enum InputScriptActionKind
{
    /// <summary>A finger comes down.</summary>
    Press,
    /// <summary>A finger that is down goes to a new place.</summary>
    Move,
    /// <summary>A finger lifts where it is.</summary>
    Release,
    /// <summary>Characters are typed on the keyboard.</summary>
    Type,
    /// <summary>The back key is pressed.</summary>
    Back,
    /// <summary>The pointer drags the view with the secondary (right) button, by <see cref="InputScriptAction.Offset"/>.</summary>
    Orbit,
    /// <summary>The scroll wheel turns by <see cref="InputScriptAction.Steps"/> notches.</summary>
    Scroll,
    /// <summary>A keyboard key goes down.</summary>
    KeyDown,
    /// <summary>A keyboard key comes up.</summary>
    KeyUp,
    /// <summary>A gamepad button goes down or up, or the pad is plugged in or pulled out.</summary>
    Pad,
    /// <summary>A gamepad axis takes a value.</summary>
    PadAxis,
}
