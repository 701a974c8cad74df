/*
 * Checks that the preference store brings values back from disk exactly and survives damaged
 * files. A typical test fills a store, saves it, perhaps spoils the file by hand, and opens a
 * second store on the same path as a restarted game would. Three kinds of file in the temporary
 * folder matter: the main file, the .bak holding the save before it, and .corrupt copies that keep
 * damaged content. The last test goes through the static Prefs facade instead.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A new store knows only what the file holds, so reading through it proves that a value was
    /// written and not just remembered.
    /// </summary>
    private PreferenceStore Reopen() => new(_folder.PrefsPath);

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Ints_survive_a_save_and_reload(int value)
    {
        var store = Reopen();
        store.SetInt("own_coins", value);
        store.Save();

        // The default 12345 is none of the cases, so a lost key cannot pass for a stored value.
        Assert.Equal(value, Reopen().GetInt("own_coins", 12345));
    }

    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1.00000012f)]
    public void Floats_survive_a_save_and_reload_bit_for_bit(float value)
    {
        var store = Reopen();
        store.SetFloat("player_rotation", value);
        store.Save();

        var back = Reopen().GetFloat("player_rotation", 42f);
        // Compares bits because == would not do: NaN differs from itself, and -0f equals 0f
        // although the sign was lost.
        Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(back),
            $"the stored heading {value:R} should read back exactly, got {back:R}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Capitain 3")]
    [InlineData("Капитан Немо 🚢")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("1,5_-2_3")]
    public void Texts_survive_a_save_and_reload(string value)
    {
        var store = Reopen();
        // Quotes, backslashes and control characters need escaping in JSON, and the ship takes two
        // chars in a .NET string, which must stay together.
        store.SetString("Player_Nickname", value);
        store.Save();

        Assert.Equal(value, Reopen().GetString("Player_Nickname", "default"));
    }

    [Fact]
    public void Absent_and_wrong_type_keys_return_the_callers_default_and_say_what_they_hold()
    {
        var store = Reopen();
        store.SetString("own_coins", "lots");
        store.SetFloat("difficulty", 1f);
        store.SetInt("WorldName", 7);

        // Types are not converted: the text "lots" asked for as an int gives the caller's 200000,
        // and the int 7 asked for as text gives "Ocean-Battle".
        Assert.Equal(200000, store.GetInt("own_coins", 200000));
        Assert.Equal(1, store.GetInt("difficulty", 1));
        Assert.Equal("Ocean-Battle", store.GetString("WorldName", "Ocean-Battle"));
        Assert.Equal(3.5f, store.GetFloat("absent", 3.5f));
        // The getters answer alike for an absent key and one of another type; KindOf tells the two
        // apart.
        Assert.Equal(PrefKind.Text, store.KindOf("own_coins"));
        Assert.Equal(PrefKind.Float, store.KindOf("difficulty"));
        Assert.Equal(PrefKind.None, store.KindOf("absent"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        // The backup still holds "a" from the first save, so this also shows that a sound main
        // file is not filled up from the backup.
        Assert.False(Reopen().HasKey("a"), "a deleted key should not come back after a restart");
        Assert.True(Reopen().HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(Reopen().HasKey("c"), "after deleting everything no key should come back");
    }

    [Fact]
    public void The_file_maps_each_key_to_its_type_and_value()
    {
        var store = Reopen();
        store.SetInt("own_coins", 5);
        store.SetFloat("player_distance", 1.5f);
        store.SetString("Player_Flag", "Earth");
        store.Save();

        // Parsed without the store, so a change of format fails here even if the store can still
        // read its own files. The shape is {"own_coins": {"int": 5}}.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_folder.PrefsPath));
        var root = json.RootElement;
        Assert.Equal(5, root.GetProperty("own_coins").GetProperty("int").GetInt32());
        Assert.Equal(1.5f, root.GetProperty("player_distance").GetProperty("float").GetSingle());
        Assert.Equal("Earth", root.GetProperty("Player_Flag").GetProperty("text").GetString());
    }

    [Fact]
    public void A_second_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Reopen();
        store.SetInt("own_coins", 1);
        store.Save();
        store.SetInt("own_coins", 2);
        store.Save();

        // The backup has the same format as the main file, so a store can be opened on it
        // directly.
        Assert.Equal(1, new PreferenceStore(_folder.PrefsPath + ".bak").GetInt("own_coins", -1));
        Assert.Equal(2, Reopen().GetInt("own_coins", -1));
        Assert.False(File.Exists(_folder.PrefsPath + ".tmp"), "no temporary file should be left after a save");
    }

    [Fact]
    public void A_save_cut_short_recovers_from_the_backup_and_keeps_the_bad_file()
    {
        var store = Reopen();
        store.SetInt("own_coins", 1000);
        store.Save();
        store.SetInt("own_coins", 2000);
        store.Save();
        var full = File.ReadAllText(_folder.PrefsPath);
        // Half of the text lacks the closing brace of the root object, so it cannot parse as JSON.
        // The backup holds 1000 from the first save, and the 2000 is lost.
        File.WriteAllText(_folder.PrefsPath, full[..(full.Length / 2)]);

        var recovered = Reopen();

        Assert.Equal(1000, recovered.GetInt("own_coins", -1));
        var kept = Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"));
        Assert.Equal(full[..(full.Length / 2)], File.ReadAllText(kept));

        // Saving and reopening must work on the recovered values without setting aside another
        // damaged copy, so the count of kept files stays at one.
        recovered.Save();
        Assert.Equal(1000, Reopen().GetInt("own_coins", -1));
        Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"own_coins\": {\"int\": 5}")]
    public void A_damaged_file_without_backup_starts_empty_with_a_warning_and_is_kept(string content)
    {
        File.WriteAllText(_folder.PrefsPath, content);
        var warnings = new List<string>();
        void Collect(string line) { if (line.StartsWith("warning")) warnings.Add(line); }
        Log.LineWritten += Collect;
        try
        {
            var store = Reopen();
            // The last case lacks only its final brace and still shows a readable 5, yet a file
            // that does not parse is dropped whole.
            Assert.False(store.HasKey("own_coins"), "nothing should be read from a damaged file");
            store.SetInt("own_coins", 9);
            store.Save();
        }
        finally
        {
            Log.LineWritten -= Collect;
        }

        Assert.NotEmpty(warnings);
        var kept = Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"));
        // The new save must not touch the kept copy: it still has the damaged content, while the
        // main file now holds 9.
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(9, Reopen().GetInt("own_coins", -1));
    }

    [Fact]
    public void A_missing_file_with_a_backup_reads_the_backup()
    {
        var store = Reopen();
        store.SetString("Player_Flag", "Norway");
        store.Save();
        store.Save();
        // Leaves no main file, and a backup sure to hold the flag, whatever the saves above had
        // put there.
        File.Move(_folder.PrefsPath, _folder.PrefsPath + ".bak", overwrite: true);

        var recovered = Reopen();
        Assert.Equal("Norway", recovered.GetString("Player_Flag", "Earth"));

        // No value was set since opening, yet this save must write: a store read from the backup
        // still owes the disk a main file.
        recovered.Save();
        Assert.True(File.Exists(_folder.PrefsPath), "the next save should write the main file again");
    }

    [Fact]
    public void Entries_of_unknown_shape_are_skipped_the_rest_is_read_and_the_file_is_kept()
    {
        // The file parses as JSON, so each entry is judged alone: an unknown type name, two types
        // at once, a fraction as int, and a value without a type. There is no backup to take them
        // from, so those keys are simply missing.
        const string damaged = """
            {
              "own_coins": {"int": 500},
              "odd": {"double": 2},
              "two": {"int": 1, "text": "x"},
              "fraction": {"int": 1.5},
              "bare": 7,
              "Player_Flag": {"text": "Earth"}
            }
            """;
        File.WriteAllText(_folder.PrefsPath, damaged);

        var store = Reopen();

        Assert.Equal(500, store.GetInt("own_coins", -1));
        Assert.Equal("Earth", store.GetString("Player_Flag", ""));
        foreach (var key in new[] { "odd", "two", "fraction", "bare" })
            Assert.False(store.HasKey(key), $"the entry {key} of unknown shape should be skipped");
        var kept = Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("99999")]
    [InlineData("{\"int\": \"seven\"}")]
    [InlineData("{\"int\": 1.5}")]
    [InlineData("[5]")]
    public void Damaged_entries_take_their_values_from_the_backup_which_the_next_save_keeps(string damagedCoins)
    {
        var store = Reopen();
        store.SetInt("own_coins", 5000);
        store.SetInt("destroyed_ships", 12);
        store.Save();
        // Set after the first save, so the flag is in the main file but not in the backup. Reading
        // "Norway" later proves that sound entries still come from the main file.
        store.SetString("Player_Flag", "Norway");
        store.Save();
        // The search text depends on the layout the store writes, with two-space indents and \n
        // line ends. If that layout changes, the first replacement finds nothing and the check for
        // 5000 below fails.
        var edited = File.ReadAllText(_folder.PrefsPath)
            .Replace("{\n    \"int\": 5000\n  }", damagedCoins)
            .Replace("\"destroyed_ships\": {", "\"destroyed_ships\": {\"int\": 1, ");
        Assert.DoesNotContain("5000", edited);
        File.WriteAllText(_folder.PrefsPath, edited);

        var repaired = Reopen();

        Assert.Equal(5000, repaired.GetInt("own_coins", -1));
        Assert.Equal(12, repaired.GetInt("destroyed_ships", -1));
        Assert.Equal("Norway", repaired.GetString("Player_Flag", "Earth"));
        var kept = Assert.Single(_folder.FilesNamed(Prefs.FileName + ".corrupt-*"));
        Assert.Equal(edited, File.ReadAllText(kept));

        repaired.Save();
        var backup = new PreferenceStore(_folder.BackupPath);
        // Had the damaged main file been moved to the backup as in a normal save, the last good
        // copy of the coins would be gone.
        Assert.True(5000 == backup.GetInt("own_coins", -1), "a save after a damaged read must not make the damaged file the backup");
        Assert.Equal(5000, Reopen().GetInt("own_coins", -1));
        repaired.SetInt("own_coins", 6000);
        repaired.Save();
        // The backup trails by one save: the main file now holds 6000 and the backup the 5000
        // written just before.
        Assert.True(5000 == new PreferenceStore(_folder.BackupPath).GetInt("own_coins", -1), "the repaired file becomes the backup at the save after");
    }

    [Fact]
    public void The_facade_opens_the_store_in_the_data_folder_on_first_use()
    {
        Prefs.SetInt("own_coins", 77);
        Prefs.Flush();

        Assert.True(File.Exists(_folder.PrefsPath), "prefs.json should be written in the data folder");
        // Drops the open store, so the next read has to open the file again. Flush must come
        // first, as it puts the 77 on disk.
        Prefs.Reset();
        Assert.Equal(77, Prefs.GetInt("own_coins", -1));
    }
}
