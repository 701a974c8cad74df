using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// A fresh run of the game for one test: an empty data folder of its own, a fresh engine and
/// fresh game singletons, analytics recorded instead of written, and the log lines collected.
/// </summary>
public sealed class GameTestContext : IDisposable
{
    public string dataFolder { get; } = Path.Combine(Path.GetTempPath(), "hullbreaker-game-test-" + Guid.NewGuid().ToString("N"));
    public RecordingAnalytics analytics { get; private set; }
    public List<string> warnings { get; } = new();

    public GameTestContext()
    {
        Directory.CreateDirectory(dataFolder);
        Log.ToConsole = false;
        Log.LineWritten += collect;
        DataFolder.Use(dataFolder);
        FreshEngine.start();
        GameRandom.Seed(1234);
        startRun();
    }

    public string prefsPath => Path.Combine(dataFolder, Prefs.FileName);

    /// <summary>Quits and starts the game again on the same data folder, as a player restarting would.</summary>
    public void restart()
    {
        Prefs.Flush();
        startRun();
    }

    public void Dispose()
    {
        Log.LineWritten -= collect;
        GameState.ResetForTests();
        Prefs.Reset();
        DataFolder.Reset();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private void startRun()
    {
        Prefs.Reset();
        StoredRules.install();
        GameState.ResetForTests();
        analytics = new RecordingAnalytics();
        StatisticsUtil.service = analytics;
    }

    private void collect(string line)
    {
        if (line.StartsWith("warning", StringComparison.Ordinal)) warnings.Add(line);
    }
}
