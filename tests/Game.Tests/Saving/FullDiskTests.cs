/*
 * Points the log and the analytics at /dev/full through symbolic links and checks that the game
 * plays on and reports each failure once, first on standard error and then as notices in the
 * scene. Where that device does not exist these two tests return early and pass without checking
 * anything. The last test needs no such device: it gives the analytics a small size limit and
 * checks how the file rolls over.
 */
using System.Text.Json;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Platform;
using Xunit;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>
/// The files the game keeps besides the store on a disk that is full (/dev/full answers every
/// write with "no space left"): each stops being written with one message, and play goes on.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// The log is static and outlives a test, so its file is closed here even when an assertion
    /// failed halfway.
    /// </summary>
    public void Dispose() => Log.CloseFile();

    private static bool DiskFullDeviceExists => File.Exists("/dev/full");

    [Fact]
    public void A_game_whose_log_and_analytics_meet_a_full_disk_runs_on_and_says_so_once_each()
    {
        if (!DiskFullDeviceExists) return;
        using var game = new GameTestContext();
        // The links must be in place under the names the game opens before it starts, so that its
        // ordinary writes reach the device. The store's file gets no link and keeps working.
        foreach (var name in new[] { "hullbreaker.log", JsonLinesAnalyticsService.FileName })
            File.CreateSymbolicLink(Path.Combine(game.dataFolder, name), "/dev/full");
        var report = Path.Combine(game.dataFolder, "report.json");
        // The program's own messages go to standard error, as a player's terminal shows them.
        Log.ToConsole = true;
        int status;
        string errors;
        try
        {
            status = ProgramRun.run(out errors, true, "--headless", "--scene", "Ocean-Battle", "--frames", "200", "--data-dir", game.dataFolder, "--report", report);
        }
        finally
        {
            // The switch is static, so it is put back even if the run throws, or later tests would
            // print too.
            Log.ToConsole = false;
        }

        var said = errors.Split('\n');
        Assert.True(status == 0, $"a full disk for the log and analytics should not end the game, it ended with {status}: {errors}");
        // Single fails on no match as well as on two, so this proves both that the message came
        // and that it was not repeated.
        Assert.Single(said, l => l.StartsWith("Hullbreaker: the log", StringComparison.Ordinal));
        Assert.Single(said, l => l.StartsWith("Hullbreaker: analytics", StringComparison.Ordinal));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(doc.RootElement.GetProperty("frames").GetInt32() >= 200, "the game should have played every frame");
        Assert.True(File.Exists(game.prefsPath), "the store, on a disk with room, is still written");
    }

    [Fact]
    public void A_file_that_stops_being_written_is_shown_to_the_player_once()
    {
        if (!DiskFullDeviceExists) return;
        using var run = new Content.Scenes.PlayRun();
        run.load("gallery");
        var log = Path.Combine(run.context.dataFolder, "full.log");
        var events = Path.Combine(run.context.dataFolder, "full.jsonl");
        File.CreateSymbolicLink(log, "/dev/full");
        File.CreateSymbolicLink(events, "/dev/full");
        Log.OpenFile(log);
        var analytics = new JsonLinesAnalyticsService(events);
        // Three failing writes to each file, with frames between them for notices to appear in: a
        // notice for every failure would give six, not two.
        for (int i = 0; i < 3; i++)
        {
            Log.Info("a line for a full disk");
            analytics.sendEvent("kill");
            run.seconds(0.5f);
        }

        var notices = EngineRuntime.Current.RootObjects.Where(o => o.Name == SaveProblemNotice.ObjectName)
            .Select(o => o.GetComponent<SaveProblemNotice>()).ToList();
        Assert.Equal(2, notices.Count);
        Assert.All(notices, n => Assert.Equal(SaveProblemNotice.FileHeadline, n.headline));
        Assert.Contains(notices, n => n.problem.StartsWith("the log " + log, StringComparison.Ordinal));
        Assert.Contains(notices, n => n.problem.StartsWith("analytics", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_roll_over_at_their_size_limit_keeping_one_old_file()
    {
        using var game = new GameTestContext();
        var path = Path.Combine(game.dataFolder, JsonLinesAnalyticsService.FileName);
        var analytics = new JsonLinesAnalyticsService(path, maxBytes: 400);
        // Every line carries at least a name and a time, so forty of them far exceed the 800 bytes
        // two files may hold, and older events have to be dropped.
        for (int i = 0; i < 40; i++) analytics.sendEvent("event_" + i);

        Assert.True(new FileInfo(path).Length <= 400, "the file in use should stay within its limit");
        Assert.True(new FileInfo(path + JsonLinesAnalyticsService.OldFileSuffix).Length <= 400, "the old file should be one full file");
        Assert.Equal(2, Directory.GetFiles(game.dataFolder, JsonLinesAnalyticsService.FileName + "*").Length);
        // The old file is read first so that the lines stay in the order they were sent, which
        // makes the last one event_39.
        var lines = File.ReadAllLines(path + JsonLinesAnalyticsService.OldFileSuffix).Concat(File.ReadAllLines(path)).ToList();
        // Parse throws on a broken line, so this shows that rolling over never splits an event
        // between the files.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.Equal("event_39", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("name").GetString());
    }
}
