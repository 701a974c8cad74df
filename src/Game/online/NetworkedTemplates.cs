using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// The only templates another player may have this game create: the submarines of the catalogue.
/// A name from the network is looked up here, never used as a path.
/// </summary>
public static class NetworkedTemplates
{
    public const string SubmarineFolder = "Submarines/";

    public static bool isAllowed(string templatePath)
    {
        if (templatePath == null || !templatePath.StartsWith(SubmarineFolder, StringComparison.Ordinal)) return false;
        return Vehicles.instance.vehicles.ContainsKey(templatePath.Substring(SubmarineFolder.Length));
    }
}
