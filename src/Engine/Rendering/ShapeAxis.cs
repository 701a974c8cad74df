namespace Hullbreaker.Engine;

/// <summary>The axis a lathed or extruded shape runs along.</summary>
public enum ShapeAxis
{
    X,
    Y,
    Z,
}
