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

        int recorded = ReplayFiles.run(out string said, "--scene", "Ocean-Battle", "--frames", "400", "--seed", "8", "--input-script", script,
            "--record", replay, "--report", inWindow, "--data-dir", game.dataFolder);
        Assert.True(recorded == 0, $"the window run should succeed: {said}");
        int replayed = ReplayFiles.run(out said, "--headless", "--replay", replay, "--report", headless, "--data-dir", game.dataFolder);

        Assert.True(replayed == 0, $"the window's battle should replay headless with every second matching: {said}");
        Assert.Equal(File.ReadAllText(inWindow), File.ReadAllText(headless));

        foreach (var quality in new[] { "LOW", "SUPER" })
        {
            var copy = ReplayFiles.copyWith(replay, quality + ReplayFolder.Extension, h => h.withStored(s =>
            {
                s.SetString("QualityManager_qualitymode", quality);
                s.SetInt("quality_held", 1);
            }));
            int status = ReplayFiles.run(out said, "--replay", copy, "--frames", "400", "--data-dir", game.dataFolder);
            Assert.True(status == 0, $"at {quality} in the window the battle should play as recorded: {said}");
            Assert.Contains("every second matched", said);
        }
    }
}
