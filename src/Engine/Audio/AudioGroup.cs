namespace Hullbreaker.Engine;

/// <summary>The two groups a player can turn up or down apart: music and everything else.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
