/*
 * Builds a deck gun as two meshes kept apart from the ship's body, a housing and a barrel, so each
 * can move by itself. ShipModel.build calls addTurret once per gun, and each call appends one
 * TurretPart to the model; gun.size scales both meshes and the mounting points.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// Deck gun turrets: a housing with a sloped face that trains, and a barrel that elevates.
public static partial class ShipModel
{
    private static void addTurret(ShipHull hull, VesselModel model, ShipGun gun)
    {
        float k = gun.size;
        var row = hull.row;
        float z = hull.zAt(gun.at);
        // On a raised forecastle the gun stands on top of it.
        float deck = hull.deckAt(z) + (row.layout == ShipLayout.Cargo && gun.at < 0.1f ? 0.26f : 0f);

        var t = new MeshBuilder { Color = row.superstructureColor };
        t.Matrix = Matrix4x4.CreateTranslation(0f, 0.05f * k, 0f);
        t.AddCylinder(0.38f * k, 0.1f * k, 14);
        // Points are (z, y). The front edge runs from 0.42 at the foot back to 0.12 at the roof,
        // which gives the sloped face.
        ReadOnlySpan<Vector2> housing =
        [
            new(0.42f * k, 0.08f * k),
            new(-0.45f * k, 0.08f * k),
            new(-0.45f * k, 0.42f * k),
            new(0.12f * k, 0.42f * k),
        ];
        t.Matrix = Matrix4x4.Identity;
        t.AddExtrusion(housing, 0.7f * k, ShapeAxis.X);

        float barrelLength = 1.1f * k;
        var barrel = new MeshBuilder { Color = row.superstructureColor };
        // The cylinder stands on y, so it is laid along z and pushed forward half its length,
        // leaving the breech at the origin as the pivot for elevation.
        barrel.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, barrelLength * 0.5f);
        barrel.AddCylinder(0.045f * k, barrelLength, 8);
        barrel.Color = row.accentColor;
        // Centred half its own length short of the tip, the collar ends flush with the muzzle.
        barrel.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, barrelLength - 0.06f * k);
        barrel.AddCylinder(0.065f * k, 0.12f * k, 8);

        model.turrets.Add(new TurretPart
        {
            turret = t.Build("turret"),
            barrel = barrel.Build("barrel"),
            position = new Vector3(0f, deck, z),
            aft = gun.aft,
            trunnion = new Vector3(0f, 0.26f * k, 0.1f * k),
            muzzle = new Vector3(0f, 0f, barrelLength),
            arc = gun.arc,
        });
    }
}
