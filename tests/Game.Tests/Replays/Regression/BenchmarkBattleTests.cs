using Hullbreaker.App;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Regression;

/// <summary>The shipped benchmark battle still plays as recorded, so <c>--bench</c> measures the fight it says it does.</summary>
public sealed class BenchmarkBattleTests
{
    [Fact]
    public void The_shipped_benchmark_battle_plays_headless_as_it_was_recorded()
    {
        using var game = new GameTestContext();

        int status = ReplayFiles.run(out string said, "--headless", "--replay", Bench.ShippedPath, "--data-dir", game.dataFolder);

        Assert.True(status == 0 && said.Contains("every second matched"),
            $"the benchmark battle no longer plays as it was recorded (status {status}: {said.Trim()}). {Bench.RecordAgain}");
    }
}
