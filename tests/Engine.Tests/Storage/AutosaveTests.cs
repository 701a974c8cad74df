/*
 * Checks when changed preferences reach the disk: on a background save, after the autosave delay,
 * at a scene change, when game time stops, and after a failed write. Time is a field the tests
 * advance by hand, so delays pass without real waiting. OpenWithClock ties a store to that clock
 * and hands it to Prefs, whose Autosave then works on it. Background writes must be waited for
 * before the file is looked at.
 */
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Engine.Tests.Storage;

public sealed class AutosaveTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private TimeSpan _now = TimeSpan.FromHours(1);

    public AutosaveTests()
    {
        EngineRuntime.Reset();
    }

    public void Dispose()
    {
        // Time scale is static and one test sets it to 0, which would otherwise carry over to
        // later tests.
        Time.TimeScale = 1f;
        _folder.Dispose();
    }

    private PreferenceStore OpenWithClock(string path = null)
    {
        // The lambda reads the field at each call, so adding to _now moves the store's clock at
        // once.
        var store = new PreferenceStore(path ?? _folder.PrefsPath) { WallClock = () => _now };
        Prefs.UseStore(store);
        return store;
    }

    /// <summary>
    /// Reads through a fresh store, so it sees what is on disk and not what the open store holds in
    /// memory; -1 means nothing was stored.
    /// </summary>
    private int StoredCoins() => new PreferenceStore(_folder.PrefsPath).GetInt("own_coins", -1);

    [Fact]
    public void A_background_save_writes_what_changed_and_nothing_when_nothing_did()
    {
        var store = OpenWithClock();
        store.SetInt("own_coins", 10);
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        Assert.Equal(10, StoredCoins());

        // With the file gone, any further write would show by its return. Setting the same 10
        // again must not count as a change.
        File.Delete(_folder.PrefsPath);
        store.SetInt("own_coins", 10);
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        Assert.False(File.Exists(_folder.PrefsPath), "a store without changes should not be written again");
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_change_is_written_once_it_has_waited_the_delay_and_an_idle_store_never()
    {
        var store = OpenWithClock();
        store.SetInt("own_coins", 1);
        store.Save();
        File.Delete(_folder.PrefsPath);

        // 200 steps of 50 ms make the ten seconds.
        for (int i = 0; i < 200; i++)
        {
            _now += TimeSpan.FromMilliseconds(50);
            Prefs.Autosave();
        }
        store.WaitForBackgroundSave();
        Assert.False(File.Exists(_folder.PrefsPath), "ten seconds without a change should write nothing");

        store.SetInt("own_coins", 2);
        var firstChange = _now;
        store.SetInt("own_coins", 3);
        // Steps of 20 ms find the moment of the write, and waiting inside the loop makes a save
        // show in the step that began it. The 5 s cap ends the loop if nothing is ever written,
        // and the 2 s check below then fails.
        while (!File.Exists(_folder.PrefsPath) && _now - firstChange < TimeSpan.FromSeconds(5))
        {
            _now += TimeSpan.FromMilliseconds(20);
            Prefs.Autosave();
            store.WaitForBackgroundSave();
        }
        Assert.True(_now - firstChange >= Prefs.AutosaveDelay * 0.99, "a change should wait for others to join it before the write");
        Assert.True(_now - firstChange <= TimeSpan.FromSeconds(2), $"the change should be on disk within 2 s, it took {(_now - firstChange).TotalSeconds:0.00} s");
        Assert.Equal(3, StoredCoins());
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Replacing_the_scene_or_stopping_the_clock_saves_at_once()
    {
        SceneManager.Register("autosave-empty", () => new GameObject("nothing"));
        var store = OpenWithClock();

        store.SetInt("own_coins", 4);
        // The clock stands still and Autosave is not called here, so the write can only come from
        // the scene change.
        SceneManager.LoadSceneNow("autosave-empty");
        store.WaitForBackgroundSave();
        Assert.True(StoredCoins() == 4, "a scene change should write the store at once");

        store.SetInt("own_coins", 5);
        Time.TimeScale = 0f;
        // One call with the clock unmoved: the delay has not passed, so the stopped time scale
        // alone must trigger the save.
        Prefs.Autosave();
        store.WaitForBackgroundSave();
        Assert.True(StoredCoins() == 5, "the game's time stopping (a pause) should write the store at once");
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_saving_resumes_when_it_can()
    {
        LoggedErrors.Expect("cannot save");
        var blocker = Path.Combine(_folder.Path, "not-a-folder");
        // A plain file stands where the store needs a folder, so creating the folder fails
        // whatever rights the user running the tests has.
        File.WriteAllText(blocker, "a file where the data folder should be");
        var store = OpenWithClock(Path.Combine(blocker, Prefs.FileName));
        var errors = new List<string>();
        var raised = new List<string>();
        void Collect(string line) { if (line.Contains("cannot save")) errors.Add(line); }
        Log.LineWritten += Collect;
        Prefs.SaveFailed += raised.Add;
        try
        {
            // Each round fails by direct and by background save, and the 3 s step takes the clock
            // past the autosave delay. However many attempts fail, one log line and one event are
            // allowed.
            for (int i = 0; i < 6; i++)
            {
                store.SetInt("own_coins", i);
                Assert.False(store.Save(), "a save into a file's place should fail");
                store.SaveInBackground();
                _now += TimeSpan.FromSeconds(3);
                store.WaitForBackgroundSave();
                Prefs.Autosave();
            }
            Assert.Single(errors);
            var message = Assert.Single(raised);
            Assert.Contains(blocker, message);
            Assert.NotNull(store.SaveProblem);

            // Frees the path, so the store can make the folder itself. The value expected below is
            // 5, the last one set in the loop.
            File.Delete(blocker);
            Assert.True(store.Save(), "saving should work once the folder can be made");
            Assert.Null(store.SaveProblem);
            Assert.Equal(5, new PreferenceStore(Path.Combine(blocker, Prefs.FileName)).GetInt("own_coins", -1));
        }
        finally
        {
            // Both events are static, so handlers left on would go on collecting during later
            // tests.
            Log.LineWritten -= Collect;
            Prefs.SaveFailed -= raised.Add;
        }
    }
}
