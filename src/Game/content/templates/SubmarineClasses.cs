/*
 * Holds the fixed data from which the submarine boats are made, one row of dimensions, shape,
 * paint, handling and weapons for each class. SubmarineTemplates.RegisterAll walks the rows and
 * registers a player and a computer template for each, whose builders keep hold of the row and
 * read it when a copy is built. From there the shape goes to the shared model, the choice of
 * collider follows the hull form, and SubmarineTuning.apply turns speed and turning circle into
 * forces. Code that has only a name gets its row through find. The name therefore ties a row to
 * its template paths and its cached model.
 */
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The thirteen submarine classes of the catalogue, in catalogue order. Dimensions are the real
/// classes' (the last three are the game's own designs); one scale turns metres into world units,
/// so the classes keep their sizes relative to each other.
/// </summary>
public static class SubmarineClasses
{
    /// <summary>World units per metre of the real hulls.</summary>
    public const float MetresToUnits = 0.16f;

    /// <summary>
    /// The four shared colours have to stay above rows: static field initializers run in the order
    /// they are written, so a row built before them would copy colours not yet set. Here it paints
    /// the whole hull of Kilo Class and HMS Astute, but only the upper part of Akula III and Borei
    /// Class, so a change of shade reaches four boats.
    /// </summary>
    private static readonly Color Black = new(0.075f, 0.08f, 0.085f);
    /// <summary>
    /// Serves only as a lowerHullColor, under the dark upper hulls of Akula Typhoon 941, Akula III
    /// and Borei Class.
    /// </summary>
    private static readonly Color SovietRed = new(0.36f, 0.1f, 0.08f);
    /// <summary>
    /// A little lighter than Black (0.11 against 0.075 in red), so that the deck still stands out
    /// from the hull. The four rows that use it all have a Black hull, so the two shades need to be
    /// changed together.
    /// </summary>
    private static readonly Color DarkDeck = new(0.11f, 0.115f, 0.12f);
    /// <summary>
    /// The accentColor of five rows: the four with a Black hull and Akula Typhoon 941, which has
    /// its own hull and deck greys. At about 0.33 it is roughly three times as bright as DarkDeck,
    /// which keeps the markings visible.
    /// </summary>
    private static readonly Color HatchGrey = new(0.32f, 0.33f, 0.34f);

    /// <summary>
    /// Names must be unique: a second row of the same name would be given the first one's model
    /// from the cache and could not be reached through find. A property left out keeps its default
    /// from the class, so Kilo Class, with no hull given, is Round and gets a capsule collider, as
    /// does Expeditor, a Dome with heightRatio 1.05; Poseidon A002, a Lens, gets a box. Keep
    /// length, topSpeed and turningCircle above zero, because SubmarineTuning.apply divides by
    /// length and turningCircle directly and by a turn value that grows with topSpeed.
    /// </summary>
    public static readonly SubmarineClass[] rows =
    {
        new()
        {
            // Sizes are in metres, but bowLength, sternLength, sailAt and the missile deck's ends
            // are shares of the length. Here the deck runs from 0.14 × 175 = 24.5 m to 82.25 m
            // from the bow, and the sail, 30 m long with its middle at 105 m, begins at 90 m, so
            // the two don't overlap. The turning circle is a diameter in hull lengths: 175 m is 28
            // units, the radius is 3.5 × 28 × 0.5 = 49 units, and at 7 units per second the boat
            // turns at about 0.14 radians per second, a full circle in some 44 seconds.
            name = "Akula Typhoon 941", hull = HullForm.TwinHull, length = 175f, beam = 23f, heightRatio = 0.55f,
            bowLength = 0.13f, bowFullness = 2.4f, sternLength = 0.27f, sternEnd = 0.3f, twinHullWidth = 11f,
            sail = SailForm.Upright, sailLength = 30f, sailHeight = 7f, sailWidth = 7f, sailAt = 0.6f, bowPlanes = true,
            // The only class with its missiles ahead of the sail.
            missileTubes = 20, missileDeckFrom = 0.14f, missileDeckTo = 0.47f, missileHump = 1.5f,
            propulsion = Propulsion.TwinPropellers, blades = 7, stern = SternForm.Cruciform,
            hullColor = new(0.13f, 0.135f, 0.14f), lowerHullColor = SovietRed, deckColor = new(0.17f, 0.17f, 0.18f), accentColor = HatchGrey,
            topSpeed = 7f, turningCircle = 3.5f, health = 160f, reward = 900, torpedoTubes = 6,
            torpedoLoadingInterval = 5f, torpedoDamage = 38f, rocketDamage = 75f,
        },
        new()
        {
            name = "Kilo Class", length = 73f, beam = 9.9f, heightRatio = 1f,
            bowLength = 0.17f, bowFullness = 2.2f, sternLength = 0.36f, sternEnd = 0.1f,
            sail = SailForm.Upright, sailLength = 15f, sailHeight = 4.5f, sailWidth = 3.6f, sailAt = 0.4f, bowPlanes = true,
            propulsion = Propulsion.Propeller, blades = 6, stern = SternForm.Cruciform,
            hullColor = Black, lowerHullColor = Black, deckColor = DarkDeck, accentColor = HatchGrey,
            topSpeed = 8.5f, turningCircle = 3f, health = 100f, reward = 400, torpedoTubes = 6,
            torpedoLoadingInterval = 3.5f,
        },
        new()
        {
            name = "USS Ohio", length = 170f, beam = 12.8f,
            bowLength = 0.06f, bowFullness = 2f, sternLength = 0.2f, sternEnd = 0.1f,
            sail = SailForm.Upright, sailLength = 14f, sailHeight = 6.5f, sailWidth = 3f, sailAt = 0.2f, sailPlanes = true,
            missileTubes = 24, missileDeckFrom = 0.29f, missileDeckTo = 0.66f, missileHump = 1.2f,
            propulsion = Propulsion.Propeller, blades = 7, stern = SternForm.EndPlates,
            hullColor = new(0.14f, 0.15f, 0.16f), lowerHullColor = new(0.14f, 0.15f, 0.16f), deckColor = new(0.18f, 0.19f, 0.2f), accentColor = new(0.4f, 0.41f, 0.42f),
            topSpeed = 7.5f, turningCircle = 4f, health = 140f, reward = 800, torpedoTubes = 4,
            torpedoLoadingInterval = 4.5f, rocketDamage = 70f,
        },
        new()
        {
            name = "HMS Anson", length = 97f, beam = 11.3f,
            bowLength = 0.1f, bowFullness = 2.1f, sternLength = 0.3f, sternEnd = 0.2f,
            sail = SailForm.Filleted, sailLength = 13f, sailHeight = 5.5f, sailWidth = 3.4f, sailAt = 0.3f, bowPlanes = true,
            propulsion = Propulsion.PumpJet, stern = SternForm.Cruciform, dryDeckShelter = true,
            hullColor = new(0.17f, 0.19f, 0.23f), lowerHullColor = new(0.17f, 0.19f, 0.23f), deckColor = new(0.2f, 0.22f, 0.26f), accentColor = new(0.55f, 0.57f, 0.6f),
            topSpeed = 9f, turningCircle = 3.5f, health = 110f, reward = 600, torpedoTubes = 6,
        },
        new()
        {
            name = "B1 Class", length = 88f, beam = 8.8f,
            bowLength = 0.11f, bowFullness = 2f, sternLength = 0.32f, sternEnd = 0.1f,
            sail = SailForm.Upright, sailLength = 11f, sailHeight = 5.5f, sailWidth = 2.6f, sailAt = 0.3f, sailPlanes = true,
            propulsion = Propulsion.Propeller, blades = 7, stern = SternForm.XForm,
            hullColor = new(0.23f, 0.27f, 0.22f), lowerHullColor = new(0.18f, 0.2f, 0.17f), deckColor = new(0.26f, 0.3f, 0.25f), accentColor = new(0.7f, 0.7f, 0.62f),
            topSpeed = 9f, turningCircle = 3f, health = 100f, reward = 500, torpedoTubes = 4,
        },
        new()
        {
            name = "HMCS Okanagan", length = 90f, beam = 8.1f, heightRatio = 1.05f,
            bowLength = 0.12f, bowFullness = 1.8f, sternLength = 0.3f, sternEnd = 0.14f,
            sail = SailForm.Raked, sailLength = 14f, sailHeight = 5.5f, sailWidth = 3f, sailAt = 0.37f, bowPlanes = true, deckCasing = true,
            propulsion = Propulsion.TwinPropellers, blades = 5, stern = SternForm.Cruciform,
            hullColor = new(0.36f, 0.38f, 0.4f), lowerHullColor = new(0.26f, 0.27f, 0.29f), deckColor = new(0.3f, 0.31f, 0.33f), accentColor = new(0.85f, 0.85f, 0.85f),
            topSpeed = 8.5f, turningCircle = 3.5f, health = 95f, reward = 450, torpedoTubes = 8,
        },
        new()
        {
            name = "Akula III", length = 113f, beam = 13.6f,
            bowLength = 0.12f, bowFullness = 2f, sternLength = 0.3f, sternEnd = 0.1f,
            sail = SailForm.Streamlined, sailLength = 27f, sailHeight = 4.5f, sailWidth = 4.4f, sailAt = 0.38f, bowPlanes = true,
            propulsion = Propulsion.Propeller, blades = 7, stern = SternForm.EndPlates, rudderPod = true,
            hullColor = Black, lowerHullColor = SovietRed, deckColor = DarkDeck, accentColor = HatchGrey,
            topSpeed = 9.5f, turningCircle = 3.5f, health = 120f, reward = 650, torpedoTubes = 8,
            torpedoDamage = 36f,
        },
        new()
        {
            name = "HMS Astute", length = 97f, beam = 11.3f,
            bowLength = 0.1f, bowFullness = 2.1f, sternLength = 0.3f, sternEnd = 0.2f,
            sail = SailForm.Filleted, sailLength = 13f, sailHeight = 5.5f, sailWidth = 3.4f, sailAt = 0.3f, bowPlanes = true,
            propulsion = Propulsion.PumpJet, stern = SternForm.Cruciform,
            hullColor = Black, lowerHullColor = Black, deckColor = DarkDeck, accentColor = HatchGrey,
            topSpeed = 9f, turningCircle = 3.5f, health = 110f, reward = 600, torpedoTubes = 6,
        },
        new()
        {
            name = "Borei Class", length = 170f, beam = 13.5f,
            bowLength = 0.08f, bowFullness = 2f, sternLength = 0.22f, sternEnd = 0.22f,
            sail = SailForm.Raked, sailLength = 19f, sailHeight = 6.5f, sailWidth = 4f, sailAt = 0.24f, bowPlanes = true,
            missileTubes = 16, missileDeckFrom = 0.3f, missileDeckTo = 0.64f, missileHump = 3.4f,
            propulsion = Propulsion.PumpJet, stern = SternForm.Cruciform,
            hullColor = Black, lowerHullColor = SovietRed, deckColor = DarkDeck, accentColor = HatchGrey,
            topSpeed = 7.5f, turningCircle = 4f, health = 145f, reward = 850, torpedoTubes = 6,
            torpedoLoadingInterval = 4.5f, rocketDamage = 75f,
        },
        new()
        {
            name = "Vanguard Class", length = 150f, beam = 12.8f,
            bowLength = 0.08f, bowFullness = 2f, sternLength = 0.24f, sternEnd = 0.2f,
            sail = SailForm.Upright, sailLength = 13f, sailHeight = 6f, sailWidth = 3.2f, sailAt = 0.25f, bowPlanes = true,
            missileTubes = 16, missileDeckFrom = 0.32f, missileDeckTo = 0.56f, missileHump = 1.6f,
            propulsion = Propulsion.PumpJet, stern = SternForm.Cruciform,
            hullColor = new(0.2f, 0.21f, 0.22f), lowerHullColor = new(0.2f, 0.21f, 0.22f), deckColor = new(0.24f, 0.25f, 0.26f), accentColor = new(0.45f, 0.46f, 0.47f),
            topSpeed = 8f, turningCircle = 4f, health = 135f, reward = 800, torpedoTubes = 4,
            rocketDamage = 70f,
        },
        new()
        {
            name = "Poseidon A002", hull = HullForm.Lens, length = 110f, beam = 17f, heightRatio = 0.42f,
            bowLength = 0.3f, bowFullness = 1.7f, sternLength = 0.3f, sternEnd = 0.3f,
            sail = SailForm.Dorsal, sailLength = 26f, sailHeight = 2.5f, sailWidth = 2f, sailAt = 0.5f,
            propulsion = Propulsion.TwinPumpJets, stern = SternForm.VTail,
            hullColor = new(0.1f, 0.16f, 0.3f), lowerHullColor = new(0.06f, 0.09f, 0.17f), deckColor = new(0.13f, 0.2f, 0.36f), accentColor = new(0.2f, 0.85f, 1f),
            topSpeed = 10.5f, turningCircle = 3f, health = 125f, reward = 700, torpedoTubes = 6,
            torpedoLoadingInterval = 3f, torpedoDamage = 38f, smartTorpedoDamage = 30f, rocketDamage = 70f,
        },
        new()
        {
            name = "Expeditor", hull = HullForm.Dome, length = 62f, beam = 11f, heightRatio = 1.05f,
            bowLength = 0.16f, bowFullness = 2f, sternLength = 0.34f, sternEnd = 0.16f,
            sail = SailForm.Upright, sailLength = 12f, sailHeight = 6.5f, sailWidth = 4f, sailAt = 0.42f,
            propulsion = Propulsion.ThrusterPods, stern = SternForm.Cruciform,
            hullColor = new(0.95f, 0.72f, 0.08f), lowerHullColor = new(0.85f, 0.38f, 0.06f), deckColor = new(0.9f, 0.9f, 0.86f), accentColor = new(0.45f, 0.8f, 0.95f),
            topSpeed = 8f, turningCircle = 2.5f, health = 130f, reward = 600, torpedoTubes = 2,
            torpedoLoadingInterval = 4f,
        },
        new()
        {
            name = "Poseidon A003", hull = HullForm.Manta, length = 125f, beam = 20f, heightRatio = 0.36f,
            bowLength = 0.34f, bowFullness = 1.6f, sternLength = 0.34f, sternEnd = 0.25f,
            sail = SailForm.Dorsal, sailLength = 30f, sailHeight = 3.5f, sailWidth = 2.4f, sailAt = 0.55f,
            propulsion = Propulsion.TwinPumpJets, stern = SternForm.VTail,
            hullColor = new(0.78f, 0.8f, 0.83f), lowerHullColor = new(0.3f, 0.32f, 0.36f), deckColor = new(0.86f, 0.88f, 0.9f), accentColor = new(0.1f, 0.95f, 0.9f),
            topSpeed = 11f, turningCircle = 3f, health = 150f, reward = 900, torpedoTubes = 8,
            torpedoLoadingInterval = 2.8f, torpedoDamage = 40f, smartTorpedoDamage = 32f, rocketDamage = 80f,
        },
    };

    /// <summary>The row of a catalogue model, or null for a name no class has.</summary>
    public static SubmarineClass find(string name)
    {
        // A plain scan is enough for so short a table. The comparison is exact, case and spaces
        // included, so "kilo class" does not find "Kilo Class", and the name must come without the
        // "Submarines/" or "ComputerSubmarines/" folder in front. A null name matches no row,
        // since each row has a name.
        foreach (var row in rows)
            if (row.name == name) return row;
        // An unknown name is an ordinary result here and throws nothing, so the caller has to test
        // for null before handing the row on: SubmarineTemplates.model and build read row.name
        // straight away.
        return null;
    }
}
