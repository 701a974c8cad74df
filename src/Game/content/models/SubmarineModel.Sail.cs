using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// The sail (fin) in its four shapes, with its masts and its diving planes.
public static partial class SubmarineModel
{
    // Leading-edge sweep of a raked sail, in units of z per unit of height.
    private const float RakedSweep = 0.45f;
    private const float UprightSweep = 0.06f;

    private static float sailTopHeight(SubmarineHull hull) => hull.halfHeight + hull.metres(hull.row.sailHeight);

    private static float sailSweep(SailForm form) => form == SailForm.Raked ? RakedSweep : UprightSweep;

    private static void addSail(MeshBuilder b, SubmarineHull hull, int segments, bool details)
    {
        var row = hull.row;
        float z = hull.zAt(row.sailAt);
        float length = hull.metres(row.sailLength);
        float width = hull.metres(row.sailWidth);
        float top = sailTopHeight(hull);
        // The root is sunk into the hull, so the sail meets the curved top without a gap.
        float root = hull.halfHeight * 0.6f;
        float height = top - root;
        b.Color = row.hullColor;

        switch (row.sail)
        {
            case SailForm.Streamlined:
                addStreamlinedSail(b, hull, z, length, width, top, segments);
                break;
            case SailForm.Dorsal:
                addDorsalFin(b, hull, z, length, width, top);
                break;
            default:
            {
                float sweep = sailSweep(row.sail);
                ReadOnlySpan<Vector2> profile =
                [
                    new(0f, length * 0.5f),
                    new(height - 0.12f, length * 0.5f),
                    new(height, length * 0.44f),
                ];
                var shear = Matrix4x4.Identity;
                shear.M23 = -sweep;
                b.Matrix = shear * Matrix4x4.CreateTranslation(0f, root, z);
                b.AddLathe(profile, segments, new Vector2(width / length, 1f), axis: ShapeAxis.Y);
                if (row.sail == SailForm.Filleted)
                {
                    // The swelling at the sail's root ahead of it.
                    b.Matrix = Matrix4x4.CreateScale(width * 0.62f, height * 0.42f, length * 0.42f)
                               * Matrix4x4.CreateTranslation(0f, hull.halfHeight * 0.92f, z + length * 0.38f);
                    b.AddSphere(1f, segments / 2, segments / 4);
                }
                if (details) addMasts(b, hull, z - sweep * height, length, top);
                break;
            }
        }
        b.Matrix = Matrix4x4.Identity;
    }

    // Long and low, like a teardrop lying on the hull: its front rounded, its back drawn out.
    private static void addStreamlinedSail(MeshBuilder b, SubmarineHull hull, float z, float length, float width, float top, int segments)
    {
        float centre = hull.halfHeight * 0.7f;
        float r = top - centre;
        Span<Vector2> profile = stackalloc Vector2[9];
        for (int i = 0; i < profile.Length; i++)
        {
            float t = (float)i / (profile.Length - 1);
            // From the tail (t = 0) to the nose (t = 1): a long taper, then a round front.
            float radius = t < 0.7f ? r * MathF.Sqrt(t / 0.7f) : r * MathF.Sqrt(1f - MathF.Pow((t - 0.7f) / 0.3f, 2f) * 0.9f);
            profile[i] = new Vector2(z - length * 0.5f + t * length, radius);
        }
        b.Matrix = Matrix4x4.CreateTranslation(0f, centre, 0f);
        b.AddLathe(profile, segments, new Vector2(width * 0.5f / r, 1f));
        addMasts(b, hull, z + length * 0.1f, length * 0.4f, top);
    }

    private static void addDorsalFin(MeshBuilder b, SubmarineHull hull, float z, float length, float width, float top)
    {
        float root = hull.halfHeight * 0.7f;
        float h = top - root;
        ReadOnlySpan<Vector2> outline =
        [
            new(length * 0.5f, 0f),
            new(-length * 0.5f, 0f),
            new(-length * 0.38f, h),
            new(length * 0.05f, h),
        ];
        b.Matrix = Matrix4x4.CreateTranslation(0f, root, z);
        b.AddExtrusion(outline, width, ShapeAxis.X);
        // A glowing line along the fin's crest.
        b.Color = hull.row.accentColor;
        b.Matrix = Matrix4x4.CreateTranslation(0f, top + 0.01f, z - length * 0.16f);
        b.AddBox(new Vector3(width * 0.5f, 0.04f, length * 0.38f));
        b.Color = hull.row.hullColor;
    }

    // Periscope and mast tops above the sail.
    private static void addMasts(MeshBuilder b, SubmarineHull hull, float z, float sailLength, float top)
    {
        b.Color = hull.row.deckColor;
        Span<Vector3> masts = [new(0.2f, 0.7f, 0.05f), new(0.05f, 0.55f, 0.045f), new(-0.12f, 0.4f, 0.06f)];
        foreach (var m in masts)
        {
            b.Matrix = Matrix4x4.CreateTranslation(0f, top + m.Y * 0.5f, z + m.X * sailLength);
            b.AddCylinder(m.Z, m.Y, 8);
        }
        b.Color = hull.row.hullColor;
    }
}
