/*
 * Adds the fittings a submarine class asks for to a MeshBuilder supplied by the caller. addDeck
 * tests the class row for each fitting in turn and hands the missile deck to addMissileDeck, which
 * takes its width, base and top from the three small helpers. Each fitting sets its own colour and
 * matrix, and addDeck ends by restoring identity and the hull colour for whatever is added next.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// What stands on the hull besides the sail: the missile deck, a flat casing, a diver shelter and
// the research hull's observation dome.
public static partial class SubmarineModel
{
    private static float missileDeckHalfWidth(SubmarineHull hull) =>
        hull.radius * (hull.row.hull == HullForm.TwinHull ? 0.6f : 0.45f);

    /// <summary>
    /// Sunk well below the crown so the hump's edges are buried: at 0.45 of the radius an
    /// elliptical hull still stands at about 0.89 of its half height.
    /// </summary>
    private static float missileDeckBase(SubmarineHull hull) => hull.halfHeight * 0.55f;

    private static float missileDeckTop(SubmarineHull hull) => hull.halfHeight + hull.metres(hull.row.missileHump);

    private static void addDeck(MeshBuilder b, SubmarineHull hull, int segments, bool details)
    {
        var row = hull.row;
        if (row.missileTubes > 0) addMissileDeck(b, hull, segments, details);
        if (row.deckCasing)
        {
            b.Color = row.deckColor;
            // The slab is 0.08 thick, so it reaches from 0.01 inside the crown to 0.07 above it.
            // Lengthwise it covers 0.10 to 0.84 from the bow.
            b.Matrix = Matrix4x4.CreateTranslation(0f, hull.halfHeight + 0.03f, hull.zAt(0.47f));
            b.AddBox(new Vector3(hull.radius * 0.8f, 0.08f, hull.length * 0.74f));
        }
        if (row.dryDeckShelter)
        {
            float r = hull.metres(1.5f);
            float length = hull.metres(12f);
            // Steps aft from the sail's centre by half the sail, half the shelter and a 0.15 gap,
            // so the two don't touch.
            float z = hull.zAt(row.sailAt) - hull.metres(row.sailLength) * 0.5f - length * 0.5f - 0.15f;
            b.Color = row.accentColor;
            b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, hull.halfHeight + r * 0.8f, z);
            b.AddCapsule(r, length, segments / 2, 4);
        }
        if (row.hull == HullForm.Dome)
        {
            // A glazed sphere for the bow, ringed where it meets the hull.
            float r = hull.radius * 0.72f;
            // Set back by three quarters of its radius, the sphere shows a quarter of it ahead of
            // the bow.
            float z = hull.bowZ - r * 0.75f;
            b.Color = row.accentColor;
            b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, z);
            b.AddSphere(r, segments, segments / 2);
            b.Color = row.lowerHullColor;
            b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, z - r * 0.35f);
            b.AddCylinder(hull.radiusAt(z - r * 0.35f) * 1.02f, 0.12f, segments);
        }
        b.Matrix = Matrix4x4.Identity;
        b.Color = row.hullColor;
    }

    // A raised hump over the hull with two rows of hatches on its flat top.
    private static void addMissileDeck(MeshBuilder b, SubmarineHull hull, int segments, bool details)
    {
        var row = hull.row;
        float front = hull.zAt(row.missileDeckFrom);
        float back = hull.zAt(row.missileDeckTo);
        float length = front - back;
        float halfWidth = missileDeckHalfWidth(hull);
        float baseY = missileDeckBase(hull);
        float rise = missileDeckTop(hull) - baseY;
        ReadOnlySpan<Vector2> profile =
        [
            new(back, halfWidth * 0.25f),
            new(back + length * 0.12f, halfWidth),
            new(front - length * 0.1f, halfWidth),
            new(front, halfWidth * 0.3f),
        ];
        b.Color = row.deckColor;
        b.Matrix = Matrix4x4.CreateTranslation(0f, baseY, 0f);
        // The second scale squashes the round section into an ellipse whose height is exactly
        // rise, so the hump peaks at missileDeckTop. Its lower half hangs below the base.
        b.AddLathe(profile, segments, new Vector2(1f, rise / halfWidth));
        b.Matrix = Matrix4x4.Identity;
        if (!details) return;

        b.Color = row.accentColor;
        // Rounded up so an odd tube has a place: five tubes need three per row. The caller's check
        // for tubes keeps this above zero for the division below.
        int perRow = (row.missileTubes + 1) / 2;
        float start = front - length * 0.16f;
        float pitch = length * 0.7f / perRow;
        float hatch = MathF.Min(pitch * 0.72f, halfWidth * 0.7f);
        const float across = 0.42f;
        // Height of the ellipse at 0.42 of the half width, about 0.91 of the rise. The 0.015 is
        // half a hatch's thickness, so its underside rests on the curve.
        float y = baseY + rise * MathF.Sqrt(1f - across * across) + 0.015f;
        for (int i = 0; i < row.missileTubes; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Whole-number division pairs the tubes: 0 and 1 lie side by side, 2 and 3 one pitch
            // further aft.
            float z = start - pitch * (i / 2 + 0.5f);
            b.Matrix = Matrix4x4.CreateTranslation(side * halfWidth * across, y, z);
            b.AddBox(new Vector3(hatch, 0.03f, hatch));
        }
        b.Matrix = Matrix4x4.Identity;
        b.Color = row.hullColor;
    }
}
