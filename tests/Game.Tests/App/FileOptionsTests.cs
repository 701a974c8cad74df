/*
 * Runs the program with option paths and files that it has to refuse, and checks its exit status
 * and the text it writes to the error stream. Run wraps ProgramRun and splits that text into
 * lines. The damaged files are written into the test's own data folder, which the run gets through
 * --data-dir. Unusable paths and an oversized script end the run with status 2, and so do bad
 * network settings for a server, whereas the arena keeps playing offline with the same kind of
 * settings file.
 */
using System.Text.Json;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Online;
using Xunit;

namespace Hullbreaker.Game.Tests.App;

/// <summary>Paths and files the program is given that it cannot use: a one-line message and status 2, never a stack trace or a hang.</summary>
public sealed class FileOptionsTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    private static int Run(out string[] errorLines, params string[] args)
    {
        int status = ProgramRun.run(out string errors, dropOutput: true, args);
        // Empty entries are dropped because the line break at the end would otherwise count as a
        // second line and fail the one-line checks.
        errorLines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return status;
    }

    /// <summary>
    /// A single space counts as empty too. /dev/zero never comes to an end when read, so reading it
    /// whole would hang the run.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "empty")]
    [InlineData("--input-script", "", "empty")]
    [InlineData("--stats", " ", "empty")]
    [InlineData("--report", "", "empty")]
    [InlineData("--screenshot", "", "empty")]
    [InlineData("--data-dir", "/proc/hullbreaker-cannot-be-here", "cannot be made")]
    [InlineData("--input-script", "/dev/zero", "/dev/zero")]
    public void An_unusable_path_gets_status_2_and_one_line(string option, string path, string said)
    {
        // On a system without /proc or /dev/zero the case has nothing to test and passes at once.
        if (path.StartsWith("/proc", StringComparison.Ordinal) && !Directory.Exists("/proc")) return;
        if (path.StartsWith("/dev", StringComparison.Ordinal) && !File.Exists(path)) return;
        var args = new List<string> { "--headless", "--frames", "1", option, path };
        // The data folder is given unless it is the option under test, which would then appear
        // twice.
        if (option != "--data-dir") args.AddRange(["--data-dir", _game.dataFolder]);

        int status = Run(out var errors, [.. args]);

        Assert.Equal(2, status);
        var line = Assert.Single(errors);
        Assert.Contains(option, line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void An_input_script_larger_than_its_limit_is_refused_with_its_name()
    {
        var huge = Path.Combine(_game.dataFolder, "huge.txt");
        // Setting the length makes a file one byte over the limit without writing any content.
        using (var file = File.Create(huge)) file.SetLength(Hullbreaker.App.InputScriptFile.MaxBytes + 1);

        int status = Run(out var errors, "--headless", "--frames", "1", "--input-script", huge, "--data-dir", _game.dataFolder);

        Assert.Equal(2, status);
        Assert.Contains("huge.txt", Assert.Single(errors));
    }

    /// <summary>
    /// The escaped break in the serverName case is valid JSON and becomes a real line break only
    /// when parsed, so echoing it would add a line to the log. The appId of 65 letters is refused
    /// for its length alone, and the 1 MB one also shows whether the message repeats the value.
    /// Port 70000 lies above the highest port, 65535.
    /// </summary>
    public static TheoryData<string, string> BadNetworkSettings => new()
    {
        { "a port of the wrong type", """{"appId": "hullbreaker", "version": "1.0", "port": "x"}""" },
        { "an array at the top", """[{"appId": "hullbreaker"}]""" },
        { "a text at the top", "\"hullbreaker\"" },
        { "an overlong appId", "{\"appId\": \"" + new string('a', 65) + "\", \"version\": \"1.0\"}" },
        { "a 1 MB appId", "{\"appId\": \"" + new string('a', 1 << 20) + "\", \"version\": \"1.0\"}" },
        { "a version of the wrong type", """{"appId": "hullbreaker", "version": 1.0}""" },
        { "a tick rate with a fraction", """{"appId": "hullbreaker", "version": "1.0", "tickRate": 1.5}""" },
        { "a port out of range", """{"appId": "hullbreaker", "version": "1.0", "port": 70000}""" },
        { "a name with a line break", """{"appId": "hullbreaker", "version": "1.0", "serverName": "a\nforged line"}""" },
        { "no JSON", "port=27960" },
        { "a cluster block that is a list", """{"appId": "hullbreaker", "version": "1.0", "cluster": []}""" },
        { "a cluster probe of the wrong type", """{"appId": "hullbreaker", "version": "1.0", "cluster": {"probeSeconds": "x"}}""" },
    };

    [Theory]
    [MemberData(nameof(BadNetworkSettings))]
    public void Network_settings_of_a_wrong_shape_type_or_length_stop_the_server_with_status_2(string damage, string file)
    {
        File.WriteAllText(Path.Combine(_game.dataFolder, OnlineSettings.FileName), file);

        int status = Run(out var errors, "--server", "--frames", "1", "--data-dir", _game.dataFolder);

        Assert.True(status == 2, $"{damage} should stop the server with status 2, not {status}");
        // A server may write other lines as well, so just the program's own message, known by its
        // prefix, has to be single.
        var line = Assert.Single(errors, l => l.StartsWith("Hullbreaker:", StringComparison.Ordinal));
        Assert.Contains(OnlineSettings.FileName, line);
        Assert.True(line.Length < 400, "the message should be one readable line, not the file");
    }

    [Fact]
    public void The_arena_with_refused_network_settings_plays_offline_and_says_online_play_is_not_set_up()
    {
        File.WriteAllText(Path.Combine(_game.dataFolder, OnlineSettings.FileName), """{"appId": "hullbreaker", "version": "1.0", "port": "x"}""");
        var report = Path.Combine(_game.dataFolder, "report.json");
        var warnings = new List<string>();
        void collect(string l) { if (l.Contains("not set up")) warnings.Add(l); }
        // LineWritten is a static event: without the removal in the finally block this collector
        // would go on receiving lines from later tests.
        Log.LineWritten += collect;
        int status;
        try
        {
            status = Run(out _, "--headless", "--scene", "OnlineArena", "--frames", "120", "--data-dir", _game.dataFolder, "--report", report);
        }
        finally
        {
            Log.LineWritten -= collect;
        }

        // Unlike a server, the arena treats refused settings as a warning and ends normally.
        Assert.Equal(0, status);
        Assert.NotEmpty(warnings);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(doc.RootElement.GetProperty("frames").GetInt32() >= 120, "the arena should play on offline");
    }
}
