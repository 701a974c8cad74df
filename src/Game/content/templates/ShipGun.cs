namespace Hullbreaker.Content;

/// <summary>One deck gun of a ship class.</summary>
public readonly record struct ShipGun(
    // Where it stands, as a share of the length from the bow.
    float at,
    // Facing astern rather than ahead.
    bool aft,
    // Size of the turret relative to a destroyer's main gun.
    float size,
    // Degrees either side of its facing that it can train.
    float arc);
