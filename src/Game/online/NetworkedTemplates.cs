using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// The only templates another player may have this game create: the submarines of the catalogue.
/// A name from the network is looked up here, never used as a path.
/// </summary>
public static class NetworkedTemplates
{
    public const string SubmarineFolder = "Submarines/";

    /// <summary>Every one of them, for the room server's settings: it refuses to relay the creation of anything else.</summary>
    public static IReadOnlyCollection<string> all()
    {
        var paths = new List<string>();
        foreach (var name in Vehicles.instance.vehicles.Keys) paths.Add(SubmarineFolder + name);
        return paths;
    }

    public static bool isAllowed(string templatePath)
    {
        if (templatePath == null || !templatePath.StartsWith(SubmarineFolder, StringComparison.Ordinal)) return false;
        return Vehicles.instance.vehicles.ContainsKey(templatePath.Substring(SubmarineFolder.Length));
    }
}
