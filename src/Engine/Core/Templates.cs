namespace Hullbreaker.Engine;

/// <summary>Object templates by resource path. The game registers its content once at start.</summary>
public static class Templates
{
    private static readonly Dictionary<string, ObjectTemplate> ByPath = new(StringComparer.Ordinal);

    public static void Register(string path, Func<GameObject> build)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a template needs a path");
        ByPath[path] = new ObjectTemplate(path, build ?? throw new ArgumentNullException(nameof(build)));
    }

    /// <summary>The template at this path, or null when there is none.</summary>
    public static ObjectTemplate Load(string path) =>
        path != null && ByPath.TryGetValue(path, out var t) ? t : null;

    public static bool Exists(string path) => path != null && ByPath.ContainsKey(path);

    /// <summary>Every template whose path lies in the folder ("Flags" gives "Flags/…").</summary>
    public static IReadOnlyList<ObjectTemplate> LoadAll(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<ObjectTemplate>();
        foreach (var (path, t) in ByPath)
            if (path.StartsWith(prefix, StringComparison.Ordinal)) list.Add(t);
        list.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return list;
    }

    public static IEnumerable<string> Paths => ByPath.Keys;

    internal static void Clear() => ByPath.Clear();
}
