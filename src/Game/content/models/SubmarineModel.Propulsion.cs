/*
 * Adds the fixed propulsion parts to the body mesh and registers the moving ones on the model.
 * addPropulsorHousings picks a layout from the row, works out a hub for each propulsor, and passes
 * it to shaft, duct and pod, which draw into the shared MeshBuilder, and to rotor, which writes to
 * the VesselModel instead. The method runs once per body, near and far, but the far pass brings a
 * null model, so rotors and wake outlets are listed once. The drawing helpers set their own colour
 * and matrix and leave them changed; the caller resets both at the end.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// Shafts, shrouds and pods belong to the body; the turning rotors are parts of their own.
public static partial class SubmarineModel
{
    /// <summary>
    /// Clearance between the tail and a single propeller's hub; the twin propellers stand twice as
    /// far back.
    /// </summary>
    private const float RotorGap = 0.12f;
    private const float WakeBehind = 0.5f;

    private static void addPropulsorHousings(MeshBuilder b, SubmarineHull hull, int segments, VesselModel model)
    {
        var row = hull.row;
        float r = hull.radius;
        float tail = hull.sternZ;
        switch (row.propulsion)
        {
            case Propulsion.Propeller:
                // Nothing goes into the body here, as the propeller is a part of its own. Screws
                // with more than six blades get the smaller disc, 0.58r instead of 0.66r.
                rotor(model, hull, new Vector3(0f, 0f, tail - RotorGap), r * (row.blades <= 6 ? 0.66f : 0.58f), row.blades, shrouded: false);
                break;
            case Propulsion.TwinPropellers:
            {
                // On a twin hull this is the same half width at which hullMesh places the lobes,
                // so each shaft lines up with its lobe; change both together.
                float x = row.hull == HullForm.TwinHull ? hull.metres(row.twinHullWidth) * 0.5f : r * 0.5f;
                float radius = row.hull == HullForm.TwinHull ? r * 0.34f : r * 0.36f;
                float shaftFrom = tail + hull.length * 0.12f;
                foreach (float side in stackalloc float[] { -1f, 1f })
                {
                    var hub = new Vector3(side * x, -hull.halfHeight * 0.15f, tail - RotorGap * 2f);
                    shaft(b, hull, hub, shaftFrom, radius * 0.25f);
                    if (row.hull == HullForm.TwinHull) duct(b, hull, hub, radius * 1.12f, radius * 1.1f, segments);
                    rotor(model, hull, hub, radius, row.blades, shrouded: false);
                }
                break;
            }
            case Propulsion.PumpJet:
            {
                // The second limit keeps the shroud from shrinking away on a finely pointed tail;
                // it takes over once the radius there falls below about 0.23r.
                float radius = MathF.Max(hull.radiusAt(tail) * 1.5f, r * 0.34f);
                var hub = new Vector3(0f, 0f, tail);
                duct(b, hull, hub, radius, radius * 1.4f, segments);
                // The duct reaches 0.45 * 1.4 = 0.63 radii behind its hub, so a rotor set 0.55
                // radii back still turns inside it. Its 0.72 radius also clears the 0.86 of the
                // aft rim.
                rotor(model, hull, hub - new Vector3(0f, 0f, radius * 0.55f), radius * 0.72f, 9, shrouded: true);
                break;
            }
            case Propulsion.TwinPumpJets:
            {
                float x = r * 0.5f;
                float radius = r * 0.2f;
                foreach (float side in stackalloc float[] { -1f, 1f })
                {
                    var hub = new Vector3(side * x, 0f, tail + hull.length * 0.02f);
                    pod(b, hull, hub, radius * 0.9f, hull.length * 0.22f, segments);
                    duct(b, hull, hub, radius, radius * 1.4f, segments);
                    rotor(model, hull, hub - new Vector3(0f, 0f, radius * 0.55f), radius * 0.72f, 9, shrouded: true);
                }
                break;
            }
            case Propulsion.ThrusterPods:
            {
                // Pods on short struts either side, each with a ducted propeller.
                float x = r * 1.2f;
                float radius = r * 0.24f;
                float z = hull.zAt(0.78f);
                foreach (float side in stackalloc float[] { -1f, 1f })
                {
                    var centre = new Vector3(side * x, -hull.halfHeight * 0.3f, z);
                    b.Color = row.lowerHullColor;
                    // The strut spans 0.95r, just inside the hull's side, to the pod's axis at
                    // 1.2r: a box 0.25r wide centred on 1.075r.
                    b.Matrix = Matrix4x4.CreateTranslation(side * (r * 0.95f + (x - r * 0.95f) * 0.5f), centre.Y, z);
                    b.AddBox(new Vector3(x - r * 0.95f, 0.08f, hull.length * 0.1f));
                    float podLength = hull.length * 0.26f;
                    // A pod grows forward from its stern end, so stepping back half its length
                    // leaves it centred on the strut.
                    var hub = centre - new Vector3(0f, 0f, podLength * 0.5f);
                    pod(b, hull, hub, radius * 0.8f, podLength, segments);
                    duct(b, hull, hub, radius, radius * 1.3f, segments);
                    rotor(model, hull, hub - new Vector3(0f, 0f, radius * 0.5f), radius * 0.8f, 5, shrouded: true);
                }
                break;
            }
        }
        // The duct leaves its dark colour and an offset matrix behind, which would carry over to
        // anything added next.
        b.Matrix = Matrix4x4.Identity;
        b.Color = row.hullColor;
    }

    private static void shaft(MeshBuilder b, SubmarineHull hull, Vector3 hub, float fromZ, float radius)
    {
        // fromZ must lie ahead of the hub for a positive length. With the hub at -15.24 and fromZ
        // at -11.4 the shaft is 3.84 long and centred on -13.32.
        float length = fromZ - hub.Z;
        b.Color = hull.row.lowerHullColor;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(hub.X, hub.Y, hub.Z + length * 0.5f);
        b.AddCylinder(radius, length, 10);
    }

    /// <summary>A shroud ring around <paramref name="hub"/>, its dark mouth facing astern.</summary>
    private static void duct(MeshBuilder b, SubmarineHull hull, Vector3 hub, float radius, float length, int segments)
    {
        // The hub sits 0.45 of the length from the aft rim, leaving 0.55 ahead of it. The profile
        // holds absolute z values, running forward from here, so the lathe's matrix shifts x and y
        // alone.
        float back = hub.Z - length * 0.45f;
        ReadOnlySpan<Vector2> profile =
        [
            new(back, radius * 0.86f),
            new(back + length * 0.3f, radius),
            new(back + length, radius * 0.9f),
        ];
        b.Color = hull.row.hullColor;
        b.Matrix = Matrix4x4.CreateTranslation(hub.X, hub.Y, 0f);
        b.AddLathe(profile, segments);
        b.Color = DarkOpening;
        // The disc is 0.02 thick and centred 0.01 behind the rim, so its front face meets the
        // shroud's end and its dark face shows astern.
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(hub.X, hub.Y, back - 0.01f);
        b.AddCylinder(radius * 0.78f, 0.02f, segments);
    }

    /// <summary>A streamlined nacelle reaching forward from its stern end at <paramref name="back"/>.</summary>
    private static void pod(MeshBuilder b, SubmarineHull hull, Vector3 back, float radius, float length, int segments)
    {
        float z = back.Z;
        ReadOnlySpan<Vector2> profile =
        [
            new(z, radius * 0.7f),
            new(z + length * 0.3f, radius),
            new(z + length * 0.8f, radius),
            new(z + length, radius * 0.2f),
        ];
        b.Color = hull.row.hullColor;
        b.Matrix = Matrix4x4.CreateTranslation(back.X, back.Y, 0f);
        b.AddLathe(profile, segments);
    }

    /// <summary>A propeller or rotor turning about z at <paramref name="hub"/>, with its wake just behind.</summary>
    private static void rotor(VesselModel model, SubmarineHull hull, Vector3 hub, float radius, int blades, bool shrouded)
    {
        // The far body is built without a model; returning here keeps its pass from listing every
        // rotor and wake a second time.
        if (model == null) return;
        var mesh = RotorMesh.build(radius, blades, shrouded ? hull.row.deckColor : RotorMesh.Bronze);
        model.rotors.Add(new RotorPart { mesh = mesh, position = hub });
        model.wakeOutlets.Add(hub - new Vector3(0f, 0f, WakeBehind));
    }
}
