using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>A graphic that fills a rectangle of <see cref="Size"/> local units around its object's position.</summary>
public abstract class UIRectGraphic : UIGraphic
{
    /// <summary>Width and height in the object's local units (its scale applies on top).</summary>
    public Vector2 Size { get; set; } = new(0.1f, 0.1f);

    /// <summary>The point of the rectangle that sits on the object's position: (0, 0) lower left, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle in the object's local units.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
}
