using System.Globalization;

namespace Hullbreaker.Engine;

// Crash safety: a save never leaves the only copy half-written. It writes a temporary file,
// forces it to disk, then swaps it in while the previous file becomes the backup. A file that
// cannot be read is never overwritten: it is moved aside under a ".corrupt-<time>" name so the
// player's progress can still be rescued by hand.
public sealed partial class PreferenceStore
{
    public string BackupPath => FilePath + ".bak";
    private string TemporaryPath => FilePath + ".tmp";

    // Damaged files that could not be moved aside yet; saving waits until they are.
    private readonly List<string> _pendingAside = new();

    /// <summary>Writes the values to disk. Returns false (and logs why) when the file could not be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        lock (_gate)
        {
            if (!_dirty && File.Exists(FilePath)) return true;
            if (!MovePendingAside()) return false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                var bytes = PrefsFormat.Serialize(_values);
                using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                if (File.Exists(FilePath))
                    File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
                else
                    File.Move(TemporaryPath, FilePath);
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences: cannot save {FilePath}: {e.Message}");
                TryDelete(TemporaryPath);
                return false;
            }
        }
    }

    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main == ReadOutcome.Good) return;

        var backup = ReadFile(BackupPath);
        if (backup == ReadOutcome.Good)
        {
            Log.Warning($"preferences: restored {_values.Count} keys from {BackupPath}");
            // The main file is gone or damaged: write it again at the next save.
            _dirty = true;
            return;
        }
        if (main == ReadOutcome.Damaged || backup == ReadOutcome.Damaged)
            Log.Warning("preferences: no readable copy left, starting with empty preferences");
    }

    private enum ReadOutcome { Missing, Good, Damaged }

    private ReadOutcome ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return ReadOutcome.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: cannot read {path}: {e.Message}");
            return ReadOutcome.Damaged;
        }

        var parsed = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!PrefsFormat.TryParse(bytes, parsed, path, out var problem))
        {
            Log.Warning($"preferences: {path} is unreadable ({problem})");
            MoveAside(path);
            return ReadOutcome.Damaged;
        }
        foreach (var pair in parsed) _values[pair.Key] = pair.Value;
        return ReadOutcome.Good;
    }

    private void MoveAside(string path)
    {
        if (!TryMoveAside(path)) _pendingAside.Add(path);
    }

    private bool MovePendingAside()
    {
        for (int i = _pendingAside.Count - 1; i >= 0; i--)
        {
            if (!TryMoveAside(_pendingAside[i]))
            {
                Log.Error($"preferences: not saving, the damaged {_pendingAside[i]} could not be kept aside");
                return false;
            }
            _pendingAside.RemoveAt(i);
        }
        return true;
    }

    private static bool TryMoveAside(string path)
    {
        try
        {
            if (!File.Exists(path)) return true;
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var target = path + ".corrupt-" + stamp;
            for (int n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
            File.Move(path, target);
            Log.Warning($"preferences: kept the damaged file as {target}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: cannot move {path} aside: {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
