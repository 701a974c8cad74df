namespace Hullbreaker.Engine;

/// <summary>
/// The game-wide preference store. Opens "prefs.json" in the data folder the first time any
/// value is asked for, so the program can choose the data folder before that.
///
/// The store writes itself: a change reaches the disk at most <see cref="AutosaveDelay"/> after
/// it was made (the host calls <see cref="Autosave"/> once a frame), and at once when a scene is
/// replaced or the game's time stops. <see cref="Save"/> starts a write at once without waiting
/// for the disk; <see cref="Flush"/> waits for it (the way out of the program).
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// How long a change may wait for its write. Well under the two seconds a hard stop may lose,
    /// so a slow frame or a slow disk still lands inside them.
    /// </summary>
    public static readonly TimeSpan AutosaveDelay = TimeSpan.FromSeconds(1);

    private static PreferenceStore _store;
    private static bool _timeWasStopped;
    private static Func<string, PrefValue, string> _rules;

    public static PreferenceStore Store => _store ??= Open(DataFolder.FileIn(FileName));

    /// <summary>Raised once when saving starts to fail (see <see cref="PreferenceStore.SaveFailed"/>), for whichever store is in use.</summary>
    public static event Action<string> SaveFailed;

    /// <summary>Replaces the store (tests, tools); the previous one is dropped without saving.</summary>
    public static void UseStore(PreferenceStore store)
    {
        _store = store;
        if (store != null) store.SaveFailed += RaiseSaveFailed;
    }

    /// <summary>
    /// The game's rules for the values it reads (see <see cref="PreferenceStore.UseRules"/>):
    /// checked now in the open store, and in every store opened from here on.
    /// </summary>
    public static void UseRules(Func<string, PrefValue, string> rules)
    {
        _rules = rules;
        _store?.UseRules(rules);
    }

    /// <summary>Drops the store so the next use opens the file again.</summary>
    internal static void Reset()
    {
        _store?.WaitForBackgroundSave();
        _store = null;
        _timeWasStopped = false;
    }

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

    /// <summary>Saves what changed: the values are taken now and written in the background.</summary>
    public static void Save() => Store.SaveInBackground();

    /// <summary>Writes every change to disk before returning; false (logged) when that failed.</summary>
    public static bool Flush() => _store == null || _store.Save();

    /// <summary>The scene manager calls this once the old scene's objects are gone: their changes are saved at once.</summary>
    internal static void SceneReplaced() => _store?.SaveInBackground();

    /// <summary>Once a frame: saves the changes that have waited long enough, or at once when the game's time has just stopped.</summary>
    public static void Autosave()
    {
        var store = _store;
        if (store == null) return;
        bool stopped = Time.TimeScale <= 0f;
        if (stopped && !_timeWasStopped) store.SaveInBackground();
        _timeWasStopped = stopped;
        store.SaveIfDue(AutosaveDelay);
    }

    private static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(path, _rules);
        store.SaveFailed += RaiseSaveFailed;
        return store;
    }

    private static void RaiseSaveFailed(string message) => SaveFailed?.Invoke(message);
}
