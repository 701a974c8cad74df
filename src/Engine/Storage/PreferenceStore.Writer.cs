namespace Hullbreaker.Engine;

// Saving without stalling a frame: the values are copied on the thread that owns the game, at a
// moment between two of its changes, and the copy is written on a pool thread. One write runs at
// a time; a newer copy waiting its turn replaces an older one, and a copy older than what is
// already on disk is dropped. What the writes find is handed back to the owning thread, which
// logs it, so nothing but file work happens off that thread.
public sealed partial class PreferenceStore
{
    private sealed class Snapshot
    {
        public KeyValuePair<string, PrefValue>[] Entries;
        public long Changes;
    }

    private readonly object _queueGate = new();
    private Snapshot _queued;
    private bool _writing;

    private readonly List<string> _notes = new();
    private string _failure;
    private bool _failureReported;

    /// <summary>
    /// Raised on the thread that reports save outcomes (<see cref="Save"/>, <see cref="SaveIfDue"/>)
    /// when saving starts to fail, once until a save works again; the text says what and where.
    /// </summary>
    public event Action<string> SaveFailed;

    /// <summary>Why the latest save failed, or null when it worked.</summary>
    public string SaveProblem
    {
        get
        {
            lock (_gate) return _failure;
        }
    }

    /// <summary>Copies the changed values now and writes them on a background thread; nothing happens when nothing changed.</summary>
    public void SaveInBackground()
    {
        if (FilePath == null) return;
        Snapshot snapshot;
        lock (_gate)
        {
            if (_changes == _snapshotChanges) return;
            snapshot = TakeSnapshotLocked();
        }
        lock (_queueGate)
        {
            _queued = snapshot;
            if (_writing) return;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.DrainQueue(), this, preferLocal: false);
    }

    /// <summary>
    /// Reports what the background saves found, then starts one when the oldest unsaved change
    /// has waited <paramref name="delay"/>. Hosts call this once a frame.
    /// </summary>
    public void SaveIfDue(TimeSpan delay)
    {
        ReportSaveOutcome();
        if (FilePath != null && UnsavedFor >= delay) SaveInBackground();
    }

    /// <summary>Waits until no background save is running or waiting.</summary>
    public void WaitForBackgroundSave()
    {
        lock (_queueGate)
            while (_writing) Monitor.Wait(_queueGate);
    }

    private Snapshot TakeSnapshotLocked()
    {
        _snapshotChanges = _changes;
        // A flat copy: the sorting and the text are left to the writer.
        var entries = new KeyValuePair<string, PrefValue>[_values.Count];
        ((ICollection<KeyValuePair<string, PrefValue>>)_values).CopyTo(entries, 0);
        return new Snapshot { Entries = entries, Changes = _changes };
    }

    private void DrainQueue()
    {
        while (true)
        {
            Snapshot next;
            lock (_queueGate)
            {
                next = _queued;
                _queued = null;
                if (next == null)
                {
                    _writing = false;
                    Monitor.PulseAll(_queueGate);
                    return;
                }
            }
            Write(next);
        }
    }

    private bool Write(Snapshot snapshot)
    {
        lock (_fileGate)
        {
            lock (_gate)
            {
                bool alreadyOnDisk = snapshot.Changes < _savedChanges || (snapshot.Changes == _savedChanges && File.Exists(FilePath));
                if (alreadyOnDisk) return true;
            }
            bool written;
            string problem;
            try
            {
                written = WriteFile(PrefsFormat.Serialize(snapshot.Entries), out problem);
            }
            catch (Exception e)
            {
                // A background thread must never take the game down; the failure is reported like any other.
                written = false;
                problem = e.GetType().Name + ": " + e.Message;
            }
            lock (_gate)
            {
                if (written)
                {
                    _savedChanges = Math.Max(_savedChanges, snapshot.Changes);
                    _failure = null;
                }
                else
                {
                    _failure = problem;
                    // The changes are not on disk: let the next due save take them up again.
                    if (_snapshotChanges > _savedChanges)
                    {
                        _snapshotChanges = _savedChanges;
                        _unsavedSince = WallClock();
                    }
                }
            }
            return written;
        }
    }

    private void Note(string line)
    {
        lock (_gate) _notes.Add(line);
    }

    // On the owning thread: the log and the failure event never run on the writer.
    private void ReportSaveOutcome()
    {
        string failure;
        string[] notes = null;
        bool started, ended;
        lock (_gate)
        {
            failure = _failure;
            started = failure != null && !_failureReported;
            ended = failure == null && _failureReported;
            if (started || ended) _failureReported = started;
            if (_notes.Count > 0)
            {
                notes = _notes.ToArray();
                _notes.Clear();
            }
        }
        if (notes != null)
            foreach (var line in notes) Log.Warning(line);
        if (started)
        {
            var message = $"cannot save {FilePath}: {failure.TrimEnd('.')}";
            Log.Error("preferences: " + message + "; progress made from now on is lost when the game ends");
            SaveFailed?.Invoke(message);
        }
        if (ended) Log.Info($"preferences: saving to {FilePath} works again");
    }
}
