using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Cuts a simple polygon (no holes, no self-crossings) into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>Twice the signed area: positive when the points run anticlockwise (x right, y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a;
    }

    /// <summary>Appends triangles as index triples into the outline, each anticlockwise like the outline once put that way.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> outline, List<int> triangles)
    {
        int n = outline.Length;
        if (n < 3) return;
        var order = new List<int>(n);
        bool ccw = SignedArea2(outline) >= 0f;
        for (int i = 0; i < n; i++) order.Add(ccw ? i : n - 1 - i);

        int guard = 0;
        while (order.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < order.Count; i++)
            {
                int ia = order[(i + order.Count - 1) % order.Count], ib = order[i], ic = order[(i + 1) % order.Count];
                if (!IsEar(outline, order, ia, ib, ic)) continue;
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                order.RemoveAt(i);
                clipped = true;
                break;
            }
            // Nothing clips only for a bad outline: take any convex corner so the shape still closes.
            if (!clipped)
            {
                triangles.Add(order[0]);
                triangles.Add(order[1]);
                triangles.Add(order[2]);
                order.RemoveAt(1);
            }
        }
        if (order.Count == 3)
        {
            triangles.Add(order[0]);
            triangles.Add(order[1]);
            triangles.Add(order[2]);
        }
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> order, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        if (Cross(b - a, c - b) <= 1e-12f) return false;
        foreach (int k in order)
        {
            if (k == ia || k == ib || k == ic) continue;
            if (Inside(p[k], a, b, c)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
