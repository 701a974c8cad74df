/*
 * Turns each row of ShipClasses into a ship template whose builder assembles a fresh object tree.
 * RegisterAll ties the rows to build, which takes the ship's geometry from model and hangs
 * colliders, script, effects, radars and weapons on one root. The geometry is cached per class, so
 * ships of a class share one VesselModel. In build the ShipScript has to be added before the
 * tuning, effects and arming steps, because they fill in objects it holds.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>The ship templates, "Ships/" + class name, each built from its row.</summary>
public static class ShipTemplates
{
    public const string Folder = "Ships/";

    /// <summary>
    /// Keyed by class name alone: two rows with the same name would share the geometry of whichever
    /// was built first, and a row's later changes do not reach a cached model.
    /// </summary>
    private static readonly Dictionary<string, VesselModel> Models = new();
    private static readonly Quaternion FacingUp = Mathx.Euler(-90f, 0f, 0f);
    private static readonly Quaternion FacingAstern = Mathx.Euler(0f, 180f, 0f);

    public static void RegisterAll()
    {
        foreach (var row in ShipClasses.rows)
        {
            var r = row;
            Templates.Register(Folder + r.name, () => build(r), warm: t => t.BuildAndDiscard());
        }
    }

    public static VesselModel model(ShipClass row)
    {
        if (!Models.TryGetValue(row.name, out var m))
        {
            m = ShipModel.build(row);
            Models[row.name] = m;
        }
        return m;
    }

    public static GameObject build(ShipClass row)
    {
        var m = model(row);
        var root = VesselParts.root(row.name, "Ship");
        var body = root.AddComponent<Rigidbody>();
        // On the root, so that a spawn's change of side reaches them.
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = m.hullCenter;
        // The model stores half extents and the collider takes full ones, so a half width of 5
        // becomes a box 10 wide.
        hull.Size = m.hullHalfSize * 2f;
        var upper = root.AddComponent<BoxCollider>();
        upper.Center = m.upperCenter;
        upper.Size = m.upperHalfSize * 2f;

        var ship = root.AddComponent<ShipScript>();
        ship.setFullHealth(row.health);
        ShipTuning.apply(row, m, body, ship.waterObjectParams);
        VesselParts.addBody(root, m, ship);
        VesselParts.addPropulsion(root, m, ship.effects);
        VesselParts.addWreckEffects(root, m, ship.effects);
        addRadars(root, m);
        arm(root, row, m, ship);
        VesselParts.addEngineSound(root, m.length);
        VesselParts.addMinimapMarker(root);
        return root;
    }

    private static void addRadars(GameObject root, VesselModel m)
    {
        for (int i = 0; i < m.radars.Count; i++)
        {
            var go = VesselParts.drawn(root, "Radar" + (i + 1), m.radars[i].mesh, null, m.radars[i].position);
            var spinner = go.AddComponent<Spinner>();
            spinner.Axis = Vector3.UnitY;
            // One full turn every 4 seconds.
            spinner.DegreesPerSecond = 90f;
        }
    }

    private static void arm(GameObject root, ShipClass row, VesselModel m, ShipScript ship)
    {
        var w = ship.weapons;
        for (int i = 0; i < m.torpedoTubes.Count; i++)
            w.torpedoGateways.Add(VesselParts.point(root, "TorpedoTube" + (i + 1), m.torpedoTubes[i]));
        // A share of 0 means the class has no launcher, and rocketGetway is then left unassigned.
        if (row.missilesAt > 0f) w.rocketGetway = VesselParts.point(root, "RocketLaunch", m.rocketLaunch, FacingUp);
        row.arm(w);
        // Set after row.arm, so the row's gun values win over anything written to these two fields
        // there.
        w.gunLoadingInterval = row.gunLoadingInterval;
        w.gunDamage = row.gunDamage;

        for (int i = 0; i < m.turrets.Count; i++)
        {
            var part = m.turrets[i];
            // Each gun is an object with children (barrel, muzzle), so a spawn's change of side reaches it.
            var turret = VesselParts.drawn(root, "Gun" + (i + 1), part.turret, null, part.position);
            if (part.aft) turret.Transform.LocalRotation = FacingAstern;
            var barrel = VesselParts.drawn(turret, "Barrel", part.barrel, null, part.trunnion);
            var muzzle = VesselParts.point(barrel, "BarrelOut", part.muzzle);
            // The sector is measured from the way the gun faces, ahead or astern.
            var sector = VesselParts.point(root, "GunSector" + (i + 1), part.position, part.aft ? FacingAstern : Quaternion.Identity);
            var gun = GunFactory.create(new GunMount
            {
                turret = turret,
                barrel = barrel.Transform,
                barrelOut = muzzle,
                parentTransform = sector,
                maxRoattionAngle = part.arc,
            });
            // When no gun comes back, the turret is still drawn but the ship's weapons do not list
            // it.
            if (gun != null) w.guns.Add(gun);
        }
    }
}
