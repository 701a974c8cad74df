/*
 * Creates a uniquely named directory under the system temp path, points DataFolder at it and
 * clears Prefs; disposal resets both before deleting it.
 */
namespace Hullbreaker.Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards; also points the engine's data folder at it.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hullbreaker-test-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        Log.ToConsole = false;
        DataFolder.Use(Path);
        Prefs.Reset();
    }

    public string PrefsPath => System.IO.Path.Combine(Path, Prefs.FileName);
    public string BackupPath => PrefsPath + ".bak";

    public string[] FilesNamed(string pattern) => Directory.GetFiles(Path, pattern);

    public void Dispose()
    {
        Prefs.Reset();
        DataFolder.Reset();
        // An IOException, for example from a file still open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
