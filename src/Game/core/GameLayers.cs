using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The game's layers. The numbers are fixed so that masks and the physics' layer matrix stay the
/// same from run to run; <see cref="define"/> names them in the engine when the game registers its
/// content, and the game refers to them by these constants only.
/// </summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int Interface = Layers.Interface;
    public const int Water = 4;
    /// <summary>The player's vessel; also one of the three sides a projectile tells apart.</summary>
    public const int Player = 8;
    public const int Friend = 9;
    public const int Enemy = 10;
    /// <summary>Land and ice: what the hulls scrape, the depth sensors feel and the cameras keep clear of.</summary>
    public const int Terrain = 11;
    /// <summary>Projectiles in flight: they never hit one another.</summary>
    public const int Torpedo = 12;
    /// <summary>Sensors and helpers that take part in the physics but are never drawn and never struck.</summary>
    public const int Invisible = 13;
    /// <summary>What only the minimap's camera sees: the markers over the vessels.</summary>
    public const int Minimap = 14;
    /// <summary>What only the tactical map's camera sees: its own flat sea, under the land and clear of the small map's marks.</summary>
    public const int TacticalMap = 15;

    private static readonly (int layer, string name)[] Table =
    {
        (Water, "Water"), (Player, "Player"), (Friend, "Friend"), (Enemy, "Enemy"),
        (Terrain, "Terrain"), (Torpedo, "Torpedo"), (Invisible, "Invisible"), (Minimap, "Minimap"),
        (TacticalMap, "TacticalMap"),
    };

    /// <summary>Names the game's layers in the engine. Safe to call again.</summary>
    public static void define()
    {
        foreach (var (layer, name) in Table) Layers.Define(layer, name);
    }

    /// <summary>
    /// The layer's name from the game's own table (the engine's for its layers): the side names
    /// "Player", "Friend" and "Enemy" that the battle's records use.
    /// </summary>
    public static string nameOf(int layer)
    {
        foreach (var (l, name) in Table)
            if (l == layer) return name;
        return Layers.LayerToName(layer);
    }

    /// <summary>Whether the layer is one of the three sides a vessel can be on.</summary>
    public static bool isSide(int layer) => layer == Player || layer == Enemy || layer == Friend;
}
