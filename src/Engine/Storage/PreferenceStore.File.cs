using System.Globalization;

namespace Hullbreaker.Engine;

// Crash safety: a save never leaves the only copy half-written. It writes a temporary file and
// forces it to disk; then the previous file becomes the backup by a rename, and the temporary
// file becomes the file by another. At every instant a whole copy lies under a name the next
// start reads: the file, the backup, or (between the two renames) the temporary file, which the
// start takes only when its check says it is whole. A file that cannot be read is never
// overwritten: it is moved aside under a ".corrupt-<time>" name so the player's progress can
// still be rescued by hand. A file that reads but holds damaged entries, or values the game's
// rules refuse, takes those keys from the backup, is copied aside, and never becomes the backup.
public sealed partial class PreferenceStore
{
    public string BackupPath => FilePath + ".bak";
    internal string TemporaryPath => FilePath + ".tmp";

    // Held by whoever writes the files: one save at a time, in the background or not.
    private readonly object _fileGate = new();

    // Damaged files that could not be moved aside yet; saving waits until they are.
    private readonly List<string> _pendingAside = new();

    // The main file was read damaged (or not at all): the next save replaces it without making
    // it the backup, so the good backup survives.
    private bool _mainReadDamaged;

    // The backup could not be refreshed; said once until it works again.
    private bool _backupProblemNoted;

    /// <summary>The game's rules for stored values (see <see cref="UseRules"/>); null accepts every value.</summary>
    private Func<string, PrefValue, string> _rules;

    /// <summary>Tests stop a save at each step of the swap here, the way a killed process would.</summary>
    internal Action<SwapStep> SwapStepReached;

    /// <summary>Tests make a file unreadable here (a root user reads every file).</summary>
    internal static Func<string, byte[]> ReadAllBytes = File.ReadAllBytes;

    internal enum SwapStep { TemporaryWritten, OldFileIsBackup, NewFileInPlace }

    /// <summary>Writes the values to disk now. Returns false (and logs why, once) when the file could not be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        WaitForBackgroundSave();
        Snapshot snapshot;
        lock (_gate)
        {
            if (_changes == _savedChanges && File.Exists(FilePath)) return true;
            snapshot = TakeSnapshotLocked();
        }
        bool written = Write(snapshot);
        ReportSaveOutcome();
        return written;
    }

    /// <summary>
    /// Checks every value against the game's rules: <paramref name="rules"/> says why a value is
    /// unusable, or null when it is fine. A value that fails takes the backup's value when that
    /// passes, else the key is dropped (its default), with one warning; the file that held it
    /// never becomes the backup. The rules also apply to the files opened later.
    /// </summary>
    public void UseRules(Func<string, PrefValue, string> rules)
    {
        _rules = rules;
        if (rules == null || FilePath == null) return;
        lock (_gate)
        {
            List<(string Key, string Why)> refused = null;
            foreach (var (key, value) in _values)
            {
                var why = rules(key, value);
                if (why != null) (refused ??= new()).Add((key, why));
            }
            if (refused == null) return;
            var backup = ReadFile(BackupPath);
            if (backup.Outcome == ReadOutcome.Good) Refuse(backup.Parsed, BackupPath);
            var from = backup.Outcome == ReadOutcome.Good ? backup.Parsed.Values : null;
            foreach (var (key, why) in refused) RepairEntry(key, why, from);
            CopyAside(FilePath);
            _mainReadDamaged = true;
            MarkChanged();
        }
    }

    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main.Outcome == ReadOutcome.Good) Refuse(main.Parsed, FilePath);
        if (main.Outcome == ReadOutcome.Good && main.Parsed.Whole)
        {
            Take(main.Parsed.Values);
            return;
        }

        if (main.Outcome == ReadOutcome.Missing && TryTakeTemporary()) return;

        var backup = ReadFile(BackupPath);
        if (backup.Outcome == ReadOutcome.Good) Refuse(backup.Parsed, BackupPath);
        if (main.Outcome == ReadOutcome.Good)
        {
            RepairFromBackup(main.Parsed, backup.Outcome == ReadOutcome.Good ? backup.Parsed : null);
            return;
        }
        if (backup.Outcome == ReadOutcome.Good)
        {
            Take(backup.Parsed.Values);
            Log.Warning($"preferences: restored {_values.Count} keys from {BackupPath}");
            foreach (var (key, why) in backup.Parsed.Damaged)
                Log.Warning($"preferences: \"{PrefsFormat.Printable(key)}\" in {BackupPath} {why}; it takes its default");
            if (!backup.Parsed.Whole) CopyAside(BackupPath);
            // The main file is gone or damaged: write it again at the next save, never making a
            // file that could not be read the backup.
            _mainReadDamaged = main.Outcome == ReadOutcome.Damaged;
            _changes++;
            return;
        }
        if (main.Outcome == ReadOutcome.Damaged || backup.Outcome == ReadOutcome.Damaged)
            Log.Warning("preferences: no readable copy left, starting with empty preferences");
    }

    // Between the two renames of a save only the temporary file holds the newest copy; a kill
    // then leaves it whole (it was forced to disk first), which its check confirms.
    private bool TryTakeTemporary()
    {
        var temporary = ReadFile(TemporaryPath, moveAsideWhenBroken: false);
        if (temporary.Outcome != ReadOutcome.Good || !temporary.Parsed.Sealed || !temporary.Parsed.Whole) return false;
        Refuse(temporary.Parsed, TemporaryPath);
        if (!temporary.Parsed.Whole) return false;
        Take(temporary.Parsed.Values);
        Log.Info($"preferences: took the last save from {TemporaryPath}, which a stop kept from its place");
        _changes++;
        return true;
    }

    /// <summary>Moves the values the game's rules refuse into the damaged list.</summary>
    private void Refuse(PrefsFormat.Parsed parsed, string path)
    {
        if (_rules == null) return;
        List<string> refused = null;
        foreach (var (key, value) in parsed.Values)
        {
            var why = _rules(key, value);
            if (why == null) continue;
            (refused ??= new()).Add(key);
            parsed.Damaged.Add((key, why));
        }
        if (refused == null) return;
        foreach (var key in refused) parsed.Values.Remove(key);
    }

    private void RepairFromBackup(PrefsFormat.Parsed main, PrefsFormat.Parsed backup)
    {
        Take(main.Values);
        var from = backup?.Values;
        var seal = main.Seal;
        var damaged = new List<(string Key, string Why)>(main.Damaged);
        // Entries whose identity is lost: names that could not be read, and names the check
        // does not know and the backup lacks (a damaged name that still reads).
        var lost = new List<string>(main.UnreadableNames);
        if (seal != null)
        {
            // The check names the entries that changed since it was written.
            foreach (var (key, value) in main.Values)
            {
                if (seal.Vouches(key, value)) continue;
                if (from != null && !from.ContainsKey(key))
                {
                    _values.Remove(key);
                    lost.Add($"\"{PrefsFormat.Printable(key)}\" is a name the file's check does not know");
                }
                else
                {
                    damaged.Add((key, "does not match the file's check"));
                }
            }
        }
        else if (main.Sealed)
        {
            Log.Warning($"preferences: the check of {FilePath} is damaged; its entries are read as they are");
        }

        foreach (var (key, why) in damaged) RepairEntry(key, why, from);

        // Lost entries are found in the backup among the keys the file lacks: first those the
        // check vouches for (the value the file held), then, one for each lost entry, the
        // backup's value of another lacking key. Without a check every key the backup has and
        // the file lacks comes back, since the game hardly ever deletes a key.
        var found = new List<string>();
        if (from != null && (lost.Count > 0 || seal != null))
        {
            int unmatched = seal == null ? 0 : seal.Count - main.Values.Count(p => seal.Vouches(p.Key, p.Value));
            int unknown = lost.Count;
            for (int pass = 0; pass < 2; pass++)
            {
                foreach (var (key, value) in from)
                {
                    if (_values.ContainsKey(key)) continue;
                    if (seal == null) { }
                    else if (pass == 0 && unmatched > 0 && seal.Vouches(key, value)) unmatched--;
                    else if (pass == 1 && unknown > found.Count) { }
                    else continue;
                    _values[key] = value;
                    found.Add(key);
                }
                if (seal == null) break;
            }
        }
        if (lost.Count > 0 || found.Count > 0)
        {
            string why = lost.Count > 0 ? string.Join("; ", lost) : "entries missing by the file's check";
            string took = found.Count == 0 ? "the backup holds none of them" : "took " + string.Join(", ", found.Select(k => "\"" + PrefsFormat.Printable(k) + "\"")) + " from " + BackupPath;
            Log.Warning($"preferences: skipped what {FilePath} could not read ({why}); {took}");
        }
        CopyAside(FilePath);
        _mainReadDamaged = true;
        // The repaired values go to disk at the next save, over the damaged file, not over the backup.
        _changes++;
    }

    // Called with the values being built (under the gate or before the store is shared).
    private void RepairEntry(string key, string why, Dictionary<string, PrefValue> backup)
    {
        if (backup != null && backup.TryGetValue(key, out var good))
        {
            _values[key] = good;
            Log.Warning($"preferences: \"{PrefsFormat.Printable(key)}\" in {FilePath} {why}; took its value from {BackupPath}");
        }
        else
        {
            _values.Remove(key);
            Log.Warning($"preferences: \"{PrefsFormat.Printable(key)}\" in {FilePath} {why}; the backup has no usable value, so it takes its default");
        }
    }

    private void Take(Dictionary<string, PrefValue> values)
    {
        foreach (var pair in values) _values[pair.Key] = pair.Value;
    }

    private enum ReadOutcome { Missing, Good, Damaged }

    private readonly record struct ReadResult(ReadOutcome Outcome, PrefsFormat.Parsed Parsed);

    private ReadResult ReadFile(string path, bool moveAsideWhenBroken = true)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new ReadResult(ReadOutcome.Missing, null);
            bytes = ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: cannot read {path}: {e.Message}");
            if (moveAsideWhenBroken) MoveAside(path);
            return new ReadResult(ReadOutcome.Damaged, null);
        }

        if (!PrefsFormat.TryParse(bytes, out var parsed, out var problem))
        {
            if (!moveAsideWhenBroken) return new ReadResult(ReadOutcome.Damaged, null);
            Log.Warning($"preferences: {path} is unreadable ({problem})");
            MoveAside(path);
            return new ReadResult(ReadOutcome.Damaged, null);
        }
        return new ReadResult(ReadOutcome.Good, parsed);
    }

    // Runs under the file gate, on whichever thread saves.
    private bool WriteFile(byte[] bytes, out string problem)
    {
        problem = null;
        if (!MovePendingAside(out problem)) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            SwapStepReached?.Invoke(SwapStep.TemporaryWritten);
            if (!_mainReadDamaged && File.Exists(FilePath))
            {
                KeepAsBackup();
                SwapStepReached?.Invoke(SwapStep.OldFileIsBackup);
            }
            // rename(2) replaces the file in one step: the old one stays whole until it does.
            File.Move(TemporaryPath, FilePath, overwrite: true);
            SwapStepReached?.Invoke(SwapStep.NewFileInPlace);
            _mainReadDamaged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            TryDelete(TemporaryPath);
            return false;
        }
    }

    // The old file becomes the backup by a rename, which replaces the older backup in one step;
    // nothing is deleted first. When the backup's place is taken (a folder of that name) the
    // save goes on without refreshing it: the file itself is then the whole copy.
    private void KeepAsBackup()
    {
        try
        {
            File.Move(FilePath, BackupPath, overwrite: true);
            _backupProblemNoted = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_backupProblemNoted) return;
            _backupProblemNoted = true;
            Note($"preferences: cannot keep the backup {BackupPath} ({e.Message}); saving goes on without refreshing it");
        }
    }

    private void MoveAside(string path)
    {
        if (TryMoveAside(path, out var target, out _))
            Log.Warning($"preferences: kept the damaged file as {target}");
        else
            _pendingAside.Add(path);
    }

    // A file read with damaged entries stays where it is until the next save writes over it.
    private void CopyAside(string path)
    {
        try
        {
            var target = AsideName(path);
            File.Copy(path, target);
            Log.Warning($"preferences: kept a copy of the damaged file as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving then moves the file itself aside before writing over it.
            _pendingAside.Add(path);
        }
    }

    private bool MovePendingAside(out string problem)
    {
        problem = null;
        for (int i = _pendingAside.Count - 1; i >= 0; i--)
        {
            if (!TryMoveAside(_pendingAside[i], out var target, out var why))
            {
                problem = $"the damaged {_pendingAside[i]} could not be kept aside ({why})";
                return false;
            }
            if (target != null) Note($"preferences: kept the damaged file as {target}");
            _pendingAside.RemoveAt(i);
        }
        return true;
    }

    private static bool TryMoveAside(string path, out string target, out string problem)
    {
        target = null;
        problem = null;
        try
        {
            if (!File.Exists(path)) return true;
            target = AsideName(path);
            File.Move(path, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
