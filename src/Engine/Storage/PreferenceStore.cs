namespace Hullbreaker.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and texts. Values live in memory;
/// <see cref="Save"/> writes them to one JSON file (see the file half of this class for how
/// that survives crashes and damaged files). A store made without a path never touches disk.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    // Changes not yet on disk; lets the many saves after purchases skip work when nothing moved.
    private bool _dirty;

    /// <summary>The file this store saves to, or null for a store kept only in memory.</summary>
    public string FilePath { get; }

    public PreferenceStore(string filePath = null)
    {
        FilePath = filePath;
        if (filePath != null) Load();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.OfFloat(value));
    public void SetString(string key, string value) => Put(key, PrefValue.OfText(value));

    /// <summary>What the key holds; lets game code warn about a value stored with another type.</summary>
    public PrefKind KindOf(string key)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) ? v.Kind : PrefKind.None;
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            _dirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // The game rewrites unchanged values at every start (owned models, grants); those need no disk write.
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }
}
