using System.Numerics;

namespace Hullbreaker.Engine;

// Prisms: a flat outline pushed out along an axis (sails, decks, fins, superstructures).
public sealed partial class MeshBuilder
{
    public static Mesh Extrusion(ReadOnlySpan<Vector2> outline, float depth, ShapeAxis axis = ShapeAxis.Z) =>
        new MeshBuilder().AddExtrusion(outline, depth, axis).Build("Extrusion");

    /// <summary>
    /// A prism from a simple outline (either direction, no holes), <paramref name="depth"/> thick and
    /// centred on the origin along <paramref name="axis"/>. The outline's x and y lie on x and y for
    /// axis z (a sail seen from astern), on x and z for axis y (a deck seen from above), and on z and y
    /// for axis x (a fin seen from the side). Side faces are flat.
    /// </summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float depth, ShapeAxis axis = ShapeAxis.Z)
    {
        if (outline.Length < 3) throw new ArgumentException("an extrusion outline needs at least three points");
        var (e1, e2, w) = LatheBasis(axis);
        bool flip = Vector3.Dot(Vector3.Cross(e1, e2), w) < 0f;
        bool ccw = PolygonTriangulator.SignedArea2(outline) >= 0f;
        float h = depth * 0.5f;

        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));

        var tris = new List<int>(3 * outline.Length);
        PolygonTriangulator.Triangulate(outline, tris);
        for (int side = -1; side <= 1; side += 2)
        {
            int first = VertexCount;
            foreach (var p in outline)
            {
                var uv = (p - min) / span;
                AddVertex(Place(p, e1, e2, w, side * h), w * side, new Vector2(uv.X, 1f - uv.Y));
            }
            // An anticlockwise triangle of the outline faces along the axis unless the outline's axes are mirrored against it.
            for (int t = 0; t < tris.Count; t += 3)
            {
                int a = first + tris[t], b = first + tris[t + 1], c = first + tris[t + 2];
                if ((side > 0) != flip) AddTriangle(a, b, c);
                else AddTriangle(a, c, b);
            }
        }

        int n = outline.Length;
        float perimeter = 0f;
        for (int i = 0; i < n; i++) perimeter += Vector2.Distance(outline[i], outline[(i + 1) % n]);
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var d = q - p;
            if (d.LengthSquared() < 1e-12f) continue;
            // Outward in the outline plane: right of the edge for an anticlockwise outline.
            var out2 = Vector2.Normalize(ccw ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X));
            var normal = e1 * out2.X + e2 * out2.Y;
            float u0 = run / perimeter;
            run += d.Length();
            float u1 = run / perimeter;
            int a = AddVertex(Place(p, e1, e2, w, -h), normal, new Vector2(u0, 1f));
            int b = AddVertex(Place(p, e1, e2, w, h), normal, new Vector2(u0, 0f));
            int c = AddVertex(Place(q, e1, e2, w, h), normal, new Vector2(u1, 0f));
            int e = AddVertex(Place(q, e1, e2, w, -h), normal, new Vector2(u1, 1f));
            bool reverse = ccw != flip;
            if (reverse)
            {
                AddTriangle(a, c, b);
                AddTriangle(a, e, c);
            }
            else
            {
                AddTriangle(a, b, c);
                AddTriangle(a, c, e);
            }
        }
        return this;
    }

    private static Vector3 Place(Vector2 p, Vector3 e1, Vector3 e2, Vector3 w, float along) => e1 * p.X + e2 * p.Y + w * along;
}
