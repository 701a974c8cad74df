namespace Hullbreaker.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and texts. Values live in memory;
/// <see cref="Save"/> writes them to one JSON file (see the file half of this class for how
/// that survives crashes and damaged files), <see cref="SaveInBackground"/> does the same off
/// the calling thread. A store made without a path never touches disk.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    // Every change counts up. A snapshot remembers the count it was taken at, so the store knows
    // which changes no snapshot holds yet and which are safely on disk; a save with nothing new
    // to write is skipped.
    private long _changes;
    private long _snapshotChanges;
    private long _savedChanges;
    private TimeSpan _unsavedSince;

    /// <summary>The wall clock that ages unsaved changes; tests replace it.</summary>
    internal Func<TimeSpan> WallClock { get; set; } = static () => TimeSpan.FromTicks(System.Diagnostics.Stopwatch.GetTimestamp() * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency);

    /// <summary>The file this store saves to, or null for a store kept only in memory.</summary>
    public string FilePath { get; }

    /// <param name="rules">The game's rules for stored values (see <see cref="UseRules"/>).</param>
    public PreferenceStore(string filePath = null, Func<string, PrefValue, string> rules = null)
    {
        FilePath = filePath;
        _rules = rules;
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

    /// <summary>Every key the store holds now, for tools and tests.</summary>
    public string[] Keys()
    {
        lock (_gate) return [.. _values.Keys];
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (_values.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count > 0) MarkChanged();
            _values.Clear();
        }
    }

    /// <summary>Whether some change is not on disk yet (it may be on its way in a background save).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate) return _changes != _savedChanges;
        }
    }

    /// <summary>How long the oldest change that no save has taken up yet has waited; zero when there is none.</summary>
    public TimeSpan UnsavedFor
    {
        get
        {
            lock (_gate) return _changes == _snapshotChanges ? TimeSpan.Zero : WallClock() - _unsavedSince;
        }
    }

    // Called under the gate.
    private void MarkChanged()
    {
        if (_changes == _snapshotChanges) _unsavedSince = WallClock();
        _changes++;
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // The game rewrites unchanged values at every start (owned models, grants); those need no disk write.
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            MarkChanged();
        }
    }
}
