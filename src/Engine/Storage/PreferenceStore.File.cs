using System.Globalization;

namespace Hullbreaker.Engine;

// Crash safety: a save never leaves the only copy half-written. It writes a temporary file,
// forces it to disk, then swaps it in while the previous file becomes the backup. A file that
// cannot be read is never overwritten: it is moved aside under a ".corrupt-<time>" name so the
// player's progress can still be rescued by hand. A file that reads but holds damaged entries
// takes those keys from the backup, is copied aside, and never becomes the backup itself.
public sealed partial class PreferenceStore
{
    public string BackupPath => FilePath + ".bak";
    private string TemporaryPath => FilePath + ".tmp";

    // Held by whoever writes the files: one save at a time, in the background or not.
    private readonly object _fileGate = new();

    // Damaged files that could not be moved aside yet; saving waits until they are.
    private readonly List<string> _pendingAside = new();

    // The main file was read with damaged entries: the next save replaces it without making it
    // the backup, so the good backup survives.
    private bool _mainReadDamaged;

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

    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main.Outcome == ReadOutcome.Good && main.Damaged.Count == 0)
        {
            Take(main);
            return;
        }

        var backup = ReadFile(BackupPath);
        if (main.Outcome == ReadOutcome.Good)
        {
            Take(main);
            RepairFromBackup(main.Damaged, backup);
            return;
        }
        if (backup.Outcome == ReadOutcome.Good)
        {
            Take(backup);
            Log.Warning($"preferences: restored {_values.Count} keys from {BackupPath}");
            if (backup.Damaged.Count > 0) CopyAside(BackupPath);
            // The main file is gone or damaged: write it again at the next save.
            _changes++;
            return;
        }
        if (main.Outcome == ReadOutcome.Damaged || backup.Outcome == ReadOutcome.Damaged)
            Log.Warning("preferences: no readable copy left, starting with empty preferences");
    }

    private void RepairFromBackup(List<string> damaged, ReadResult backup)
    {
        int restored = 0;
        foreach (var key in damaged)
        {
            if (backup.Values != null && backup.Values.TryGetValue(key, out var good))
            {
                _values[key] = good;
                restored++;
            }
        }
        Log.Warning($"preferences: {FilePath} held {damaged.Count} damaged entries; {restored} of them were taken from {BackupPath}, the rest use their defaults");
        CopyAside(FilePath);
        _mainReadDamaged = true;
        // The repaired values go to disk at the next save, over the damaged file, not over the backup.
        _changes++;
    }

    private void Take(ReadResult read)
    {
        foreach (var pair in read.Values) _values[pair.Key] = pair.Value;
    }

    private enum ReadOutcome { Missing, Good, Damaged }

    private readonly record struct ReadResult(ReadOutcome Outcome, Dictionary<string, PrefValue> Values, List<string> Damaged);

    private ReadResult ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new ReadResult(ReadOutcome.Missing, null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: cannot read {path}: {e.Message}");
            return new ReadResult(ReadOutcome.Damaged, null, null);
        }

        var parsed = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var damaged = new List<string>();
        if (!PrefsFormat.TryParse(bytes, parsed, damaged, path, out var problem))
        {
            Log.Warning($"preferences: {path} is unreadable ({problem})");
            MoveAside(path);
            return new ReadResult(ReadOutcome.Damaged, null, null);
        }
        return new ReadResult(ReadOutcome.Good, parsed, damaged);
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
            if (File.Exists(FilePath) && !_mainReadDamaged)
                File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TemporaryPath, FilePath, overwrite: true);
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
