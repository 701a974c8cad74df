using System.Numerics;

namespace Hullbreaker.Engine;

// Shapes of revolution: a profile of radii turned about an axis. Cylinders, cones, spheres and
// capsules are lathes about y; hulls are lathes about z, flattened by the cross-section scale.
public sealed partial class MeshBuilder
{
    /// <summary>A cylinder about y, centred on the origin, with flat ends.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 24)
    {
        float h = height * 0.5f;
        ReadOnlySpan<Vector2> profile = [new(-h, radius), new(h, radius)];
        return AddLathe(profile, segments, axis: ShapeAxis.Y);
    }

    /// <summary>A cone about y with its base at −height/2 and its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 24)
    {
        float h = height * 0.5f;
        ReadOnlySpan<Vector2> profile = [new(-h, radius), new(h, 0f)];
        return AddLathe(profile, segments, axis: ShapeAxis.Y);
    }

    public MeshBuilder AddSphere(float radius, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(-radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return AddLathe(profile, segments, axis: ShapeAxis.Y);
    }

    /// <summary>A capsule about y, <paramref name="height"/> from end to end (at least two radii).</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 24, int ringsPerCap = 6)
    {
        ringsPerCap = Math.Max(1, ringsPerCap);
        float straight = MathF.Max(0f, height * 0.5f - radius);
        Span<Vector2> profile = stackalloc Vector2[2 * (ringsPerCap + 1)];
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float a = MathF.PI * 0.5f * i / ringsPerCap;
            profile[i] = new Vector2(-straight - radius * MathF.Cos(a), radius * MathF.Sin(a));
            profile[ringsPerCap + 1 + i] = new Vector2(straight + radius * MathF.Sin(a), radius * MathF.Cos(a));
        }
        return AddLathe(profile, segments, axis: ShapeAxis.Y);
    }

    /// <summary>
    /// Turns a profile about an axis. Each profile point is (position along the axis, radius), in
    /// increasing position; repeat a point to make a sharp crease there. The cross-section is
    /// stretched by <paramref name="crossScale"/> (for axis z: x and y; for y: x and z; for x: z and y),
    /// so a scale of (1, 0.6) gives a hull flatter than it is wide. Ends with a radius above zero
    /// are closed by flat caps unless told otherwise.
    /// </summary>
    public MeshBuilder AddLathe(ReadOnlySpan<Vector2> profile, int segments, Vector2? crossScale = null, bool capStart = true, bool capEnd = true, ShapeAxis axis = ShapeAxis.Z)
    {
        if (profile.Length < 2) throw new ArgumentException("a lathe profile needs at least two points");
        segments = Math.Max(3, segments);
        var scale = crossScale ?? Vector2.One;
        var (e1, e2, w) = LatheBasis(axis);
        // For y and x the axes (e1, e2, w) are mirrored against x, y, z: the winding must turn with them.
        bool flip = Vector3.Dot(Vector3.Cross(e1, e2), w) < 0f;

        int n = profile.Length;
        Span<Vector2> pointNormal = stackalloc Vector2[n];
        Span<float> along = stackalloc float[n];
        LatheProfileNormals(profile, pointNormal, along);

        int first = VertexCount;
        int ring = segments + 1;
        for (int k = 0; k < n; k++)
        {
            float a = profile[k].X, r = profile[k].Y;
            for (int j = 0; j <= segments; j++)
            {
                float t = MathF.Tau * j / segments;
                float c = MathF.Cos(t), s = MathF.Sin(t);
                var pos = w * a + e1 * (r * c * scale.X) + e2 * (r * s * scale.Y);
                // A stretched surface's normal shrinks by the stretch, so it stays square to the surface.
                var nrm = w * pointNormal[k].X + e1 * (pointNormal[k].Y * c / scale.X) + e2 * (pointNormal[k].Y * s / scale.Y);
                AddVertex(pos, nrm, new Vector2((float)j / segments, along[k]));
            }
        }
        for (int k = 0; k + 1 < n; k++)
        {
            if (profile[k] == profile[k + 1]) continue;
            bool tipHere = profile[k].Y <= 0f, tipNext = profile[k + 1].Y <= 0f;
            for (int j = 0; j < segments; j++)
            {
                int p = first + k * ring + j;
                int q = p + ring;
                if (!tipHere) AddTriangle(p, p + 1, q, flip);
                if (!tipNext) AddTriangle(q, p + 1, q + 1, flip);
            }
        }
        if (capStart && profile[0].Y > 0f) AddLatheCap(profile[0], segments, scale, e1, e2, w, -1f, flip);
        if (capEnd && profile[n - 1].Y > 0f) AddLatheCap(profile[n - 1], segments, scale, e1, e2, w, 1f, flip);
        return this;
    }

    private static (Vector3 e1, Vector3 e2, Vector3 w) LatheBasis(ShapeAxis axis) => axis switch
    {
        ShapeAxis.X => (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ShapeAxis.Y => (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        _ => (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
    };

    /// <summary>Per profile point: the outward normal as (along the axis, outwards), and the share of the profile's length so far.</summary>
    private static void LatheProfileNormals(ReadOnlySpan<Vector2> profile, Span<Vector2> normals, Span<float> along)
    {
        int n = profile.Length;
        float total = 0f;
        along[0] = 0f;
        for (int k = 1; k < n; k++)
        {
            total += Vector2.Distance(profile[k - 1], profile[k]);
            along[k] = total;
        }
        for (int k = 0; k < n; k++)
        {
            along[k] = total > 0f ? along[k] / total : 0f;
            var sum = Vector2.Zero;
            if (k > 0) sum += SegmentNormal(profile[k - 1], profile[k]);
            if (k + 1 < n) sum += SegmentNormal(profile[k], profile[k + 1]);
            normals[k] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : new Vector2(0f, 1f);
        }
    }

    /// <summary>The normal of one profile segment, turned a quarter outwards; nothing for a repeated point.</summary>
    private static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len < 1e-9f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    private void AddTriangle(int a, int b, int c, bool reversed)
    {
        if (reversed) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    private void AddLatheCap(Vector2 point, int segments, Vector2 scale, Vector3 e1, Vector3 e2, Vector3 w, float side, bool flip)
    {
        var normal = w * side;
        int center = AddVertex(w * point.X, normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float t = MathF.Tau * j / segments;
            float c = MathF.Cos(t), s = MathF.Sin(t);
            AddVertex(w * point.X + e1 * (point.Y * c * scale.X) + e2 * (point.Y * s * scale.Y), normal, new Vector2(0.5f + 0.5f * c, 0.5f - 0.5f * s));
        }
        for (int j = 0; j < segments; j++)
        {
            int p = center + 1 + j;
            // The far end faces along the axis, the near end against it.
            if (side > 0f) AddTriangle(center, p, p + 1, flip);
            else AddTriangle(center, p + 1, p, flip);
        }
    }
}
