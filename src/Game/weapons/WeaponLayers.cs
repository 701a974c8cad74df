namespace Hullbreaker.Weapons;

internal static class WeaponLayers
{
    /// <summary>A value that is no layer: a projectile with it as its launcher's layer can hit every side.</summary>
    public const int NoLayer = 1000;
}
