using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Registers the weapons' templates: projectiles, their bursts, and the deck guns fitted to ships.</summary>
public static class WeaponContent
{
    public static void register()
    {
        EffectTemplates.register();
        TorpedoTemplates.register();
        RocketTemplates.register();
        ShellTemplates.register();
        DeckGunFitting.register();
    }

    private static readonly string[] Folders = { "Torpedos", "Rockets", "Bullets", "Effects" };

    /// <summary>
    /// Builds the weapons' models and puts a few of every projectile and burst in their pools, so
    /// that the first shots of a battle build nothing. A world does this while it is built.
    /// </summary>
    public static void warm()
    {
        foreach (object _ in warmSteps()) { }
    }

    /// <summary><see cref="warm"/> a template a step, for a world built a slice a frame.</summary>
    public static IEnumerable<object> warmSteps()
    {
        foreach (var folder in Folders)
            foreach (var template in Templates.LoadAll(folder))
            {
                if (template.IsWarm) continue;
                template.Warm();
                yield return null;
            }
    }
}
