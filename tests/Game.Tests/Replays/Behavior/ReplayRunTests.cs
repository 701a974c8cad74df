/*
 * Records battles, plays them back and compares the two by their reports or by the state hash kept
 * for every game second. Some tests run the whole program with command-line arguments and judge
 * its exit status and output; others use ReplayFiles.playHere, which steps the playback in the
 * test's own engine and exposes secondsChecked and firstMismatch. Checking both matters, since a
 * playback that compared no seconds would also show no mismatch. The last two tests cover the
 * files themselves: a recording copied while still running, and the pruning of the replay folder.
 */
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>A recorded battle played back is the same battle: the same report, every second's state hash alike.</summary>
public sealed class ReplayRunTests
{
    [Fact]
    public void A_recorded_battle_replays_headless_with_the_same_report_and_leaves_the_store_alone()
    {
        using var game = new GameTestContext();
        var recorded = Path.Combine(game.dataFolder, "recorded.json");
        var replayed = Path.Combine(game.dataFolder, "replayed.json");
        var replay = ReplayFiles.recordHeadless(game, 460, recorded);
        var prefs = Path.Combine(game.dataFolder, Prefs.FileName);
        // Taken after the recording run, which uses the same data folder, so any difference found
        // later comes from the playback alone.
        var storeBefore = File.ReadAllBytes(prefs);

        int status = ReplayFiles.run(out string said, "--headless", "--replay", replay, "--data-dir", game.dataFolder, "--report", replayed);

        Assert.True(status == 0, $"a whole replay that plays as recorded should end with 0, not {status}: {said}");
        Assert.Contains("every second matched", said);
        Assert.Equal(File.ReadAllText(recorded), File.ReadAllText(replayed));
        Assert.True(storeBefore.AsSpan().SequenceEqual(File.ReadAllBytes(prefs)), "watching a replay should not write the player's store");
    }

    [Fact]
    public void A_battle_started_from_the_menus_is_recorded_from_its_world_and_replays_alike()
    {
        using var game = new GameTestContext();
        var script = Path.Combine(game.dataFolder, "menus.txt");
        // Each press is released 0.1 s later, and the battle keys wait until 5 s, well after the
        // play button at 2.5 s has started the battle. No record argument is passed below, so the
        // replay is the one the program writes to its folder by itself.
        File.WriteAllText(script, "1.0 press HomeMenu_BattleButton\n1.1 release\n2.5 press BattleMenu_PlayButton\n2.6 release\n"
            + "5.0 keydown PageUp\n5.1 keyup PageUp\n6.0 keydown Space\n6.1 keyup Space\n7.0 keydown D\n9.0 keyup D\n");
        var recorded = Path.Combine(game.dataFolder, "recorded.json");
        var replayed = Path.Combine(game.dataFolder, "replayed.json");
        int status = ReplayFiles.run(out string said, "--headless", "--scene", "menu", "--frames", "600", "--seed", "2", "--input-script", script,
            "--data-dir", game.dataFolder, "--report", recorded);
        Assert.True(status == 0, said);
        // The home scene is no game: the one replay in the folder is the battle's.
        var replay = Assert.Single(ReplayFolder.all());
        Assert.EndsWith("-Ocean-Battle" + ReplayFolder.Extension, replay);

        status = ReplayFiles.run(out said, "--headless", "--replay", replay, "--data-dir", game.dataFolder, "--report", replayed);

        Assert.True(status == 0, $"the battle begun in the menus should replay with every second matching: {said}");
        Assert.Equal(File.ReadAllText(recorded), File.ReadAllText(replayed));
    }

    [Fact]
    public void The_same_recording_plays_alike_at_LOW_and_SUPER_with_particles_or_without()
    {
        using var game = new GameTestContext();
        var replay = ReplayFiles.recordHeadless(game, 460);
        // The third run keeps SUPER and only turns the particles off, so a mismatch there points
        // to the particles and not to the level.
        var runs = new (string label, string quality, bool particles)[] { ("LOW", "LOW", true), ("SUPER", "SUPER", true), ("no particles", "SUPER", false) };
        foreach (var (label, quality, particles) in runs)
        {
            var played = ReplayFiles.playHere(replay, particles, () =>
            {
                // Picked and held by the player, so the frame-rate sampling leaves it in force.
                Prefs.SetString("QualityManager_qualitymode", quality);
                // playHere calls this after playback.begin() and before the first frame, so these
                // values are in place when the first frame runs. Without the hold, a frame-rate
                // report could move the level during the battle and the run would no longer test
                // the one named.
                Prefs.SetInt("quality_held", 1);
            });
            Assert.True(played.secondsChecked >= 9, $"{label}: every game second should be compared, only {played.secondsChecked} were");
            Assert.True(played.firstMismatch == null, $"{label}: the battle should play as recorded, but parted from it at second {played.firstMismatch}");
        }
    }

    [Fact]
    public void A_battle_recorded_without_sound_replays_alike_with_a_sound_device_making_its_sounds_meanwhile()
    {
        using var game = new GameTestContext();
        var replay = ReplayFiles.recordHeadless(game, 460);
        // Open for the whole playback, while the recording above was made before it existed. The
        // streams counted at the end prove that sounds were really started, without which the
        // matching hashes would say nothing about sound.
        using var device = Hullbreaker.Tests.SilentAudioOutput.Open();

        var played = ReplayFiles.playHere(replay);

        Assert.True(played.secondsChecked >= 7, $"every game second should be compared, only {played.secondsChecked} were");
        Assert.True(played.firstMismatch == null, $"whether a sound is made yet must not change the battle, but it parted from the recording at second {played.firstMismatch}");
        Assert.NotEmpty(device.Streams);
    }

    [Fact]
    public void A_replay_whose_input_was_changed_is_caught_at_the_first_second_that_differs()
    {
        using var game = new GameTestContext();
        var replay = ReplayFiles.recordHeadless(game, 460);
        var data = ReplayData.Read(replay);
        // The throttle is never pushed up: the boat lies still from the first second on.
        foreach (var f in data.Frames) f.Keys[(int)Key.PageUp] = false;
        // The header and the recorded hashes are copied unchanged; only the keys differ, so the
        // playback computes other states than the file expects.
        var changed = ReplayFiles.copyWith(replay, "changed" + ReplayFolder.Extension, h => h, data);

        var played = ReplayFiles.playHere(changed);

        Assert.NotNull(played.firstMismatch);
        // The script presses PageUp at 0.3 s, so the missing throttle must show in the hash of the
        // first or second game second.
        Assert.InRange(played.firstMismatch.Value, 1, 2);
    }

    [Fact]
    public void A_hard_stop_leaves_a_replay_that_reads_up_to_its_last_second()
    {
        using var run = new Content.Scenes.PlayRun();
        var path = Path.Combine(run.context.dataFolder, "running" + ReplayFolder.Extension);
        // Enabled before the scene loads, so that the battle is recorded from its first frame.
        ReplayRecorder.enable(path);
        try
        {
            run.load("Ocean-Battle");
            run.seconds(5.5f);
            // What a killed game leaves: the file as it stands while the run goes on.
            var copy = path + ".copy";
            File.Copy(path, copy);
            var cut = ReplayData.Read(copy);
            Assert.False(cut.Finished, "a file taken mid-run has no end mark");
            Assert.Equal(5, cut.Hashes.Count);
            // At 46 frames a second, 5.5 s is about 253 frames, yet the copy holds just 230 or
            // 231: the file on disk reaches the last whole second, and the half second after it is
            // not there yet.
            Assert.InRange(cut.Frames.Count, 5 * 46, 5 * 46 + 1);
        }
        finally
        {
            // The recorder is static, so it has to be switched off even when an assertion fails,
            // or it would stay on for later tests. This also closes the file, which is why the end
            // mark is checked only below.
            ReplayRecorder.disable();
        }
        Assert.True(ReplayData.Read(path).Finished, "a recording closed at the end of its run carries its end mark");
    }

    [Fact]
    public void The_replays_folder_keeps_the_last_twenty()
    {
        using var game = new GameTestContext();
        Directory.CreateDirectory(ReplayFolder.path);
        // The names differ only in their counter, 00 to 22, and sort from oldest to newest.
        // Keeping twenty of 23 drops 00, 01 and 02, so 000003 comes first afterwards.
        for (int i = 0; i < 23; i++) File.WriteAllText(Path.Combine(ReplayFolder.path, $"20270101-0000{i:00}-000-Ocean-Battle{ReplayFolder.Extension}"), "old");
        File.WriteAllText(Path.Combine(ReplayFolder.path, "notes.txt"), "not a replay");

        ReplayFolder.prune();

        var left = ReplayFolder.all().Select(Path.GetFileName).ToArray();
        Assert.Equal(ReplayFolder.Kept, left.Length);
        Assert.Equal($"20270101-000003-000-Ocean-Battle{ReplayFolder.Extension}", left[0]);
        Assert.True(File.Exists(Path.Combine(ReplayFolder.path, "notes.txt")), "only replays are pruned");
    }
}
