/*
 * Turns a ShipClass row into a VesselModel. The hull and fixed upper works gather in one
 * MeshBuilder that becomes the body, while turrets, radars and rotors are added to the model as
 * separate meshes so they can move. The layout method runs first because it returns the height
 * from which the label is placed. The box and cylinder helpers set the builder's colour and leave
 * its matrix at identity, so a caller can rely on the matrix afterwards but not on the colour.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Builds a ship class's model: the lofted hull, the upper works of its layout, its deck guns as
/// parts of their own, two propellers and the points its template needs. The waterline is at
/// height 0, where the ship's centre-of-mass point sits.
/// </summary>
public static partial class ShipModel
{
    private static readonly Color Glass = new(0.08f, 0.1f, 0.13f);

    public static VesselModel build(ShipClass row)
    {
        var hull = new ShipHull(row);
        var model = new VesselModel { length = hull.length };
        var b = new MeshBuilder();
        b.Add(hull.build());
        // A layout without an arm of its own is built as a cargo ship.
        float top = row.layout switch
        {
            ShipLayout.Destroyer => addDestroyer(b, hull, model),
            ShipLayout.Corvette => addCorvette(b, hull, model),
            _ => addCargo(b, hull, model),
        };
        // A share of zero or less means no missiles, and rocketLaunch is then left as the model
        // made it.
        if (row.missilesAt > 0f) model.rocketLaunch = new Vector3(0f, hull.deckAt(hull.zAt(row.missilesAt)) + 0.6f, hull.zAt(row.missilesAt));
        foreach (var gun in row.guns) addTurret(hull, model, gun);
        addScrews(b, hull, model);
        model.body = b.Build(row.name);
        // Ships have no simpler distant mesh, so both views use the same one.
        model.bodyFar = model.body;

        model.centerOfMass = Vector3.Zero;
        model.labelPosition = new Vector3(0f, top + 2.2f, 0f);
        model.lookAtPoint = new Vector3(0f, hull.freeboard, 0f);
        // Centre and half size together span exactly from keel to freeboard: with freeboard 1 and
        // draft 0.6 the centre is 0.2 and the half height 0.8, giving -0.6 to 1. Lengthwise the
        // box stops 2% short of each end.
        model.hullCenter = new Vector3(0f, (hull.freeboard - hull.draft) * 0.5f, 0f);
        model.hullHalfSize = new Vector3(hull.halfBeam, (hull.freeboard + hull.draft) * 0.5f, hull.length * 0.48f);
        for (int i = 0; i < row.torpedoTubes; i++)
        {
            // Even tubes go to +x and odd ones to -x. The point depends on the side alone, so
            // tubes on one side share it.
            float side = i % 2 == 0 ? 1f : -1f;
            model.torpedoTubes.Add(new Vector3(side * hull.halfBeam * 0.3f, -hull.draft * 0.6f, hull.bowZ - hull.length * 0.08f));
        }
        return model;
    }

    // Twin screws under the stern, each with its wake.
    private static void addScrews(MeshBuilder b, ShipHull hull, VesselModel model)
    {
        // With hubs 0.62 of the draft down, the blades sweep from 0.2 to 1.04 of it, so they stay
        // under the waterline.
        float radius = hull.draft * 0.42f;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            var hub = new Vector3(side * hull.halfBeam * 0.42f, -hull.draft * 0.62f, hull.sternZ + hull.length * 0.03f);
            b.Color = hull.row.bottomColor;
            // The shaft is 0.12 of the length and centred 0.06 ahead of the hub, so it starts at
            // the hub and runs forward. Its radius matches the hub in RotorMesh.
            b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(hub.X, hub.Y, hub.Z + hull.length * 0.06f);
            b.AddCylinder(radius * 0.2f, hull.length * 0.12f, 8);
            model.rotors.Add(new RotorPart { mesh = RotorMesh.build(radius, 4, RotorMesh.Bronze), position = hub });
            model.wakeOutlets.Add(hub - new Vector3(0f, 0f, 0.5f));
        }
        b.Matrix = Matrix4x4.Identity;
    }

    private static void box(MeshBuilder b, Color color, Vector3 centre, Vector3 size)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddBox(size);
        b.Matrix = Matrix4x4.Identity;
    }

    private static void cylinder(MeshBuilder b, Color color, Vector3 centre, float radius, float height, int segments = 10)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, height, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A block on deck between two places along the hull, standing on the deck there.</summary>
    private static float block(MeshBuilder b, ShipHull hull, Color color, float fromBow, float toBow, float widthShare, float height, float baseY = float.NaN)
    {
        float front = hull.zAt(fromBow);
        float back = hull.zAt(toBow);
        float z = (front + back) * 0.5f;
        // NaN stands for "on the deck", since 0 is a real height, the waterline. Sinking the block
        // by 0.02 avoids a visible seam.
        float y = float.IsNaN(baseY) ? hull.deckAt(z) - 0.02f : baseY;
        float width = MathF.Min(hull.deckHalfWidth(front), hull.deckHalfWidth(back)) * 2f * widthShare;
        box(b, color, new Vector3(0f, y + height * 0.5f, z), new Vector3(width, height, front - back));
        return y + height;
    }

    /// <summary>A dark band of windows round a block's upper edge.</summary>
    private static void windows(MeshBuilder b, ShipHull hull, float fromBow, float toBow, float widthShare, float y)
    {
        float front = hull.zAt(fromBow);
        float back = hull.zAt(toBow);
        // The extra 0.02 makes the band stand 0.01 proud on each side, so the glass doesn't share
        // a plane with the walls. That needs the same shares as the block it wraps.
        float width = MathF.Min(hull.deckHalfWidth(front), hull.deckHalfWidth(back)) * 2f * widthShare + 0.02f;
        box(b, Glass, new Vector3(0f, y, (front + back) * 0.5f), new Vector3(width, 0.09f, front - back + 0.02f));
    }

    private static void setUpper(VesselModel model, ShipHull hull, float fromBow, float toBow, float widthShare, float top)
    {
        float front = hull.zAt(fromBow);
        float back = hull.zAt(toBow);
        // The box starts at the level freeboard, not the raised deck, so it meets the top of the
        // hull box. The top must lie above it, or the half height turns negative.
        float baseY = hull.freeboard;
        model.upperCenter = new Vector3(0f, (baseY + top) * 0.5f, (front + back) * 0.5f);
        model.upperHalfSize = new Vector3(hull.halfBeam * widthShare, (top - baseY) * 0.5f, (front - back) * 0.5f);
    }
}
