/*
 * Plays scenes through a PlayRun and checks when the store saves by itself and what the player
 * sees when it cannot. The constructor ties the store's clock to game time, so running frames for
 * some seconds also ages the store by as much. Saves run in the background, so each test waits for
 * them before it looks at the disk or at the notices.
 */
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Platform;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>The store's own saves as a player meets them in a headless game (its wall clock runs with the game's frames).</summary>
public sealed class AutosaveInPlayTests : IDisposable
{
    private readonly PlayRun _run = new();

    public AutosaveInPlayTests()
    {
        Prefs.Store.WallClock = static () => TimeSpan.FromSeconds(Time.UnscaledTimeExact);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_idle_scene_writes_nothing()
    {
        _run.load("gallery");
        _run.seconds(1f);
        // Whatever loading the scene changed is written now, so a file that reappears after the
        // delete can only come from the idle seconds.
        Prefs.Flush();
        File.Delete(_run.context.prefsPath);

        _run.seconds(12f);
        Prefs.Store.WaitForBackgroundSave();

        Assert.False(File.Exists(_run.context.prefsPath), "twelve seconds of a scene where nothing changes should write nothing");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_shown_to_the_player_once()
    {
        LoggedErrors.Expect("cannot save");
        // A folder where the temporary file must go makes every write fail, whoever runs the test.
        Directory.CreateDirectory(_run.context.prefsPath + ".tmp");
        _run.load("gallery");
        for (int i = 0; i < 4; i++)
        {
            // A new value each round gives the store something to save, so the failure repeats
            // while the notice must not.
            Prefs.SetInt("destroyed_ships", i);
            _run.seconds(2f);
            Prefs.Store.WaitForBackgroundSave();
        }
        _run.load("engine-demo");
        Prefs.SetInt("destroyed_ships", 9);
        _run.seconds(2f);

        var notices = EngineRuntime.Current.RootObjects.Where(o => o.Name == SaveProblemNotice.ObjectName).ToList();
        var notice = Assert.Single(notices).GetComponent<SaveProblemNotice>();
        Assert.Contains(_run.context.prefsPath, notice.problem);
        Assert.Single(_run.errors, e => e.Contains("cannot save"));

        // Counted from here, not from when the notice appeared, so its time is surely over.
        _run.seconds(SaveProblemNotice.ShownSeconds);
        Assert.DoesNotContain(EngineRuntime.Current.RootObjects, o => o.Name == SaveProblemNotice.ObjectName);
    }
}
