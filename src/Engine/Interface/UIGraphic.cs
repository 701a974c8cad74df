namespace Hullbreaker.Engine;

/// <summary>
/// Something the interface draws. On an object of the layer "UI" it is seen by the "UICamera" and
/// drawn over the world in hierarchy order (later siblings on top); anywhere else it floats in the
/// world, seen by the main camera (name plates over vessels). Disabled, or on an inactive object,
/// it is not drawn.
/// </summary>
public abstract class UIGraphic : Component
{
    /// <summary>Drawn turned to face the camera rather than in its object's own plane.</summary>
    internal virtual bool Billboard => false;

    internal abstract void Paint(IUIPainter painter);
}
