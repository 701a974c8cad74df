using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The interface's colours, one set for every page: deep-sea blues for what lies behind, pale
/// foam for markings and words, brass for what the player holds or should press.
/// </summary>
public static class InterfacePalette
{
    /// <summary>Over the whole screen behind a page that wants the game out of the way.</summary>
    public static readonly Color shade = new(0.01f, 0.03f, 0.07f, 0.8f);
    /// <summary>A see-through plate under controls that sit over the sea.</summary>
    public static readonly Color glass = new(0.05f, 0.12f, 0.18f, 0.45f);
    /// <summary>A page's or a card's solid ground.</summary>
    public static readonly Color panel = new(0.05f, 0.16f, 0.27f, 0.94f);
    public static readonly Color panelEdge = new(0.35f, 0.6f, 0.75f, 0.9f);

    public static readonly Color marking = new(0.85f, 0.95f, 1f, 0.85f);
    public static readonly Color text = new(0.85f, 0.95f, 1f);
    public static readonly Color quietText = new(0.6f, 0.68f, 0.74f);
    /// <summary>A control's resting hint: there, but not in the way.</summary>
    public static readonly Color hint = new(0.85f, 0.95f, 1f, 0.22f);

    /// <summary>What the finger holds or the eye should find first: knobs, prices, the main button.</summary>
    public static readonly Color brass = new(1f, 0.78f, 0.25f, 0.95f);
    public static readonly Color good = new(0.35f, 0.85f, 0.45f);
    public static readonly Color danger = new(0.95f, 0.3f, 0.22f);

    public static readonly Color buttonFace = new(0.09f, 0.27f, 0.42f, 0.95f);
    public static readonly Color buttonPressed = new(0.16f, 0.42f, 0.6f, 1f);
}
