using Hullbreaker.Engine;

namespace Hullbreaker.Replays;

/// <summary>The data folder's replays/: every battle and free-sailing run leaves one, and the last <see cref="Kept"/> stay.</summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const string Extension = ".hbreplay";
    public const int Kept = 20;

    public static string path => DataFolder.FileIn(FolderName);

    /// <summary>A new file's name for a run of <paramref name="scene"/> starting now (names sort by time).</summary>
    public static string newFile(string scene)
    {
        string safe = string.Concat(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_'));
        return Path.Combine(path, DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff") + "-" + safe + Extension);
    }

    /// <summary>The folder's replays, oldest first.</summary>
    public static string[] all()
    {
        try
        {
            var files = Directory.Exists(path) ? Directory.GetFiles(path, "*" + Extension) : [];
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Removes the oldest beyond the last <see cref="Kept"/>.</summary>
    public static void prune()
    {
        var files = all();
        for (int i = 0; i < files.Length - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"replay: cannot remove the old replay {files[i]}: {e.Message}");
            }
        }
    }
}
