/*
 * Tests how PreferenceStore recovers when its file is damaged, unreadable or holds values the
 * game's rules refuse. Most tests start from SaveTwice, which leaves a file and an older backup
 * that differ by one key, then edit the file on disk and open a new store on it. What the store
 * returns shows which source each value came from, and a further save shows that the good backup
 * is not overwritten. The ReadAllBytes hook is static, so Dispose puts the real reader back.
 */
using System.Text;
using Xunit;

namespace Hullbreaker.Engine.Tests.Storage;

/// <summary>
/// A store damaged on disk the way a flipped bit or a bad sector damages it: the game starts,
/// takes what is damaged from the backup, says so, and never makes the damaged file the backup.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly List<string> _warnings = new();

    public DamagedStoreTests()
    {
        Log.LineWritten += Collect;
    }

    public void Dispose()
    {
        Log.LineWritten -= Collect;
        PreferenceStore.ReadAllBytes = File.ReadAllBytes;
        _folder.Dispose();
    }

    private void Collect(string line)
    {
        if (line.StartsWith("warning", StringComparison.Ordinal)) lock (_warnings) _warnings.Add(line);
    }

    private PreferenceStore Reopen() => new(_folder.PrefsPath);

    // Two saves: the backup holds the coins and the nickname, the file also the flag set since.
    private byte[] SaveTwice()
    {
        // The second save turns the first file into the backup, which therefore lacks Player_Flag.
        // That key later tells the two apart.
        var store = Reopen();
        store.SetInt("own_coins", 5000);
        store.SetString("Player_Nickname", "Nemo");
        store.SetFloat("player_distance", 12.5f);
        store.Save();
        store.SetString("Player_Flag", "Norway");
        store.Save();
        _warnings.Clear();
        return File.ReadAllBytes(_folder.PrefsPath);
    }

    /// <summary>
    /// Swaps the first occurrence of a text for raw bytes, which may differ in length. Latin-1 maps
    /// each byte to one character, so the index found in the text is also the offset in the bytes.
    /// </summary>
    private static byte[] Replace(byte[] file, string what, byte[] with)
    {
        var text = Encoding.Latin1.GetString(file);
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the fixture should find {what} in the file");
        return [.. file.AsSpan(0, at), .. with, .. file.AsSpan(at + what.Length)];
    }

    // A file as older builds wrote it, which only the rules can judge.
    private static string WithoutCheck(string file) =>
        System.Text.RegularExpressions.Regex.Replace(file, "\"#check\": \\{[^}]*\\},\\s*", "");

    /// <summary>
    /// The fallbacks differ from the saved values, so a lost key cannot pass as a kept one. The
    /// flag exists only in the file and proves that its undamaged entries are still used, not the
    /// backup alone.
    /// </summary>
    private void AssertProgressKept(PreferenceStore store, string because)
    {
        Assert.True(5000 == store.GetInt("own_coins", -1), $"the coins should survive {because}");
        Assert.True("Nemo" == store.GetString("Player_Nickname", "?"), $"the nickname should come back from the backup after {because}");
        Assert.True("Norway" == store.GetString("Player_Flag", "?"), $"the flag, only in the damaged file, should survive {because}");
        Assert.Equal(12.5f, store.GetFloat("player_distance", -1f));
    }

    /// <summary>
    /// Each row has a description, the text to find and the bytes to put there. The quotes are part
    /// of the search so that a whole name or value is replaced. The last two rows stay readable
    /// JSON, and only the stored check can tell that they changed.
    /// </summary>
    public static TheoryData<string, string, byte[]> DamagedEntries => new()
    {
        { "a name of bytes that are not UTF-8", "\"Player_Nickname\"", [(byte)'"', (byte)'P', 0xFF, 0xC3, (byte)'"'] },
        { "a value of bytes that are not UTF-8", "\"Nemo\"", [(byte)'"', (byte)'N', 0xC3, (byte)'(', (byte)'"'] },
        { "a bad escape", "\"Nemo\"", Encoding.ASCII.GetBytes("\"Ne\\qmo\"") },
        { "a bad unicode escape", "\"Nemo\"", Encoding.ASCII.GetBytes("\"Ne\\u12G4\"") },
        { "a control byte in a text", "\"Nemo\"", [(byte)'"', (byte)'N', 0x01, (byte)'o', (byte)'"'] },
        { "a value the check does not vouch for", "\"Nemo\"", Encoding.ASCII.GetBytes("\"Nemi\"") },
        { "a name the check does not vouch for", "\"Player_Nickname\"", Encoding.ASCII.GetBytes("\"Player_Nickmame\"") },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void An_entry_that_cannot_be_read_is_skipped_with_one_warning_and_taken_from_the_backup(string damage, string what, byte[] with)
    {
        var damaged = Replace(SaveTwice(), what, with);
        File.WriteAllBytes(_folder.PrefsPath, damaged);

        var store = Reopen();

        AssertProgressKept(store, damage);
        Assert.False(store.HasKey("Player_Nickmame"), "a key whose name was damaged should not linger under its damaged name");
        // "Nick" matches both the true name and the misspelt one; a name that cannot be decoded is
        // found by "could not read".
        var about = _warnings.Where(w => w.Contains("Nick") || w.Contains("could not read")).ToList();
        Assert.True(about.Count == 1, $"{damage} should be said in one warning, got: {string.Join(" | ", _warnings)}");
        // The damaged file is kept aside byte for byte, in exactly one copy.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"))));

        // A normal save makes the previous file the backup; after damage it must not.
        store.Save();
        Assert.True("Nemo" == new PreferenceStore(_folder.BackupPath).GetString("Player_Nickname", "?"), "the damaged file must not become the backup");
        _warnings.Clear();
        // The save wrote the repaired values, so opening the file again finds nothing to warn
        // about.
        AssertProgressKept(Reopen(), "the repair, read again");
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_entry_without_a_backup_takes_its_default_and_the_rest_is_read()
    {
        var damaged = Replace(SaveTwice(), "\"Nemo\"", Encoding.ASCII.GetBytes("\"Ne\\qmo\""));
        // The backup made by SaveTwice has to go, or the nickname would be restored from it.
        File.Delete(_folder.BackupPath);
        File.WriteAllBytes(_folder.PrefsPath, damaged);

        var store = Reopen();

        // The damaged key counts as absent, so the caller's own fallback is returned.
        Assert.Equal("default", store.GetString("Player_Nickname", "default"));
        Assert.Equal(5000, store.GetInt("own_coins", -1));
        Assert.Equal("Norway", store.GetString("Player_Flag", "?"));
        Assert.Contains(_warnings, w => w.Contains("Player_Nickname") && w.Contains("default"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_is_not_made_the_backup_by_the_next_save()
    {
        SaveTwice();
        var unreadable = Path.GetFullPath(_folder.PrefsPath);
        // Only the main file refuses to be read; the backup still goes through the real reader.
        // Full paths are compared so that two spellings of one path match.
        PreferenceStore.ReadAllBytes = path => Path.GetFullPath(path) == unreadable
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : File.ReadAllBytes(path);

        var store = Reopen();
        // The real reader returns before the save and the later stores, which must be able to read
        // the file.
        PreferenceStore.ReadAllBytes = File.ReadAllBytes;
        Assert.Equal("Nemo", store.GetString("Player_Nickname", "?"));
        store.SetInt("own_coins", 6000);
        Assert.True(store.Save(), "saving should work though the old file could not be read");

        var backup = new PreferenceStore(_folder.BackupPath);
        // Coins of 5000 and no flag identify the first save. Had the unreadable file been moved
        // here, the flag would be present.
        Assert.True(backup.GetInt("own_coins", -1) == 5000 && !backup.HasKey("Player_Flag"), "the good backup should stay the backup, not the file that could not be read");
        Assert.Equal(6000, Reopen().GetInt("own_coins", -1));
    }

    [Fact]
    public void Values_the_rules_refuse_take_the_backups_value_and_the_file_never_becomes_the_backup()
    {
        SaveTwice();
        // The check is removed first; with it in place the edits would be caught as damage before
        // the rules had a say. Coins become a text and the distance becomes -3, both well-formed.
        var text = WithoutCheck(File.ReadAllText(_folder.PrefsPath)).Replace("\"int\": 5000", "\"text\": \"lots\"").Replace("12.5", "-3");
        File.WriteAllText(_folder.PrefsPath, text);
        // A rule returns the reason for refusing a value, or null to accept it. Writing !(v.Float
        // >= 0f) instead of v.Float < 0f also refuses NaN, for which every such comparison is
        // false.
        static string Rules(string key, PrefValue v) => key switch
        {
            "own_coins" when v.Kind != PrefKind.Int => "is not a whole number",
            "player_distance" when v.Kind != PrefKind.Float || !(v.Float >= 0f) => "is no distance",
            _ => null,
        };

        var store = new PreferenceStore(_folder.PrefsPath, Rules);

        AssertProgressKept(store, "values the game refuses");
        store.Save();
        var backup = new PreferenceStore(_folder.BackupPath, Rules);
        Assert.True(5000 == backup.GetInt("own_coins", -1) && 12.5f == backup.GetFloat("player_distance", -1f), "the file with refused values must not become the backup");
        AssertProgressKept(new PreferenceStore(_folder.PrefsPath, Rules), "the save after refused values");
    }

    [Fact]
    public void Rules_given_to_an_open_store_repair_it_from_the_backup()
    {
        SaveTwice();
        File.WriteAllText(_folder.PrefsPath, WithoutCheck(File.ReadAllText(_folder.PrefsPath)).Replace("12.5", "\"NaN\""));
        var store = Reopen();
        // Without rules or a check, NaN is accepted as a float, so the store opens with the bad
        // value in memory.
        Assert.True(float.IsNaN(store.GetFloat("player_distance", 0f)));

        // Rules given now must judge values already loaded, not only those read later; other keys
        // get null and are left as they are.
        store.UseRules((key, v) => key == "player_distance" && !float.IsFinite(v.Float) ? "is not finite" : null);

        AssertProgressKept(store, "rules given late");
        store.Save();
        // The file on disk still held NaN when this save ran, so 12.5 here shows it was not made
        // the backup.
        Assert.Equal(12.5f, new PreferenceStore(_folder.BackupPath).GetFloat("player_distance", -1f));
    }
}
