using System.Numerics;

namespace Hullbreaker.Content;

/// <summary>Where an island of a world lies and how it is shaped.</summary>
public readonly record struct IslandSite(string name, Vector2 centre, float radius, float peak, int seed);
