using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>The six inward-facing planes of a camera's view: left, right, bottom, top, near, far.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>From a world-to-clip matrix (row-vector convention, OpenGL depth −1 to 1).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // A point is inside when −w ≤ x, y, z ≤ w in clip space; each bound is one plane.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    private static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    public bool Contains(Vector3 p) =>
        Side(_left, p) >= 0f && Side(_right, p) >= 0f && Side(_bottom, p) >= 0f && Side(_top, p) >= 0f && Side(_near, p) >= 0f && Side(_far, p) >= 0f;

    public bool Intersects(Vector3 center, float radius) =>
        Side(_left, center) >= -radius && Side(_right, center) >= -radius && Side(_bottom, center) >= -radius &&
        Side(_top, center) >= -radius && Side(_near, center) >= -radius && Side(_far, center) >= -radius;

    private static float Side(in Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;

    /// <summary>The box is outside a plane only when even its corner farthest along the normal is behind it.</summary>
    private static bool Inside(in Plane p, in Bounds b) =>
        Side(p, b.Center) + Vector3.Dot(Vector3.Abs(p.Normal), b.Extents) >= 0f;
}
