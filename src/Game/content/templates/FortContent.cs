using Hullbreaker.Forts;

namespace Hullbreaker.Content;

/// <summary>Registers the forts' templates (the forts, their rocket and its burst) and their part of the game report.</summary>
public static class FortContent
{
    public static void register()
    {
        SmallRocketTemplates.register();
        FortTemplates.register();
        FortReport.register();
    }
}
