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
}
