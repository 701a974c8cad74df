/*
 * Holds the fixed table from which Vehicles builds the models: a row gives a submarine's prices,
 * reward and handling, then one offer for each of four weapon kinds. Several rows share the named
 * offers, while others spell some of theirs out in place. Vehicles.build copies the prices into
 * the weapon records, and the Vehicles constructor then hands out the grants.
 */
namespace Hullbreaker.Core;

/// <summary>
/// The thirteen submarine classes in catalogue order (the index is the model's id and the
/// selected-vehicle number stored on disk, so the order must never change).
/// </summary>
public static class VehicleCatalogue
{
    private const int DefaultEnable = WeaponOffer.DefaultEnablePrice;

    /// <summary>
    /// The offers must stay above rows: static initialisers run in textual order and WeaponOffer is
    /// a struct, so an offer declared further down would be copied into its rows as zeros, without
    /// an error. Here 600 coins unlock the kind, and each 100 coins then buy 10 shots.
    /// </summary>
    private static readonly WeaponOffer CheapTorpedo = new(600, 100, 10);
    private static readonly WeaponOffer CheapSmartTorpedo = new(4000, 150, 10);
    private static readonly WeaponOffer HeavyMissile = new(7000, 800, 5);
    private static readonly WeaponOffer CheapGuidedMissile = new(300, 50, 10);
    /// <summary>
    /// The grant is given when the catalogue is built, whether or not the player owns the model,
    /// and it unlocks the kind as well, so the unlock price is no longer charged after that.
    /// </summary>
    private static readonly WeaponOffer BritishTorpedo = new(DefaultEnable, 50, 10, grant: 10);
    private static readonly WeaponOffer BritishSmartTorpedo = new(2000, 70, 10);
    private static readonly WeaponOffer BritishMissile = new(5000, 500, 1, grant: 2);
    private static readonly WeaponOffer BritishGuidedMissile = new(5000, 100, 5);
    private static readonly WeaponOffer LateTorpedo = new(2000, 70, 10);
    private static readonly WeaponOffer LateSmartTorpedo = new(5000, 100, 10);
    private static readonly WeaponOffer LateMissile = new(8000, 200, 1);

    /// <summary>
    /// Names must be unique, because Vehicles adds them to a dictionary that throws on a duplicate.
    /// A price of 0 makes the model owned from the start. The four offers share one type, so two
    /// swapped by mistake still compile; their order is that of VehicleRow. No row prices the
    /// controlled torpedo, which keeps the Weapon defaults: 10 coins to unlock, 1 coin a shot.
    /// </summary>
    public static readonly VehicleRow[] rows =
    {
        new("Akula Typhoon 941", 0, 100, 1000, 0.75f, 0.3f, 0.7f, "achievement_akula_captain",
            new(DefaultEnable, 0, 10, grant: 30), new(500, 60, 10, grant: 25), new(3000, 300, 1, grant: 2), new(300, 500, 1)),
        new("Kilo Class", 0, 120, 1000, 0.85f, 0.6f, 1f, "achievement_kilo_class_captain",
            new(2000, 40, 10, grant: 20), new(2000, 70, 10, grant: 20), new(5000, 500, 1), new(5000, 100, 5)),
        new("USS Ohio", 100000, 140, 1500, 0.85f, 0.6f, 1f, "achievement_uss_ohio_captain",
            CheapTorpedo, CheapSmartTorpedo, new(7000, 300, 1), CheapGuidedMissile),
        new("HMS Anson", 120000, 160, 1500, 0.85f, 0.6f, 1f, "achievement_hms_anson_captain",
            BritishTorpedo, BritishSmartTorpedo, BritishMissile, BritishGuidedMissile),
        new("B1 Class", 150000, 180, 1500, 0.85f, 0.6f, 1f, "achievement_b1_class_captain",
            CheapTorpedo, CheapSmartTorpedo, HeavyMissile, CheapGuidedMissile),
        new("HMCS Okanagan", 170000, 200, 2000, 0.85f, 0.6f, 1f, "achievement_hmcs_okanagan_captain",
            new(2000, 100, 10), new(5000, 150, 10), LateMissile, CheapGuidedMissile),
        new("Akula III", 200000, 220, 2000, 0.85f, 0.6f, 1f, "achievement_akula_iii_captain",
            CheapTorpedo, CheapSmartTorpedo, HeavyMissile, CheapGuidedMissile),
        // The achievement identifier is spelt as the store registered it.
        new("HMS Astute", 200000, 240, 2000, 0.85f, 0.6f, 1f, "achievement_hms_astude_captain",
            BritishTorpedo, BritishSmartTorpedo, BritishMissile, BritishGuidedMissile),
        new("Borei Class", 220000, 260, 2000, 0.85f, 0.6f, 1f, "achievement_borei_class_captain",
            LateTorpedo, LateSmartTorpedo, LateMissile, CheapGuidedMissile),
        new("Vanguard Class", 270000, 280, 3000, 0.85f, 0.6f, 1f, "achievement_vanguard_class_captain",
            LateTorpedo, LateSmartTorpedo, LateMissile, CheapGuidedMissile),
        new("Poseidon A002", 550000, 300, 3000, 0.85f, 0.6f, 1f, "achievement_poseidon_a002_captain",
            LateTorpedo, LateSmartTorpedo, LateMissile, CheapGuidedMissile),
        new("Expeditor", 570000, 320, 5000, 0.45f, 0.3f, 1f, "achievement_expeditor_captain",
            LateTorpedo, LateSmartTorpedo, LateMissile, CheapGuidedMissile),
        new("Poseidon A003", 750000, 340, 5000, 0.85f, 0.6f, 1f, "achievement_poseidon_a003_captain",
            LateTorpedo, LateSmartTorpedo, LateMissile, CheapGuidedMissile),
    };

    /// <summary>How many models there are, without building the catalogue (which writes the store).</summary>
    public static int count => rows.Length;
}
