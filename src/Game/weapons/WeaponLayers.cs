using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

/// <summary>
/// The layers the projectiles test in their contact steps, looked up once: contacts come many
/// times a second and the layer table never changes while the game runs.
/// </summary>
internal static class WeaponLayers
{
    /// <summary>A value that is no layer: a projectile with it as its launcher's layer can hit every side.</summary>
    public const int NoLayer = 1000;

    public static readonly int Player = Layers.NameToLayer("Player");
    public static readonly int Friend = Layers.NameToLayer("Friend");
    public static readonly int Enemy = Layers.NameToLayer("Enemy");
    public static readonly int Torpedo = Layers.NameToLayer("Torpedo");
    public static readonly int Invisible = Layers.NameToLayer("Invisible");

    public static bool isSide(int layer) => layer == Player || layer == Enemy || layer == Friend;
}
