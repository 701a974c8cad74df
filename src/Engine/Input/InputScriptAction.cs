using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// One line of an input script. A place is either an object's interface-space centre plus
/// <see cref="Offset"/> (when <see cref="ObjectName"/> is set) or the interface point <see cref="Offset"/> itself.
/// </summary>
public sealed class InputScriptAction
{
    public int LineNumber { get; init; }

    /// <summary>Unscaled seconds since the start of the run.</summary>
    public double Time { get; init; }

    public InputScriptActionKind Kind { get; init; }

    /// <summary>1 for "press", 2 for "press2" and so on.</summary>
    public int Finger { get; init; } = 1;

    public string ObjectName { get; init; }

    /// <summary>Interface units: from the object's centre, or from the screen's centre when no object is named.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The characters of a "type" line.</summary>
    public string Text { get; init; }

    /// <summary>The wheel's notches of a "scroll" line, away from the user positive.</summary>
    public float Steps { get; init; }
    /// <summary>The key of a "keydown" or "keyup" line.</summary>
    public Key Key { get; init; }

    /// <summary>The button of a "pad" line, or null for "pad connect" and "pad disconnect".</summary>
    public PadButton? Button { get; init; }

    /// <summary>Whether the pad line's button goes down, or the pad is plugged in.</summary>
    public bool Down { get; init; }

    /// <summary>The axis and value of a "padaxis" line.</summary>
    public PadAxis Axis { get; init; }
    public float Value { get; init; }
}
