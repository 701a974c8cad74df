using System.Text.Json;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>
/// The game's frames are all of one length, in the window as headless: the same scripted battle
/// ends alike and every game second's state hash is equal, whether the window's pictures come as
/// the machine draws them or raggedly, with stalls that give frames up.
/// </summary>
public sealed class FixedFrameWindowTests
{
    private const int Frames = 300;

    [WindowFact]
    public void The_same_scripted_battle_plays_alike_headless_and_in_the_window_at_an_even_or_a_ragged_picture_pace()
    {
        using var game = new GameTestContext();
        var script = Path.Combine(game.dataFolder, "fire.txt");
        File.WriteAllText(script, ReplayFiles.FiringScript);
        var headless = Play(game, "headless", script, "--headless");
        var window = Play(game, "window", script);
        // Pictures a few milliseconds apart, then stalls longer than the frames a picture may run.
        var ragged = new SteppedClock(0.004, 0.19, 0.0, 0.031, 0.0007, 0.5, 0.012);
        var statsPath = Path.Combine(game.dataFolder, "ragged-stats.json");
        var raggedRun = ragged.use(() => Play(game, "ragged", script, "--stats", statsPath));
        var stats = JsonDocument.Parse(File.ReadAllText(statsPath)).RootElement;

        foreach (var (label, run) in new[] { ("the window", window), ("the ragged window", raggedRun) })
        {
            Assert.Equal(headless.hashes.Count, run.hashes.Count);
            for (int i = 0; i < headless.hashes.Count; i++)
                Assert.True(headless.hashes[i] == run.hashes[i], $"{label} should play the headless battle, but second {headless.hashes[i].Second} differs");
            Assert.True(headless.report == run.report, $"{label} should end as headless:\n{run.report}\nheadless:\n{headless.report}");
        }
        Assert.True(headless.hashes.Count >= 6, $"the battle's seconds should be compared, only {headless.hashes.Count} were");
        Assert.True(stats.GetProperty("droppedFrames").GetInt64() > 0, "the stalls should give frames up");
        Assert.True(stats.GetProperty("pictures").GetInt32() < Frames, "a stall should run several frames for one picture");
    }

    private static (string report, List<SecondHash> hashes) Play(GameTestContext game, string name, string script, params string[] extra)
    {
        var replay = Path.Combine(game.dataFolder, name + ReplayFolder.Extension);
        var report = Path.Combine(game.dataFolder, name + ".json");
        var args = new List<string> { "--scene", "Ocean-Battle", "--frames", Frames.ToString(), "--seed", "8", "--input-script", script,
            "--record", replay, "--report", report, "--data-dir", Path.Combine(game.dataFolder, name) };
        args.AddRange(extra);
        // Each run is a new run of the program on a fresh store, with none of the last one's game in memory.
        Prefs.Reset();
        Hullbreaker.Core.GameState.restartRun();
        int status = ReplayFiles.run(out string said, args.ToArray());
        Assert.True(status == 0, $"the {name} run should succeed: {said}");
        return (File.ReadAllText(report), ReplayData.Read(replay).Hashes);
    }
}
