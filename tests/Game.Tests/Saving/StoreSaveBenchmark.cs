using System.Diagnostics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>
/// What one save of a full store costs: the copy taken on the frame thread, and the write
/// (text, temporary file forced to disk, swap) that runs off it.
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests -c Release --filter StoreSaveBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class StoreSaveBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void One_save_of_a_full_store()
    {
        using var game = new GameTestContext();
        FullStore.Fill();
        Prefs.Flush();
        var store = Prefs.Store;
        int keys = CountKeys(game.prefsPath);
        // The first rounds pay for compiling the save path.
        for (int warm = 0; warm < 5; warm++)
        {
            store.SetFloat("player_distance", -warm);
            store.SaveInBackground();
            store.WaitForBackgroundSave();
        }

        const int Rounds = 60;
        var snapshotUs = new double[Rounds];
        var writeMs = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            store.SetFloat("player_distance", r);
            long t0 = Stopwatch.GetTimestamp();
            store.SaveInBackground();
            snapshotUs[r] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            store.WaitForBackgroundSave();

            store.SetFloat("player_distance", r + 0.5f);
            t0 = Stopwatch.GetTimestamp();
            store.Save();
            writeMs[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(snapshotUs);
        Array.Sort(writeMs);
        output.WriteLine($"full store: {keys} keys, {new FileInfo(game.prefsPath).Length} bytes");
        output.WriteLine($"on the frame thread (copy of the values): median {snapshotUs[Rounds / 2]:0.0} µs, p90 {snapshotUs[Rounds * 9 / 10]:0.0} µs, max {snapshotUs[^1]:0.0} µs");
        output.WriteLine($"one whole save (text, temporary file forced to disk, swap): median {writeMs[Rounds / 2]:0.00} ms, p90 {writeMs[Rounds * 9 / 10]:0.00} ms, max {writeMs[^1]:0.00} ms");
    }

    private static int CountKeys(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.EnumerateObject().Count();
    }
}
