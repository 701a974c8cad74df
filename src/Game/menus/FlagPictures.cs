using Hullbreaker.Engine;
using Hullbreaker.Online;

namespace Hullbreaker.Menus;

/// <summary>
/// The flag pictures by resource path: every country under "Flags/" + its name ("Earth" is the
/// default), and the pirate flag of enemy plates under "Other/Pirate". The pictures are drawn
/// once, when first asked for. Online name plates accept only flags that are here.
/// </summary>
public static class FlagPictures
{
    public const string Default = KnownFlags.Default;
    public const string Folder = "Flags/";
    public const string PiratePath = "Other/Pirate";

    private static readonly List<string> Countries = new();
    private static readonly Dictionary<string, Func<Texture>> Painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> Drawn = new(StringComparer.Ordinal);
    private static readonly Dictionary<Texture, string> CountryByPicture = new(ReferenceEqualityComparer.Instance);

    /// <summary>Adds a picture under its path ("Flags/France", "Other/Pirate").</summary>
    public static void register(string path, Func<Texture> paint)
    {
        if (!Painters.ContainsKey(path) && path.StartsWith(Folder, StringComparison.Ordinal))
            Countries.Add(path.Substring(Folder.Length));
        Painters[path] = paint;
        Drawn.Remove(path);
        KnownFlags.exists = exists;
    }

    public static bool exists(string country) => country != null && Painters.ContainsKey(Folder + country);

    /// <summary>The picture at that path, or null when there is none.</summary>
    public static Texture load(string path)
    {
        if (path == null) return null;
        if (Drawn.TryGetValue(path, out var picture)) return picture;
        if (!Painters.TryGetValue(path, out var paint)) return null;
        picture = paint();
        picture.Name = path;
        Drawn[path] = picture;
        if (path.StartsWith(Folder, StringComparison.Ordinal)) CountryByPicture[picture] = path.Substring(Folder.Length);
        return picture;
    }

    /// <summary>The country's flag; a country without a picture gives none.</summary>
    public static Texture flagSprite(string country) => load(Folder + country);

    public static Texture pirate => load(PiratePath);

    /// <summary>Every country's flag, in the order they were registered.</summary>
    public static IReadOnlyList<Texture> all() => Countries.Select(flagSprite).ToList();

    public static IReadOnlyList<string> countries => Countries;

    public static string countryOf(Texture picture) =>
        picture != null && CountryByPicture.TryGetValue(picture, out var c) ? c : "";
}
