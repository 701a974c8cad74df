/*
 * Drives the frame-rate sampler and the quality manager through a stepped game run, and checks
 * which level and which analytics events come out. Most tests go through sampledScene, which fixes
 * the frame length, loads a scene holding only the sampler and runs one frame; they then step or
 * run on until a report is due. The level, the stored preference and the sampled average are
 * static state, read back directly after the run. A few tests set that state first, to show what a
 * held or unreadable level does.
 */
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;

namespace Hullbreaker.Game.Tests.Quality;

/// <summary>Quality levels: the stored level, the frame-rate bands and the reports that move the level.</summary>
public sealed class QualityTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    private List<string> events => _run.context.analytics.events;

    private void sampledScene(float fps)
    {
        // Set before the scene loads, so the sampler's very first frame already has the wanted
        // length: 50 fps gives frames of 0.02 s.
        _run.runner.FixedFrameTime = 1f / fps;
        SceneManager.Register("quality-test", () => new GameObject("Sampler").AddComponent<PerformanceUtilScript>());
        _run.load("quality-test");
        _run.step();
    }

    /// <summary>
    /// Each band includes its lower bound and excludes its upper one, hence the pairs around every
    /// edge: 24.99 is still LOW, 25 is NORMAL.
    /// </summary>
    [Theory]
    [InlineData(10f, "fps_0_25", Mode.LOW)]
    [InlineData(24.99f, "fps_0_25", Mode.LOW)]
    [InlineData(25f, "fps_25_40", Mode.NORMAL)]
    [InlineData(39.99f, "fps_25_40", Mode.NORMAL)]
    [InlineData(40f, "fps_40_45", Mode.HIGH)]
    [InlineData(44.99f, "fps_40_45", Mode.HIGH)]
    [InlineData(45f, "fps_45+", Mode.SUPER)]
    [InlineData(144f, "fps_45+", Mode.SUPER)]
    public void Each_frame_rate_band_has_its_event_and_level(float fps, string band, Mode level)
    {
        Assert.Equal((band, level), PerformanceUtilScript.bandOf(fps));
    }

    [Fact]
    public void A_fresh_installation_starts_at_high_and_stores_it()
    {
        sampledScene(60f);
        Assert.Equal(Mode.HIGH, QualityManager.settings.mode);
        Assert.Equal("HIGH", Prefs.GetString(QualityManager.StoreKey));

        // Subscribed only after the level has settled at HIGH, so the count shows that setting the
        // same level again raises nothing, while a real change raises the event once.
        int applied = 0;
        QualityManager.applied += _ => applied++;
        QualityManager.setQualitySettings(Mode.HIGH);
        Assert.Equal(0, applied);
        QualityManager.setQualitySettings(Mode.LOW);
        Assert.Equal(1, applied);
    }

    [Fact]
    public void A_steady_frame_rate_is_reported_at_5_and_10_seconds_then_every_8()
    {
        sampledScene(50f);
        var times = new List<float>();
        int seen = 0;
        while (Time.UnscaledTime < 27f)
        {
            _run.step();
            if (events.Count == seen) continue;
            times.Add(MathF.Round(Time.GameTime));
            Assert.Equal(new[] { "2020_android_fps_45+", "2020_android_quality_SUPER" }, events.GetRange(seen, events.Count - seen));
            seen = events.Count;
        }
        // Reports fall at 5 and 10, then 10 + 8 = 18 and 18 + 8 = 26; the loop stops at 27, before
        // a next one at 34.
        Assert.Equal(new[] { 5f, 10f, 18f, 26f }, times);
        Assert.Equal(Mode.SUPER, QualityManager.settings.mode);
    }

    [Fact]
    public void A_level_the_player_chose_holds_through_the_reports_which_still_go_out()
    {
        DisplaySettings.qualityHeld = true;
        QualityManager.setQualitySettings(Mode.LOW);
        sampledScene(50f);
        _run.seconds(6f);
        Assert.Contains("2020_android_fps_45+", events);
        Assert.Contains("2020_android_quality_LOW", events);
        Assert.Equal(Mode.LOW, QualityManager.settings.mode);
    }

    [Fact]
    public void Nothing_is_sampled_or_reported_while_the_game_is_paused()
    {
        sampledScene(20f);
        Time.TimeScale = 0f;
        PerformanceUtilScript.avgFPS = 0f; // forget the one frame sampled before the pause
        // Twelve seconds would span both the 5 and the 10 second report. The single step after
        // resuming shows that the paused time does not make a report fall due at once.
        _run.seconds(12f);
        Assert.Equal(0f, PerformanceUtilScript.avgFPS);
        Time.TimeScale = 1f;
        _run.step();
        Assert.Empty(events);
        Assert.Equal(Mode.HIGH, QualityManager.settings.mode);
    }

    [Theory]
    [InlineData("ULTRA")]
    [InlineData("high")]
    [InlineData("7")]
    [InlineData("")]
    public void A_stored_level_that_is_not_a_level_falls_back_to_the_default(string stored)
    {
        Prefs.SetString(QualityManager.StoreKey, stored);
        QualityManager.setQualitySettings();
        Assert.Equal(Mode.HIGH, QualityManager.settings.mode);
        Assert.Contains(_run.context.warnings, w => w.Contains("quality level"));
    }

    [Fact]
    public void The_level_chosen_last_is_applied_at_the_next_start()
    {
        // At 20 fps the report at 5 seconds lowers the level to LOW. After the restart only one
        // frame runs, too few for a report, so LOW can only come from the store.
        sampledScene(20f);
        _run.seconds(6f);
        Assert.Equal(Mode.LOW, QualityManager.settings.mode);
        _run.restart();
        sampledScene(60f);
        Assert.Equal(Mode.LOW, QualityManager.settings.mode);
    }
}
