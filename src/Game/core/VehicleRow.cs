namespace Hullbreaker.Core;

/// <summary>One submarine class of the catalogue, as a row of numbers.</summary>
public sealed record VehicleRow(
    string name,
    int price,
    int perMileReward,
    int upgradePrice,
    float fireSpeed,
    float fireDistance,
    float zoomDistance,
    string achievementName,
    WeaponOffer torpedo,
    WeaponOffer selfGuidedTorpedo,
    WeaponOffer ballisticMissile,
    WeaponOffer controlledBallisticMissile);
