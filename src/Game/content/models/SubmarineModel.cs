/*
 * Turns one SubmarineClass row into a finished VesselModel. build wraps the row in a
 * SubmarineHull, which supplies the measurements, then runs buildBody twice, finely with details
 * and coarsely without, and lets placePoints fill in the reference points and volumes. Within
 * buildBody a single MeshBuilder passes through hull, deck, sail, planes and propulsors, its
 * colour and matrix carrying over from step to step. The model goes along on the near pass only,
 * since that pass also registers the rotors and wakes.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Builds a submarine class's model from its row: the hull turned on a lathe, the sail, the
/// planes, the missile deck, the propulsors, and the points its template hangs things on.
/// </summary>
public static partial class SubmarineModel
{
    /// <summary>
    /// Sides around each lathed shape. Integer division derives the hull profile's counts from it:
    /// 28 gives 9 and 14, 10 gives 3 and 5.
    /// </summary>
    private const int NearSegments = 28;
    private const int FarSegments = 10;

    // Above the sail: how high the periscope head and the name label stand.
    private const float PeriscopeHeight = 0.7f;
    private const float LabelHeight = 2.6f;

    private static readonly Color DarkOpening = new(0.03f, 0.03f, 0.035f);

    public static VesselModel build(SubmarineClass row)
    {
        var hull = new SubmarineHull(row);
        var model = new VesselModel { length = hull.length };
        model.body = buildBody(hull, NearSegments, details: true, model);
        model.bodyFar = buildBody(hull, FarSegments, details: false, null);
        placePoints(hull, model);
        return model;
    }

    private static Mesh buildBody(SubmarineHull hull, int segments, bool details, VesselModel model)
    {
        var row = hull.row;
        var b = new MeshBuilder();
        // The hull comes from a builder of its own because paintBelow recolours a finished mesh;
        // run on the whole body it would also reach the deck, planes and propulsors.
        b.Add(hullMesh(hull, segments));
        addDeck(b, hull, segments, details);
        addSail(b, hull, segments, details);
        addPlanes(b, hull);
        addPropulsorHousings(b, hull, segments, model);
        return b.Build(row.name);
    }

    private static Mesh hullMesh(SubmarineHull hull, int segments)
    {
        var row = hull.row;
        var profile = new List<Vector2>();
        hull.profile(profile, segments / 3, segments / 2);
        var b = new MeshBuilder { Color = row.hullColor };
        var scale = new Vector2(1f, row.heightRatio);
        b.AddLathe(span(profile), segments, scale);

        if (row.hull == HullForm.TwinHull)
        {
            // The two pressure hulls show as lobes along the keel.
            float lobe = hull.radius * 0.5f;
            float x = hull.metres(row.twinHullWidth) * 0.5f;
            var lobeProfile = new List<Vector2>();
            // Shortens the hull's outline by 6% and rescales its radius to the lobe's: with a hull
            // radius of 2, the point (10, 2) becomes (9.4, 1).
            foreach (var p in profile) lobeProfile.Add(new Vector2(p.X * 0.94f, p.Y / hull.radius * lobe));
            foreach (float side in stackalloc float[] { -1f, 1f })
            {
                b.Matrix = Matrix4x4.CreateTranslation(side * x, -hull.halfHeight * 0.3f, 0f);
                b.AddLathe(span(lobeProfile), segments, new Vector2(1f, 1.1f));
            }
            b.Matrix = Matrix4x4.Identity;
        }
        var mesh = b.Build("hull");
        // The boot-topping: a different paint below the surface line.
        return MeshPaint.paintBelow(mesh, -hull.halfHeight * 0.3f, row.hullColor, row.lowerHullColor);
    }

    /// <summary>
    /// The span looks straight into the list's storage without copying, so the list must be filled
    /// beforehand and not grow while the span is in use.
    /// </summary>
    private static ReadOnlySpan<Vector2> span(List<Vector2> list) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    private static void placePoints(SubmarineHull hull, VesselModel model)
    {
        var row = hull.row;
        float zSail = hull.zAt(row.sailAt);
        float sailLength = hull.metres(row.sailLength);
        float sailTop = sailTopHeight(hull);

        model.centerOfMass = Vector3.Zero;
        model.telescope = new Vector3(0f, sailTop + PeriscopeHeight, zSail + sailLength * 0.2f);
        model.driverView = model.telescope + new Vector3(0f, 0.1f, 0.2f);
        model.labelPosition = new Vector3(0f, sailTop + LabelHeight, zSail);
        model.lookAtPoint = new Vector3(0f, hull.halfHeight, 0f);

        int tubes = Math.Max(1, row.torpedoTubes);
        // Tubes are paired left and right, so this counts the levels from top to bottom; an odd
        // last tube sits alone on the +x side.
        int columns = (tubes + 1) / 2;
        for (int i = 0; i < tubes; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            int level = i / 2;
            // Levels spread evenly from 0.3 to -0.3 of the half height: six tubes give 0.3, 0 and
            // -0.3. A single level goes to the middle, which also avoids dividing by zero.
            float y = columns == 1 ? 0f : hull.halfHeight * (0.3f - 0.6f * level / (columns - 1));
            model.torpedoTubes.Add(new Vector3(side * hull.radius * 0.3f, y, hull.bowZ + 0.6f));
        }

        // Without missile tubes the launch point falls behind the sail, 0.8 aft of its trailing
        // edge, so that a missile rising straight up clears it.
        model.rocketLaunch = row.missileTubes > 0
            ? new Vector3(0f, missileDeckTop(hull) + 0.3f, hull.zAt(row.missileDeckFrom + 0.04f))
            : new Vector3(0f, hull.halfHeight + 0.3f, zSail - sailLength * 0.5f - 0.8f);

        model.hullCenter = Vector3.Zero;
        float wide = row.hull is HullForm.Lens or HullForm.Manta ? 0.85f : 1f;
        model.hullHalfSize = new Vector3(hull.radius * wide, hull.halfHeight, hull.length * 0.5f);
        // Starting below the hull's top makes the upper volume overlap the main one, leaving no
        // slit between them. With a half height of 2 and a sail top at 5 it covers 1.4 to 5:
        // centre 3.2, half size 1.8.
        float baseY = hull.halfHeight * 0.7f;
        model.upperCenter = new Vector3(0f, (baseY + sailTop) * 0.5f, zSail);
        model.upperHalfSize = new Vector3(hull.metres(row.sailWidth) * 0.5f, (sailTop - baseY) * 0.5f, sailLength * 0.5f);
    }
}
