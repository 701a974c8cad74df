using Hullbreaker.Core;

namespace Hullbreaker.Weapons;

/// <summary>
/// Turns a template's gun mount into a working deck gun. The gun itself (with its bullets, smoke
/// and sound) plugs its creator in here; until then a mount stays a dummy turret and the ship
/// simply has no guns to configure.
/// </summary>
public static class GunFactory
{
    public static Func<GunMount, IGun> creator
    {
        get => GameSession.current.gunCreator;
        set => GameSession.current.gunCreator = value;
    }

    /// <summary>The gun made on the mount, or null when no gun kind is plugged in.</summary>
    public static IGun create(GunMount mount) => creator?.Invoke(mount);
}
