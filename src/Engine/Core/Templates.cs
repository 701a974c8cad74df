namespace Hullbreaker.Engine;

/// <summary>
/// The current engine's object templates by resource path. The game registers its content at
/// start, and again after a reset (a fresh engine has none).
/// </summary>
public static class Templates
{
    private static Dictionary<string, ObjectTemplate> ByPath => EngineRuntime.Current.TemplateTable;

    /// <summary>Registers a recipe; <paramref name="warm"/>, if given, is what <see cref="ObjectTemplate.Warm"/> builds ahead.</summary>
    public static void Register(string path, Func<GameObject> build, Action<ObjectTemplate> warm = null)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a template needs a path");
        var runtime = EngineRuntime.Current;
        runtime.TemplateTable[path] = new ObjectTemplate(path, build ?? throw new ArgumentNullException(nameof(build)), runtime, warm);
    }

    /// <summary>Warms the template at this path, if there is one.</summary>
    public static void Warm(string path) => Load(path)?.Warm();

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
}
