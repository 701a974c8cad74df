/*
 * Adds the fixed control surfaces and wings to a submarine body under construction. addPlanes adds
 * bow planes, sail planes and flat-hull wings as the row asks, then calls addSternPlanes whatever
 * the hull. Fins.add shapes each surface, and those that spring from the body start slightly
 * inside it so that no gap shows. Colour and matrix are state on the shared MeshBuilder:
 * addSternPlanes sets no colour of its own, so addPlanes and addSideGlow must leave the hull
 * colour behind.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// Diving planes on the bow or the sail, the control surfaces at the stern, and the wings of the
// flat hulls.
public static partial class SubmarineModel
{
    private static void addPlanes(MeshBuilder b, SubmarineHull hull)
    {
        var row = hull.row;
        float r = hull.radius;
        // Thickness follows the radius but stops at 0.04: a radius of 0.5 would give 0.025 and
        // gets 0.04, while a radius of 2 gets 0.1.
        float thin = MathF.Max(0.04f, r * 0.05f);
        b.Color = row.hullColor;

        if (row.bowPlanes)
        {
            float z = hull.zAt(0.1f);
            var place = Matrix4x4.CreateTranslation(0f, hull.halfHeight * 0.3f, z);
            float chord = r * 0.5f;
            Fins.add(b, r * 0.45f, chord, chord * 0.6f, chord * 0.2f, thin, 0f, hull.radiusAt(z) * 0.92f, place);
            Fins.add(b, r * 0.45f, chord, chord * 0.6f, chord * 0.2f, thin, 180f, hull.radiusAt(z) * 0.92f, place);
        }
        if (row.sailPlanes)
        {
            float length = hull.metres(row.sailLength);
            float width = hull.metres(row.sailWidth);
            float y = hull.halfHeight + hull.metres(row.sailHeight) * 0.62f;
            // The last term moves the planes astern with the lean of an upright sail, measured
            // from the sunken root at 0.6 of the half height that addSail also uses. With a half
            // height of 2 and y = 4 the shift is 0.06 * (4 - 1.2) = 0.168.
            float z = hull.zAt(row.sailAt) + length * 0.12f - UprightSweep * (y - hull.halfHeight * 0.6f);
            var place = Matrix4x4.CreateTranslation(0f, y, z);
            float chord = length * 0.34f;
            Fins.add(b, length * 0.3f, chord, chord * 0.65f, chord * 0.15f, thin, 0f, width * 0.45f, place);
            Fins.add(b, length * 0.3f, chord, chord * 0.65f, chord * 0.15f, thin, 180f, width * 0.45f, place);
        }
        if (row.hull is HullForm.Lens or HullForm.Manta)
        {
            // Swept wings blended into the flat body.
            bool manta = row.hull == HullForm.Manta;
            float z = hull.zAt(manta ? 0.55f : 0.6f);
            float rootChord = hull.length * (manta ? 0.5f : 0.34f);
            float span = r * (manta ? 0.95f : 0.55f);
            var place = Matrix4x4.CreateTranslation(0f, -hull.halfHeight * 0.1f, z);
            Fins.add(b, span, rootChord, rootChord * 0.22f, rootChord * 0.6f, thin * 1.4f, 0f, r * 0.8f, place);
            Fins.add(b, span, rootChord, rootChord * 0.22f, rootChord * 0.6f, thin * 1.4f, 180f, r * 0.8f, place);
            // The Manta's lights run at its wing tips, 0.8r + 0.95r = 1.75r from the centre line;
            // the Lens carries them at the hull's own radius.
            addSideGlow(b, hull, manta ? r * 0.8f + span : r);
        }
        addSternPlanes(b, hull, thin);
    }

    private static void addSternPlanes(MeshBuilder b, SubmarineHull hull, float thin)
    {
        var row = hull.row;
        float r = hull.radius;
        float z = hull.sternZ + hull.length * 0.075f;
        float root = hull.radiusAt(z) * 0.9f;
        // The smaller limit wins, so a long thin hull does not get oversized fins: length 30 and
        // radius 1.5 give min(3, 2.4) = 2.4.
        float chord = MathF.Min(hull.length * 0.1f, r * 1.6f);
        var place = Matrix4x4.CreateTranslation(0f, 0f, z);
        void fin(float span, float roll) => Fins.add(b, span, chord, chord * 0.55f, chord * 0.3f, thin, roll, root, place);

        switch (row.stern)
        {
            case SternForm.XForm:
                foreach (float roll in stackalloc float[] { 45f, 135f, 225f, 315f }) fin(r * 0.95f, roll);
                break;
            case SternForm.VTail:
                // 55 and 125 degrees lie 35 either side of upright (90), which makes the V; the
                // two short level fins complete the tail.
                fin(r * 1.05f, 55f);
                fin(r * 1.05f, 125f);
                fin(r * 0.45f, 0f);
                fin(r * 0.45f, 180f);
                break;
            // Takes the plain cross as well as EndPlates, which is the same cross with plates
            // added. The rudder pod is handled here too, so the flag changes nothing for XForm or
            // VTail in this method.
            default:
                float span = r * 0.85f;
                fin(span, 0f);
                fin(span, 180f);
                fin(r * (row.hull == HullForm.TwinHull ? 1.3f : 1f), 90f);
                fin(r * 0.7f, 270f);
                if (row.stern == SternForm.EndPlates)
                {
                    // Small upright plates at the tips of the horizontal planes.
                    foreach (float side in stackalloc float[] { -1f, 1f })
                    {
                        // Root offset plus span is where a horizontal plane ends, so the plates
                        // move with it if either changes. Their own root offset is 0: one fin
                        // rises 0.28r from the tip and the other drops 0.22r.
                        var tip = Matrix4x4.CreateTranslation(side * (root + span), 0f, z - chord * 0.3f);
                        Fins.add(b, r * 0.28f, chord * 0.5f, chord * 0.4f, chord * 0.05f, thin, 90f, 0f, tip);
                        Fins.add(b, r * 0.22f, chord * 0.5f, chord * 0.4f, chord * 0.05f, thin, 270f, 0f, tip);
                    }
                }
                if (row.rudderPod)
                {
                    // The towed-array pod on top of the upper rudder.
                    float top = root + r * 1f;
                    // The quarter turn lays the builder's upright capsule along z; it must come
                    // before the translation, or the offset would be rotated too.
                    b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top, z - chord * 0.35f);
                    b.AddCapsule(r * 0.14f, chord * 1.1f, 12, 4);
                    b.Matrix = Matrix4x4.Identity;
                }
                break;
        }
    }

    // Lines of light along the sides of the flat futuristic hulls.
    private static void addSideGlow(MeshBuilder b, SubmarineHull hull, float x)
    {
        b.Color = hull.row.accentColor;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            b.Matrix = Matrix4x4.CreateTranslation(side * x, hull.halfHeight * 0.05f, hull.zAt(0.55f));
            b.AddBox(new Vector3(0.05f, 0.05f, hull.length * 0.3f));
        }
        b.Matrix = Matrix4x4.Identity;
        b.Color = hull.row.hullColor;
    }
}
