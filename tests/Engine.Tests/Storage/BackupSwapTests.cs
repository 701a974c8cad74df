/*
 * Tests that PreferenceStore replaces its file without a moment at which no whole save exists.
 * Each save writes a numbered round whose values all derive from that number, so a reader can tell
 * which save it got and whether it is complete. The SwapStepReached hook copies the files at each
 * step into a folder of their own, and a new store opened there plays the next start. Warnings are
 * gathered from the log throughout.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Storage;

/// <summary>
/// The save's swap of the new file for the old, stopped at each of its steps the way a killed
/// process stops it: what lies on disk at that instant must read back whole at the next start.
/// </summary>
public sealed class BackupSwapTests : IDisposable
{
    private static readonly string[] StoreFiles = [Prefs.FileName, Prefs.FileName + ".bak", Prefs.FileName + ".tmp"];

    private readonly TempDataFolder _folder = new();
    private readonly List<string> _warnings = new();

    /// <summary>
    /// LineWritten is a static event: without the removal in Dispose, this instance would go on
    /// collecting lines from later tests.
    /// </summary>
    public BackupSwapTests() => Log.LineWritten += Collect;

    public void Dispose()
    {
        Log.LineWritten -= Collect;
        _folder.Dispose();
    }

    private void Collect(string line)
    {
        // The lock guards the list should lines be logged from more than one thread.
        if (line.StartsWith("warning", StringComparison.Ordinal)) lock (_warnings) _warnings.Add(line);
    }

    private static void Fill(PreferenceStore store, int round)
    {
        store.SetInt("own_coins", 1000 * round);
        store.SetString("Player_Flag", "Flag" + round);
        store.SetFloat("player_distance", 1.5f * round);
    }

    /// <summary>
    /// Gives -1 unless all three values belong to one round. An empty store gives -1 / 1000 = 0,
    /// and then fails because its flag is "" and not "Flag0".
    /// </summary>
    private static int RoundOf(PreferenceStore store)
    {
        int round = store.GetInt("own_coins", -1) / 1000;
        bool whole = store.GetString("Player_Flag", "") == "Flag" + round && store.GetFloat("player_distance", -1f) == 1.5f * round;
        return whole ? round : -1;
    }

    // What a kill at this instant leaves: the files as they are, copied where reading cannot touch them.
    private string KillHere(string name)
    {
        var copy = Path.Combine(_folder.Path, "killed-at-" + name);
        Directory.CreateDirectory(copy);
        foreach (var file in StoreFiles)
        {
            var from = Path.Combine(_folder.Path, file);
            // A file missing at this step stays missing in the copy, as that is part of what the
            // kill leaves.
            if (File.Exists(from)) File.Copy(from, Path.Combine(copy, file));
        }
        return copy;
    }

    [Fact]
    public void A_kill_at_any_step_of_the_swap_leaves_a_whole_copy_that_the_next_start_reads()
    {
        var store = new PreferenceStore(_folder.PrefsPath);
        Fill(store, 1);
        store.Save();
        Fill(store, 2);
        store.Save();
        var stops = new Dictionary<PreferenceStore.SwapStep, string>();
        // The hook is set only now, with round 2 in the file and round 1 in the backup, so the
        // stops belong to the third save.
        store.SwapStepReached = step => stops[step] = KillHere(step.ToString());
        Fill(store, 3);
        store.Save();
        _warnings.Clear();

        // A step that is never reported would otherwise go untested unnoticed.
        Assert.Equal(Enum.GetValues<PreferenceStore.SwapStep>().Length, stops.Count);
        foreach (var (step, folder) in stops)
        {
            var next = new PreferenceStore(Path.Combine(folder, Prefs.FileName));
            int round = RoundOf(next);
            Assert.True(round is 2 or 3, $"a kill at {step} should leave the old or the new save whole, the next start read round {round}");
            Assert.True(step != PreferenceStore.SwapStep.NewFileInPlace || round == 3, "once the new file is in place it is what the next start reads");
            Assert.True(_warnings.Count == 0, $"a kill at {step} should leave nothing to warn about: {string.Join(" | ", _warnings)}");
            // The backup is opened as a store of its own, so its content is judged without help
            // from the main file. It holds round 1 until round 2 takes its place.
            int backup = RoundOf(new PreferenceStore(Path.Combine(folder, Prefs.FileName + ".bak")));
            Assert.True(backup is 1 or 2, $"a kill at {step} should leave a whole backup, it held round {backup}");
        }
        Assert.False(File.Exists(_folder.PrefsPath + ".tmp"), "no temporary file should be left after a save");
    }

    [Fact]
    public void A_folder_where_the_backup_belongs_does_not_block_saving()
    {
        // A directory under the backup's name keeps the old file from being put there.
        Directory.CreateDirectory(_folder.BackupPath);
        var store = new PreferenceStore(_folder.PrefsPath);
        for (int round = 1; round <= 3; round++)
        {
            Fill(store, round);
            Assert.True(store.Save(), $"save {round} should work with a folder in the backup's place");
        }

        Assert.Equal(3, RoundOf(new PreferenceStore(_folder.PrefsPath)));
        Assert.Null(store.SaveProblem);
        // Three saves meet the same obstacle, but it is reported once.
        Assert.Single(_warnings, w => w.Contains("backup"));
        Assert.False(File.Exists(_folder.PrefsPath + ".tmp"), "no temporary file should be left after a save");
    }
}
