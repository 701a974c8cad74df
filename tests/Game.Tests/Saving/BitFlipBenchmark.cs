using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>
/// Single flipped bits in a full store, the way a failing disk or memory damages a file: after
/// each, the game starts on the damaged file and its backup, and what it reads is compared with
/// what was saved. HULLBREAKER_FLIPS sets how many (400 by default).
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests --filter BitFlipBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class BitFlipBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void Single_bit_flips_of_a_full_store()
    {
        int flips = int.TryParse(Environment.GetEnvironmentVariable("HULLBREAKER_FLIPS"), out int n) && n > 0 ? n : 400;
        using var game = new GameTestContext();
        FullStore.Fill();
        Prefs.Flush();
        // The save before the last: one purchase behind, as a backup usually is.
        PlayerModel.instance.coins = 123456;
        Prefs.Flush();
        var saved = File.ReadAllBytes(game.prefsPath);
        var backup = File.ReadAllBytes(game.prefsPath + ".bak");
        var truth = Read(game.prefsPath, out _);
        var older = Read(game.prefsPath + ".bak", out _);
        Assert.NotEqual(Describe(truth), Describe(older));

        var random = new Random(2027);
        int started = 0, untouched = 0, repaired = 0, fromBackup = 0, changedWithWarning = 0, changedSilently = 0;
        var silent = new List<string>();
        for (int i = 0; i < flips; i++)
        {
            int bit = random.Next(saved.Length * 8);
            var damaged = (byte[])saved.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            var folder = Path.Combine(game.dataFolder, "flip" + i);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, Prefs.FileName);
            File.WriteAllBytes(path, damaged);
            File.WriteAllBytes(path + ".bak", backup);

            Dictionary<string, string> read;
            List<string> warnings;
            try
            {
                read = Read(path, out warnings);
                started++;
            }
            catch (Exception e)
            {
                output.WriteLine($"flip of bit {bit} (byte {bit / 8}): the start failed: {e.GetType().Name}: {e.Message}");
                continue;
            }
            string seen = Describe(read);
            if (seen == Describe(truth)) { if (warnings.Count == 0) untouched++; else repaired++; }
            else if (seen == Describe(older) && warnings.Count > 0) fromBackup++;
            else if (warnings.Count > 0) changedWithWarning++;
            else
            {
                changedSilently++;
                silent.Add($"bit {bit} (byte {bit / 8} '{(char)saved[bit / 8]}')");
            }
        }
        output.WriteLine($"{flips} single-bit flips of a full store ({saved.Length} bytes, {truth.Count} keys):");
        output.WriteLine($"  started: {started}; read exactly as saved: {untouched + repaired} ({untouched} without a warning, {repaired} repaired with a warning)");
        output.WriteLine($"  restored from the backup (one save older, with a warning): {fromBackup}; changed, with a warning: {changedWithWarning}");
        output.WriteLine($"  changed progress without a warning: {changedSilently} {string.Join(", ", silent)}");
        Assert.Equal(flips, started);
        Assert.Equal(0, changedSilently);
    }

    // What the game reads at a start on these files: the store with the game's rules, then the profile.
    private static Dictionary<string, string> Read(string path, out List<string> warnings)
    {
        var seen = new List<string>();
        void collect(string line) { if (line.StartsWith("warning", StringComparison.Ordinal)) seen.Add(line); }
        Log.LineWritten += collect;
        try
        {
            var store = new PreferenceStore(path, StoredRules.check);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in store.Keys())
                values[key] = store.KindOf(key) + ":" + store.GetInt(key) + ":" + store.GetFloat(key).ToString("R") + ":" + store.GetString(key);
            // The profile is what the home page shows first: it must come up on whatever was read.
            Prefs.UseStore(store);
            GameState.ResetForTests();
            ProfileReport.ToJson();
            warnings = seen;
            return values;
        }
        finally
        {
            Log.LineWritten -= collect;
        }
    }

    private static string Describe(Dictionary<string, string> values) =>
        string.Join("\n", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
}
