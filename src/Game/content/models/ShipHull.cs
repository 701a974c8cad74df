using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A ship's hull in world units, lofted through cross-sections from the transom to the stem: a
/// flared bow, a rising sheer, antifouling paint below the waterline (height 0) and a flat deck.
/// </summary>
public sealed class ShipHull
{
    private const int Sections = 18;

    public readonly ShipClass row;
    public readonly float length;
    public readonly float halfBeam;
    public readonly float freeboard;
    public readonly float draft;

    public ShipHull(ShipClass row)
    {
        this.row = row;
        float s = SubmarineClasses.MetresToUnits;
        length = row.length * s;
        halfBeam = row.beam * s * 0.5f;
        freeboard = row.freeboard * s;
        draft = row.draft * s;
    }

    public float bowZ => length * 0.5f;
    public float sternZ => -length * 0.5f;
    public float zAt(float fromBow) => bowZ - fromBow * length;
    public float metres(float m) => m * SubmarineClasses.MetresToUnits;

    /// <summary>The deck's height at <paramref name="z"/>: level aft, rising towards the bow.</summary>
    public float deckAt(float z)
    {
        float t = bowShare(z);
        return freeboard * (1f + 0.35f * t * t);
    }

    /// <summary>Half the deck's width at <paramref name="z"/>.</summary>
    public float deckHalfWidth(float z) => width(z, 2.2f, 0.7f);

    private float waterlineHalfWidth(float z) => width(z, 1.6f, 0.9f);

    // 0 aft of the bow's run, rising to 1 at the stem.
    private float bowShare(float z)
    {
        float start = bowZ - row.bowLength * length;
        return z <= start ? 0f : MathF.Min(1f, (z - start) / (bowZ - start));
    }

    private float width(float z, float bowPower, float bowRoot)
    {
        float t = bowShare(z);
        if (t > 0f) return halfBeam * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(t, bowPower)), bowRoot);
        // The last fifth aft narrows a little towards the transom.
        float aft = (z - sternZ) / (length * 0.2f);
        if (aft >= 1f) return halfBeam;
        return halfBeam * (row.transom + (1f - row.transom) * (1f - (1f - aft) * (1f - aft)));
    }

    public Mesh build()
    {
        var b = new MeshBuilder();
        Span<Vector3> previous = stackalloc Vector3[11];
        Span<Vector3> current = stackalloc Vector3[11];
        section(sternZ, previous);
        transom(b, previous);
        for (int i = 1; i <= Sections; i++)
        {
            // Sections crowd towards the bow, where the hull curves.
            float k = (float)i / Sections;
            float z = sternZ + length * (1f - MathF.Pow(1f - k, 1.4f));
            section(z, current);
            for (int j = 0; j + 1 < current.Length; j++)
            {
                if (j == 1 || j == 8) continue; // the paint line: two points at one place
                bool below = j >= 2 && j <= 7;
                b.Color = below ? row.bottomColor : row.hullColor;
                face(b, previous[j], previous[j + 1], current[j + 1], current[j]);
            }
            b.Color = row.deckColor;
            face(b, previous[10], previous[0], current[0], current[10]);
            current.CopyTo(previous);
        }
        return b.Build(row.name + " hull");
    }

    // One cross-section, from the left deck edge round the keel to the right deck edge.
    private void section(float z, Span<Vector3> into)
    {
        float wd = deckHalfWidth(z);
        float wl = waterlineHalfWidth(z);
        float h = deckAt(z);
        float d = draft * (1f - 0.6f * MathF.Pow(bowShare(z), 3f));
        into[0] = new(-wd, h, z);
        into[1] = new(-wl, 0f, z);
        into[2] = new(-wl, 0f, z);
        into[3] = new(-wl * 0.9f, -d * 0.55f, z);
        into[4] = new(-wl * 0.55f, -d * 0.92f, z);
        into[5] = new(0f, -d, z);
        for (int j = 0; j < 5; j++) into[10 - j] = new(-into[j].X, into[j].Y, z);
    }

    private void transom(MeshBuilder b, ReadOnlySpan<Vector3> s)
    {
        var centre = new Vector3(0f, (s[0].Y + s[5].Y) * 0.5f, s[0].Z);
        for (int j = 0; j + 1 < s.Length; j++)
        {
            if (j == 1 || j == 8) continue;
            b.Color = s[j].Y <= 0f && s[j + 1].Y <= 0f ? row.bottomColor : row.hullColor;
            triangle(b, centre, s[j], s[j + 1], -Vector3.UnitZ);
        }
        b.Color = row.hullColor;
        triangle(b, centre, s[10], s[0], -Vector3.UnitZ);
    }

    /// <summary>A flat quad with its own normal, wound to face away from the hull's axis.</summary>
    private static void face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(p2 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        var outward = new Vector3((p0.X + p2.X) * 0.5f, (p0.Y + p2.Y) * 0.5f - 0.1f, 0f);
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (flip) n = -n;
        int a = b.AddVertex(p0, n), c1 = b.AddVertex(p1, n), c2 = b.AddVertex(p2, n), d = b.AddVertex(p3, n);
        if (flip)
        {
            b.AddTriangle(a, c2, c1);
            b.AddTriangle(a, d, c2);
        }
        else
        {
            b.AddTriangle(a, c1, c2);
            b.AddTriangle(a, c2, d);
        }
    }

    private static void triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) return;
        int a = b.AddVertex(p0, facing), c1 = b.AddVertex(p1, facing), c2 = b.AddVertex(p2, facing);
        if (Vector3.Dot(n, facing) >= 0f) b.AddTriangle(a, c1, c2);
        else b.AddTriangle(a, c2, c1);
    }
}
