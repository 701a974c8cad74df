namespace Hullbreaker.Engine;

/// <summary>How the painter carries a graphic's world points onto the window.</summary>
internal enum PaintSpace
{
    /// <summary>Through the "UICamera": orthographic, the screen one unit high.</summary>
    Interface,
    /// <summary>Through the main camera, in perspective (name plates, labels in the world).</summary>
    World,
    /// <summary>World x and y are already bottom-left pixels (the immediate-mode pass).</summary>
    Pixels,
}
