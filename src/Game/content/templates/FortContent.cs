namespace Hullbreaker.Content;

/// <summary>Registers the forts' templates: the forts, their rocket and its burst.</summary>
public static class FortContent
{
    public static void register()
    {
        SmallRocketTemplates.register();
        FortTemplates.register();
    }
}
