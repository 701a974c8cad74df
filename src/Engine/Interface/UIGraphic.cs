namespace Hullbreaker.Engine;

/// <summary>
/// Something the interface draws. On an object of the layer "UI" it is seen by the "UICamera" and
/// drawn over the world in hierarchy order (later siblings on top); anywhere else it floats in the
/// world, seen by the main camera (name plates over vessels). Disabled, or on an inactive object,
/// it is not drawn. A game makes its own by overriding <see cref="Paint"/>.
/// </summary>
public abstract class UIGraphic : Component
{
    private float _opacity = 1f;

    /// <summary>Drawn turned to face the camera rather than in its object's own plane.</summary>
    protected internal virtual bool Billboard => false;

    /// <summary>How opaque everything this graphic paints is, 0 to 1, on top of its own colours (what a fade changes).</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsFinite(value) ? Mathx.Clamp01(value) : 0f;
    }

    /// <summary>Draws the graphic, once a frame while it is seen.</summary>
    protected internal abstract void Paint(IUIPainter painter);
}
