/*
 * Plays battles through the real window and checks that neither the window, the quality level nor
 * the viewer's camera and speed changes the outcome. The first test records in the window, replays
 * the file headless, then replays edited copies in the window at two levels, all through the
 * program's command line. The second records headless and hands the playback straight to
 * ReplayWindow.Play with scripted viewer keys, so that it can read the playback's counters
 * afterwards.
 */
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>A battle played in the window, at the window's own frame times, is the same battle when replayed headless or in the window at another quality.</summary>
public sealed class ReplayWindowTests
{
    [WindowFact]
    public void A_window_battle_with_scripted_input_replays_alike_headless_and_in_the_window_at_LOW_and_SUPER()
    {
        using var game = new GameTestContext();
        var script = Path.Combine(game.dataFolder, "fire.txt");
        File.WriteAllText(script, ReplayFiles.FiringScript);
        var replay = Path.Combine(game.dataFolder, "window" + ReplayFolder.Extension);
        var inWindow = Path.Combine(game.dataFolder, "window.json");
        var headless = Path.Combine(game.dataFolder, "headless.json");

        int recorded = ReplayFiles.run(out string said, "--scene", "Ocean-Battle", "--frames", "260", "--seed", "8", "--input-script", script,
            "--record", replay, "--report", inWindow, "--data-dir", game.dataFolder);
        Assert.True(recorded == 0, $"the window run should succeed: {said}");
        int replayed = ReplayFiles.run(out said, "--headless", "--replay", replay, "--report", headless, "--data-dir", game.dataFolder);

        Assert.True(replayed == 0, $"the window's battle should replay headless with every second matching: {said}");
        Assert.Equal(File.ReadAllText(inWindow), File.ReadAllText(headless));

        foreach (var quality in new[] { "LOW", "SUPER" })
        {
            // A run through the command line offers no hook before its first frame, so the level
            // is written into the values stored in the copy's header. Frames and hashes are
            // carried over as they were, and the hold keeps frame-rate reports from replacing the
            // level during the run.
            var copy = ReplayFiles.copyWith(replay, quality + ReplayFolder.Extension, h => h.withStored(s =>
            {
                s.SetString("QualityManager_qualitymode", quality);
                s.SetInt("quality_held", 1);
            }));
            int status = ReplayFiles.run(out said, "--replay", copy, "--frames", "260", "--data-dir", game.dataFolder);
            Assert.True(status == 0, $"at {quality} in the window the battle should play as recorded: {said}");
            Assert.Contains("every second matched", said);
        }
    }

    [WindowFact]
    public void The_free_camera_and_a_faster_speed_show_the_battle_from_elsewhere_and_leave_it_as_recorded()
    {
        using var game = new GameTestContext();
        var replay = ReplayFiles.recordHeadless(game, 300);
        var shot = Path.Combine(Path.GetTempPath(), "hullbreaker-replays", "free-camera.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot));
        // The recording ran in this same process, so the engine is started afresh and the content
        // registered again before the replay is opened.
        FreshEngine.start();
        Hullbreaker.Content.GameContent.RegisterAll();
        var playback = ReplayPlayback.open(replay);
        // The viewer's keys: the free camera, ×4, then flying forward and up for two seconds of the battle.
        var keys = Engine.InputScript.Parse("0.2 keydown C\n0.3 keyup C\n0.4 keydown Digit4\n0.5 keyup Digit4\n0.6 keydown W\n0.6 keydown E\n2.6 keyup W\n2.6 keyup E\n", "viewer keys");

        // The viewer's keys come in through their own source, apart from the recorded input, so
        // they can steer the camera and the speed without becoming the player's keys.
        Hullbreaker.App.ReplayWindow.Play(playback, Hullbreaker.App.CommandLine.Parse(["--frames", "300", "--screenshot", shot]), null, viewerKeys: keys);

        // 300 frames at 46 a second are about 6.5 s, so at least five whole seconds must have been
        // compared for the missing mismatch to mean anything.
        Assert.True(playback.secondsChecked >= 5, $"the battle's seconds should be compared, only {playback.secondsChecked} were");
        Assert.True(playback.firstMismatch == null, $"looking from elsewhere should not change the battle, which parted at second {playback.firstMismatch}");
        Assert.True(new Picture(shot).DistinctColours() > 20, "the free camera's picture should show the scene");
    }
}
