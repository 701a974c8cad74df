/*
 * Plays seeded battles for each chosen world and scenario and prints how they ended as tables.
 * Environment variables narrow the worlds, scenarios and seeds before the loops start. Each trial
 * adds one line to the output and its shots to the tally of its world, and the trials of a
 * scenario are then reduced to one table row. The shot table follows once all worlds are done,
 * because its counts run over all scenarios of a world. Nothing is asserted: the targets are
 * printed beside the results for a reader to compare.
 */
using System.Globalization;
using System.Text;
using Hullbreaker.Core;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>
/// How fair the battles are, measured over seeds in each battle world: an idle player on HARD
/// against four enemies, the autopilot on EASY and on HARD in four against three, and no input at
/// all in four against three; the shots by kind over all runs, and how many torpedoes burst on land.
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests -c Release --filter BattleBalanceBenchmark --logger "console;verbosity=detailed"
/// (HULLBREAKER_BALANCE_SEEDS=N for fewer seeds, HULLBREAKER_BALANCE_WORLDS and HULLBREAKER_BALANCE_SCENARIOS
/// as comma-separated names or numbers for a part of it.)
/// </summary>
public sealed class BattleBalanceBenchmark(ITestOutputHelper output)
{
    private const float Minute = 60f;

    /// <summary>
    /// The target is free text that is only printed at the end, so changing it alters no result.
    /// The seconds are the limit after which a battle still going counts as not ended.
    /// </summary>
    private sealed record Scenario(string name, GameManager.Difficulty difficulty, int enemies, int friends, bool autopilot,
        float seconds, string target);

    private static readonly Scenario[] Scenarios =
    {
        new("idle HARD 4v0", GameManager.Difficulty.HARD, 4, 0, false, 10 * Minute, "sunk within 4 min in >= 8 of 10"),
        new("autopilot EASY 4v3", GameManager.Difficulty.EASY, 4, 3, true, 15 * Minute, "won within 5 min in >= 8 of 10"),
        new("autopilot HARD 4v3", GameManager.Difficulty.HARD, 4, 3, true, 15 * Minute, "neither side wins more than 8 of 10"),
        new("idle EASY 4v3", GameManager.Difficulty.EASY, 4, 3, false, 15 * Minute, "first kill within 3 min in 10 of 10; every battle ends within 15 min"),
    };

    [BenchmarkFact]
    public void Battles_over_seeds_in_every_world()
    {
        // A missing, unreadable, zero or negative value falls back to 10. There is thus at least
        // one trial per scenario, which the Max calls of the table row need, as they throw on an
        // empty list.
        int seeds = int.TryParse(Environment.GetEnvironmentVariable("HULLBREAKER_BALANCE_SEEDS"), out int n) && n > 0 ? n : 10;
        var worlds = pick(BattleTrial.Worlds, "HULLBREAKER_BALANCE_WORLDS", w => w);
        var scenarios = pick(Scenarios, "HULLBREAKER_BALANCE_SCENARIOS", s => s.name);

        var table = new StringBuilder();
        table.AppendLine("| world | scenario | ended | won | lost | median end (s) | first kill median / max (s) | farthest beyond edge | longest grind (s) |");
        table.AppendLine("|---|---|---|---|---|---|---|---|---|");
        var shots = new Dictionary<string, Dictionary<string, int>>();
        foreach (var world in worlds)
        {
            // Every kind starts at zero so that the trials can add to it directly, and so that a
            // kind nobody fired still gets its column.
            var worldShots = shots[world] = BattleTrial.ShotKinds.ToDictionary(k => k, _ => 0);
            foreach (var s in scenarios)
            {
                var trials = new List<BattleTrial>();
                for (int seed = 1; seed <= seeds; seed++)
                {
                    // The seeds run from 1 in every scenario and world, so a single result can be
                    // played again from its printed line.
                    var t = BattleTrial.play(world, s.difficulty, s.enemies, s.friends, s.autopilot, seed, s.seconds);
                    trials.Add(t);
                    foreach (var kind in BattleTrial.ShotKinds) worldShots[kind] += t.shots[kind];
                    output.WriteLine($"{world} {s.name} seed {seed}: {t.outcome} at {f(t.endSeconds)} s, first kill {f(t.firstKillSeconds)} s, "
                        + $"kills {t.enemiesKilled}/{t.friendsKilled}, beyond edge {f(t.farthestBeyondEdge)}, grind {f(t.longestGrind)} ({t.grinder}), "
                        + string.Join(" ", t.shots.Select(kv => kv.Key + "=" + kv.Value)));
                }
                // Battles without a kill hold NaN and are dropped here, since one NaN would spoil
                // the order and the median. The row prints how many runs remain, as a median over
                // 3 of 10 runs says less than one over 10.
                var firstKills = trials.Select(t => t.firstKillSeconds).Where(x => !float.IsNaN(x)).ToList();
                // The median end covers only battles that ended. Won and lost are counted over all
                // trials, so ended can't be less than either.
                table.AppendLine($"| {world} | {s.name} | {trials.Count(t => t.ended)}/{seeds} | {trials.Count(t => t.outcome == GameStateReport.Won)} "
                    + $"| {trials.Count(t => t.outcome == GameStateReport.Lost)} | {f(median(trials.Where(t => t.ended).Select(t => t.endSeconds)))} "
                    + $"| {f(median(firstKills))} / {f(firstKills.Count == 0 ? float.NaN : firstKills.Max())} ({firstKills.Count}/{seeds}) "
                    + $"| {f(trials.Max(t => t.farthestBeyondEdge))} | {f(trials.Max(t => t.longestGrind))} |");
            }
        }
        table.AppendLine();
        table.AppendLine("| world | " + string.Join(" | ", BattleTrial.ShotKinds) + " | torpedoes on land |");
        table.AppendLine("|---" + string.Concat(Enumerable.Repeat("|---", BattleTrial.ShotKinds.Length + 1)) + "|");
        foreach (var (world, counts) in shots)
        {
            // Both torpedo kinds form the base of the land share: 30 plain and 10 smart torpedoes
            // with 4 bursts on land give 10 %. Without any torpedo the share is set to 0 instead
            // of dividing by zero.
            int torpedoes = counts[Hullbreaker.Weapons.ShotCounter.Torpedo] + counts[Hullbreaker.Weapons.ShotCounter.SmartTorpedo];
            float share = torpedoes == 0 ? 0f : 100f * counts[Hullbreaker.Weapons.ShotCounter.TorpedoOnLand] / torpedoes;
            table.AppendLine($"| {world} | " + string.Join(" | ", BattleTrial.ShotKinds.Select(k => counts[k].ToString(CultureInfo.InvariantCulture)))
                + $" | {share:F1} % |");
        }
        foreach (var s in scenarios) table.AppendLine($"target, {s.name}: {s.target}");
        output.WriteLine(table.ToString());
        var file = Environment.GetEnvironmentVariable("HULLBREAKER_BALANCE_OUT");
        if (!string.IsNullOrEmpty(file)) File.WriteAllText(file, table.ToString());
    }

    /// <summary>
    /// Keeps the entries named in the variable or given by their number counted from 1, in the
    /// order of the full list: "3, Ocean-Battle" picks the first and the third world. An unset or
    /// blank variable keeps all of them. Names must match exactly, case included, and a part that
    /// matches nothing is ignored, so a list of only such parts leaves an empty array.
    /// </summary>
    private static T[] pick<T>(T[] all, string variable, Func<T, string> name)
    {
        var wanted = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(wanted)) return all;
        var parts = wanted.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return all.Where((x, i) => parts.Contains(name(x)) || parts.Contains((i + 1).ToString(CultureInfo.InvariantCulture))).ToArray();
    }

    /// <summary>
    /// Sorts first, then takes the middle value or the mean of the two middle ones: 4, 1, 3 gives
    /// 3, and 1, 2, 3, 10 gives 2.5. An empty input gives NaN, which is printed as a dash.
    /// </summary>
    private static float median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return float.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2f;
    }

    private static string f(float x) => float.IsNaN(x) ? "-" : x.ToString("F0", CultureInfo.InvariantCulture);
}
