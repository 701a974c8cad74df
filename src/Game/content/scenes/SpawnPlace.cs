using System.Numerics;

namespace Hullbreaker.Content;

/// <summary>
/// Where one spawn point of a battle world lies (world x and z) and the heading its vessels start
/// on, in degrees about the vertical: towards the other side, over open water.
/// </summary>
public readonly record struct SpawnPlace(Vector2 at, float heading);
