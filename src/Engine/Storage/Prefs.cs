namespace Hullbreaker.Engine;

/// <summary>
/// The game-wide preference store. Opens "prefs.json" in the data folder the first time any
/// value is asked for, so the program can choose the data folder before that.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static PreferenceStore _store;

    public static PreferenceStore Store => _store ??= new PreferenceStore(DataFolder.FileIn(FileName));

    /// <summary>Replaces the store (tests, tools); the previous one is dropped without saving.</summary>
    public static void UseStore(PreferenceStore store) => _store = store;

    /// <summary>Drops the store so the next use opens the file again.</summary>
    internal static void Reset() => _store = null;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static PrefKind KindOf(string key) => Store.KindOf(key);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();
}
