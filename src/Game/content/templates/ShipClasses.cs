/*
 * Holds the surface ship classes as plain data, one row per class. ShipTemplates walks the rows,
 * registers a template for each and builds the ship from its values. A row's name becomes part of
 * the template path and the key of the cached model, so names must differ. A property left out of
 * a row keeps the default ShipClass gives it.
 */
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The surface ships the worlds' spawn points can send: warships of two sizes and an armed freighter.</summary>
public static class ShipClasses
{
    private static readonly Color HazeGrey = new(0.56f, 0.59f, 0.62f);
    private static readonly Color DeckGrey = new(0.34f, 0.36f, 0.38f);
    private static readonly Color AntifoulRed = new(0.5f, 0.13f, 0.1f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours must stay above
    /// this table, or the rows would copy them before they are set.
    /// </summary>
    public static readonly ShipClass[] rows =
    {
        new()
        {
            // Shares of the length run from the bow: at 150 m the forward gun stands 24 m back,
            // the launcher 39 m and the after gun 129 m.
            name = "Destroyer", layout = ShipLayout.Destroyer, length = 150f, beam = 18f, freeboard = 6f, draft = 6f,
            bowLength = 0.34f, transom = 0.75f,
            guns = [new(0.16f, false, 1f, 150f), new(0.86f, true, 0.8f, 150f)],
            missilesAt = 0.26f,
            hullColor = HazeGrey, bottomColor = AntifoulRed, deckColor = DeckGrey, superstructureColor = new(0.62f, 0.65f, 0.68f),
            accentColor = new(0.15f, 0.15f, 0.16f),
            topSpeed = 7f, turningCircle = 5f, health = 130f, reward = 700, torpedoTubes = 2,
            torpedoLoadingInterval = 6f, torpedoDamage = 30f, smartTorpedoDamage = 22f, rocketLoadingInterval = 10f, rocketDamage = 50f,
        },
        new()
        {
            name = "Missile Corvette", layout = ShipLayout.Corvette, length = 90f, beam = 13f, freeboard = 4.5f, draft = 4f,
            bowLength = 0.36f, transom = 0.85f,
            guns = [new(0.2f, false, 0.7f, 140f)],
            missilesAt = 0.58f,
            hullColor = new(0.42f, 0.48f, 0.54f), bottomColor = new(0.2f, 0.22f, 0.25f), deckColor = new(0.3f, 0.34f, 0.38f),
            superstructureColor = new(0.46f, 0.52f, 0.58f), accentColor = new(0.9f, 0.9f, 0.92f),
            topSpeed = 8f, turningCircle = 4f, health = 90f, reward = 500, torpedoTubes = 2,
            torpedoLoadingInterval = 6f, torpedoDamage = 30f, smartTorpedoDamage = 22f, rocketLoadingInterval = 7f, rocketDamage = 55f,
        },
        new()
        {
            name = "Cargo Ship", layout = ShipLayout.Cargo, length = 180f, beam = 28f, freeboard = 7f, draft = 9f,
            bowLength = 0.22f, transom = 0.9f,
            guns = [new(0.08f, false, 0.5f, 120f)],
            hullColor = new(0.1f, 0.12f, 0.16f), bottomColor = AntifoulRed, deckColor = new(0.45f, 0.2f, 0.15f),
            superstructureColor = new(0.92f, 0.92f, 0.9f), accentColor = new(0.9f, 0.55f, 0.1f),
            topSpeed = 5f, turningCircle = 6f, health = 160f, reward = 400, torpedoTubes = 0,
            gunLoadingInterval = 2.5f, gunDamage = 3f,
        },
    };
}
