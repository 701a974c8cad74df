using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The catalogue of submarine models, built once per process in catalogue order. Building it
/// also gives every player the two free models and, once per installation, the starting stock.
/// </summary>
public sealed class Vehicles
{
    private const string FirstSetupKey = "is_vehicle_first_setup";

    public readonly Dictionary<string, Vehicle> vehicles;
    public readonly Dictionary<int, string> vehicleNameMap;

    /// <summary>The current session's catalogue.</summary>
    public static Vehicles instance => GameSession.current.vehicles;

    internal Vehicles()
    {
        vehicles = new Dictionary<string, Vehicle>(StringComparer.Ordinal);
        vehicleNameMap = new Dictionary<int, string>();

        if (StoredValue.readText(FirstSetupKey, "not_installed") == "not_installed")
            Prefs.SetString(FirstSetupKey, "installed");

        var rows = VehicleCatalogue.rows;
        for (int id = 0; id < rows.Length; id++)
            vehicles.Add(rows[id].name, build(id, rows[id]));

        for (int id = 0; id < rows.Length; id++)
        {
            var vehicle = vehicles[rows[id].name];
            if (vehicle.price == 0) vehicle.forceSetBought();
            grant(vehicle.torpedo, rows[id].torpedo);
            grant(vehicle.selfGuidedTorpedo, rows[id].selfGuidedTorpedo);
            grant(vehicle.ballisticMissle, rows[id].ballisticMissile);
            grant(vehicle.controlledBallisticMissile, rows[id].controlledBallisticMissile);
        }

        createVehicleNameMap();
    }

    public int vehicleCount => vehicles.Count;

    /// <summary>The model at a catalogue index, or null outside the catalogue.</summary>
    public Vehicle getByIndex(int index) =>
        vehicleNameMap.TryGetValue(index, out var name) && vehicles.TryGetValue(name, out var vehicle) ? vehicle : null;

    /// <summary>
    /// The numbers equal the row ids only while the dictionary lists its names in the order they
    /// were added, which holds as long as none is removed.
    /// </summary>
    public void createVehicleNameMap()
    {
        vehicleNameMap.Clear();
        int index = 0;
        foreach (var name in vehicles.Keys) vehicleNameMap[index++] = name;
    }


    private static Vehicle build(int id, VehicleRow row)
    {
        var vehicle = new Vehicle(id, row.name, row.price)
        {
            weaponStrength = 0.1f,
            speed = 1f,
            perMileReward = row.perMileReward,
            fireSpeed = row.fireSpeed,
            fireDistance = row.fireDistance,
            zoomDistance = row.zoomDistance,
            achievementName = row.achievementName,
        };
        foreach (var parameter in new[] { vehicle.engine, vehicle.strength, vehicle.armory, vehicle.controls })
        {
            parameter.baseValue = 0f;
            parameter.upgradePrice = row.upgradePrice;
        }
        // Copies prices and pack size only; the grant is left to the constructor's second loop.
        vehicle.torpedo.apply(row.torpedo);
        vehicle.selfGuidedTorpedo.apply(row.selfGuidedTorpedo);
        vehicle.ballisticMissle.apply(row.ballisticMissile);
        vehicle.controlledBallisticMissile.apply(row.controlledBallisticMissile);
        return vehicle;
    }

    // Once a kind is unlocked the grant is never given again, even when its stock has run out.
    private static void grant(Vehicle.Weapon weapon, WeaponOffer offer)
    {
        if (offer.grant <= 0 || weapon.enabled) return;
        weapon.enabled = true;
        // Replaces the stored count and does not add to it: a grant of 30 leaves exactly 30 shots.
        weapon.count = offer.grant;
    }
}
