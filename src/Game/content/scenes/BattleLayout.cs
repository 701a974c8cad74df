using System.Numerics;

namespace Hullbreaker.Content;

/// <summary>
/// How a battle world sets out its fight: the player's start, each side's spawn places with their
/// spread and fleet, and the fighting area the fleets stay in (world x and z of two corners).
/// </summary>
public sealed class BattleLayout
{
    public Vector3 start { get; init; }
    public float heading { get; init; }
    public SpawnPlace[] enemyPlaces { get; init; } = [];
    public SpawnPlace[] friendPlaces { get; init; } = [];

    /// <summary>Half-widths of the square a side's vessels appear in around a place.</summary>
    public float enemySpread { get; init; } = 90f;
    public float friendSpread { get; init; } = 30f;

    /// <summary>
    /// Each side's search radius: how far its vessels aim their torpedoes and missiles, and half
    /// of it is where a battle vessel closes in slowly on its target.
    /// </summary>
    public float enemyReach { get; init; } = BattleWorld.DefaultReach;
    public float friendReach { get; init; } = BattleWorld.DefaultReach;

    public string[] enemyFleet { get; init; } = [];
    public string[] friendFleet { get; init; } = [];
    public Vector2 areaMin { get; init; }
    public Vector2 areaMax { get; init; }
}
