/*
 * Runs the program as a player or a server operator would, with command-line options, and checks
 * its exit status, its error text and the JSON it writes. RunQuietly goes through ProgramRun and
 * drops the normal output; the profile test calls Main itself because it needs that output.
 * Refused input must give status 2 and a good run 0. Runs that get as far as storing something are
 * given the data folder of a GameTestContext, and --frames sets where the longer ones end.
 */
using System.Text.Json;
using Hullbreaker.App;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.App;

public class ProgramTests
{
    /// <summary>
    /// Among the cases are an option without its value, another option standing where a value
    /// belongs, an address without a port, and cluster options without the --server or --cluster
    /// they depend on.
    /// </summary>
    [Theory]
    [InlineData("--warp")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "--headless")]
    [InlineData("--port", "70000")]
    [InlineData("--connect", "127.0.0.1")]
    [InlineData("--connect", "host;rm -rf:1")]
    [InlineData("--connect", "a b:27960")]
    [InlineData("--cluster")]
    [InlineData("--server", "--cluster-port", "11111")]
    [InlineData("--server", "--cluster", "--cluster-port", "65535")]
    [InlineData("--server", "--cluster", "--cluster-primary", "primary")]
    [InlineData("--server", "--cluster", "--cluster-primary", "bad host:11111")]
    public void Bad_arguments_are_refused_with_status_2(params string[] args)
    {
        // The parser is tried by itself first; the run after it shows that the program turns the
        // parser's exception into status 2.
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(2, RunQuietly(args));
    }

    [Fact]
    public void An_unknown_scene_exits_with_status_2()
    {
        using var game = new GameTestContext();
        Assert.Equal(2, RunQuietly("--headless", "--scene", "Atlantis", "--frames", "1", "--data-dir", game.dataFolder));
    }

    [Fact]
    public void A_bad_input_script_exits_with_status_2()
    {
        using var game = new GameTestContext();
        var script = Path.Combine(game.dataFolder, "bad.txt");
        // This line is well formed but names a button that does not exist. The script written
        // below fails earlier, as it has words where the time should be.
        File.WriteAllText(script, "0.5 press NoSuchButton\n");
        Assert.Equal(2, RunQuietly("--headless", "--frames", "60", "--input-script", script, "--data-dir", game.dataFolder));
        File.WriteAllText(script, "half past press\n");
        // At 60 frames a second the run lasts one second, long enough for a press at 0.5 s to come
        // due.
        Assert.Equal(2, RunQuietly("--headless", "--frames", "60", "--input-script", script, "--data-dir", game.dataFolder));
    }

    // No --headless: a path checked too late would show as a window opening before the refusal.
    [Theory]
    [InlineData("--data-dir", "a-file", "is a file")]
    [InlineData("--data-dir", "a-file/inside", "is a file")]
    [InlineData("--input-script", "a-folder", "is a folder")]
    [InlineData("--input-script", "nothing-here.txt", "no file")]
    [InlineData("--stats", "a-folder", "is a folder")]
    [InlineData("--stats", "a-folder/", "is a folder")]
    [InlineData("--stats", "a-file/stats.json", "is a file")]
    [InlineData("--report", "a-folder", "is a folder")]
    [InlineData("--report", "a-file/report.json", "is a file")]
    [InlineData("--screenshot", "a-folder", "is a folder")]
    [InlineData("--screenshot", "a-file/shot.png", "is a file")]
    public void A_path_of_the_wrong_kind_is_refused_with_status_2_before_anything_opens(string option, string relative, string said)
    {
        using var game = new GameTestContext();
        var root = Path.Combine(game.dataFolder, "paths");
        Directory.CreateDirectory(Path.Combine(root, "a-folder"));
        File.WriteAllText(Path.Combine(root, "a-file"), "not a folder");
        // This folder is named but not made, so finding it afterwards would prove that the run had
        // started storing things before it checked the path.
        var dataDir = Path.Combine(game.dataFolder, "data");
        var args = new List<string> { "--scene", "engine-demo", "--frames", "1" };
        if (option != "--data-dir") args.AddRange(new[] { "--data-dir", dataDir });
        // Combining keeps a slash at the end, so "a-folder/" reaches the program as written. A
        // path such as "a-file/stats.json" fails because its parent is a file.
        args.AddRange(new[] { option, Path.Combine(root, relative) });

        int status = RunQuietly(out var errors, args.ToArray());

        Assert.Equal(2, status);
        Assert.Contains(option, errors);
        Assert.Contains(said, errors);
        // Carries weight when another option is tested, since only then has the run been given
        // this folder.
        Assert.False(Directory.Exists(dataDir), "nothing should be started or stored before the paths are checked");
    }

    [Fact]
    public void A_headless_run_writes_its_statistics()
    {
        using var game = new GameTestContext();
        var stats = Path.Combine(game.dataFolder, "stats.json");
        Assert.Equal(0, RunQuietly("--headless", "--frames", "60", "--stats", stats, "--data-dir", game.dataFolder));
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        var root = doc.RootElement;
        Assert.Equal(60, root.GetProperty("frames").GetInt32());
        // The values depend on the machine, so just the presence of the keys is checked, while the
        // frame count is known exactly.
        foreach (var key in new[] { "wallSeconds", "updateMs", "physicsMs", "renderMs", "allocatedBytes", "gen0Collections", "peakWorkingSetBytes", "longestBuildStepMs" })
            Assert.True(root.TryGetProperty(key, out _), $"the statistics should report {key}");
        foreach (var key in new[] { "median", "p95", "max" })
            Assert.True(root.GetProperty("frameMs").TryGetProperty(key, out _), $"the frame times should report their {key}");
    }

    [Fact]
    public void A_battle_run_reports_the_game_the_vessels_and_the_shots()
    {
        using var game = new GameTestContext();
        // The "out" folder does not exist yet, so the run has to make it before writing the
        // report.
        var report = Path.Combine(game.dataFolder, "out", "report.json");
        Assert.Equal(0, RunQuietly("--headless", "--scene", "Ocean-Battle", "--frames", "120", "--report", report, "--data-dir", game.dataFolder));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal("Ocean-Battle", root.GetProperty("scene").GetString());
        Assert.Equal("BATTLE", root.GetProperty("gameType").GetString());
        Assert.Equal("playing", root.GetProperty("gameState").GetString());
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("gameSeconds").GetSingle() > 0f, "game time should have passed");

        var player = root.GetProperty("player");
        Assert.True(player.GetProperty("alive").GetBoolean(), "the player should still be alive after two seconds");
        Assert.Equal(3, player.GetProperty("position").GetArrayLength());

        var vessels = root.GetProperty("vessels").EnumerateArray().ToList();
        // Requires exactly one vessel on the player's side and returns it for the checks below.
        var own = Assert.Single(vessels, v => v.GetProperty("side").GetString() == "Player");
        Assert.Equal("Submarine", own.GetProperty("kind").GetString());
        Assert.Equal("HumanBehaviourScript", own.GetProperty("behaviour").GetString());
        // A boat steered by the player reports its state as JSON null; the key itself must still
        // be there.
        Assert.Equal(JsonValueKind.Null, own.GetProperty("state").ValueKind);
        foreach (var v in vessels)
        {
            Assert.Contains(v.GetProperty("side").GetString(), new[] { "Player", "Friend", "Enemy" });
            Assert.Contains(v.GetProperty("kind").GetString(), new[] { "Submarine", "Ship", "Fort" });
        }
        // Forts share the list with ships and submarines, so code that reads the report must tell
        // them apart by their kind.
        Assert.True(vessels.Count(v => v.GetProperty("kind").GetString() == "Fort") >= 3, "the battle's forts should be listed with the vessels");

        var battle = root.GetProperty("battle");
        foreach (var key in new[] { "enemiesKilled", "friendsKilled", "enemiesAlive", "friendsAlive" })
            Assert.True(battle.TryGetProperty(key, out _), $"the battle should report {key}");
        var shots = root.GetProperty("shots");
        foreach (var key in new[] { "torpedo", "smartTorpedo", "missile", "shell", "fortRocket" })
            Assert.True(shots.TryGetProperty(key, out _), $"the shots should count {key}");
    }

    [Fact]
    public void An_autopilot_run_hands_the_players_boat_to_a_computer_behaviour_and_says_so()
    {
        using var game = new GameTestContext();
        var report = Path.Combine(game.dataFolder, "report.json");
        // 200 frames give the autopilot a little over three seconds at the helm.
        Assert.Equal(0, RunQuietly("--headless", "--scene", "Ocean-Battle", "--frames", "200", "--autopilot", "--report", report, "--data-dir", game.dataFolder));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.True(root.GetProperty("player").GetProperty("autopilot").GetBoolean(), "the report should say the boat is on autopilot");
        var own = Assert.Single(root.GetProperty("vessels").EnumerateArray(), v => v.GetProperty("side").GetString() == "Player");
        // Either behaviour is accepted, so the test does not depend on which of the two is
        // steering when the run ends.
        Assert.Contains(own.GetProperty("behaviour").GetString(), new[] { "BattleBehaviourScript", "RandomBehaviourScript" });
    }

    [Fact]
    public void The_profile_is_printed_as_json_and_stored()
    {
        using var game = new GameTestContext();
        var output = new StringWriter();
        // Console.Out belongs to the whole process, so it is put back in the finally block even if
        // the run throws; later tests would otherwise write into this buffer.
        var saved = Console.Out;
        Console.SetOut(output);
        int status;
        try
        {
            status = Hullbreaker.App.Program.Main(new[] { "--profile", "--data-dir", game.dataFolder });
        }
        finally
        {
            Console.SetOut(saved);
        }
        Assert.Equal(0, status);
        // The complete output is parsed as one document, so a stray log line on the standard
        // output would fail the test.
        using var doc = JsonDocument.Parse(output.ToString());
        Assert.Equal(13, doc.RootElement.GetProperty("vehicles").GetArrayLength());
        // Printing the profile is enough to write the preferences file, even though no scene is
        // asked for.
        Assert.True(File.Exists(game.prefsPath), "the starting grants should be stored by the first run");
    }

    [Fact]
    public void A_plain_room_server_serves_without_loading_the_cluster_or_orleans()
    {
        using var game = new GameTestContext();
        // Port 0 lets the system pick a free port, so the test cannot clash with a server already
        // running; 30 frames bring the server to an end.
        Assert.Equal(0, RunQuietly("--server", "--port", "0", "--frames", "30", "--data-dir", game.dataFolder));
        // Assemblies load when first needed and the list covers the whole process, so a test that
        // loaded the cluster earlier in the same process would make this one fail. Finding
        // Hullbreaker.Net shows that the server really ran here.
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToList();
        Assert.Contains("Hullbreaker.Net", loaded);
        Assert.DoesNotContain(loaded, name => name.StartsWith("Orleans", StringComparison.Ordinal) || name == "Hullbreaker.Cluster");
    }

    private static int RunQuietly(params string[] args) => RunQuietly(out _, args);

    /// <summary>
    /// Gives back the error text for tests that check the message; the shorter form above throws it
    /// away and keeps the status.
    /// </summary>
    private static int RunQuietly(out string errors, params string[] args) => ProgramRun.run(out errors, dropOutput: true, args);
}
