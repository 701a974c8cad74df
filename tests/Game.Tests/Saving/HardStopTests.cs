using System.Diagnostics;
using System.Text.Json;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>
/// The game as a crash or a power cut meets it: free sailing runs headless in a child process,
/// which is killed hard (SIGKILL), and the store left on disk is read back.
/// HULLBREAKER_KILLS=200 sets how many kills the loop runs (a handful by default).
/// </summary>
public sealed class HardStopTests : IDisposable
{
    // The store writes a change within a second; a slow frame or disk may add a little.
    private static readonly TimeSpan MostProgressLost = TimeSpan.FromSeconds(2);

    private readonly ITestOutputHelper _output;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hullbreaker-hard-stop-" + Guid.NewGuid().ToString("N"));

    public HardStopTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_free_sailing_game_killed_hard_keeps_its_position_and_distance_of_the_last_two_seconds()
    {
        var data = Path.Combine(_root, "run");
        using var game = SailFreely(data);
        var analytics = Path.Combine(data, JsonLinesAnalyticsService.FileName);
        WaitFor(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("game_start_"), TimeSpan.FromSeconds(30), game);
        Thread.Sleep(TimeSpan.FromSeconds(2.5));

        var killedAt = KillHard(game);

        var store = ReadBack(data, out var warnings);
        Assert.Empty(warnings);
        Assert.True(store.HasKey("player_position"), "the free-sailing position should be on disk");
        Assert.NotEqual("0_0_0", store.GetString("player_position", "0_0_0"));
        Assert.True(store.GetFloat("player_distance", 0f) > 0f, "the distance sailed should be on disk");
        var age = StoreAge(data, killedAt);
        Assert.True(age <= MostProgressLost, $"the store on disk should be at most 2 s behind the game at the kill, it was {age.TotalSeconds:0.00} s");
    }

    [Fact]
    public void Kills_at_random_moments_during_saves_always_leave_a_whole_and_recent_store()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("HULLBREAKER_KILLS"), out int n) && n > 0 ? n : 5;
        var random = new Random(kills);
        int duringWrite = 0;
        var oldest = TimeSpan.Zero;
        for (int round = 0; round < kills; round++)
        {
            var data = Path.Combine(_root, "round" + round);
            using var game = SailFreely(data);
            WaitForFirstSave(game, data);

            // Mostly the moment a write begins (its temporary file appears), now and then any moment.
            var temporary = Path.Combine(data, Prefs.FileName + ".tmp");
            // A write takes from one to some fifteen milliseconds: the kill falls mostly inside its
            // first milliseconds, sometimes anywhere up to twenty after it began.
            if (random.NextDouble() < 0.75)
            {
                WaitFor(() => File.Exists(temporary), TimeSpan.FromSeconds(5), game);
                SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * (random.NextDouble() < 0.6 ? 2 : 20)));
            }
            else
            {
                Thread.Sleep(random.Next(0, 2000));
            }
            bool writing = File.Exists(temporary);
            var killedAt = KillHard(game);
            if (writing) duringWrite++;

            var store = ReadBack(data, out var warnings);
            Assert.True(warnings.Count == 0, $"kill {round + 1} left a store that does not read back whole: {string.Join(" | ", warnings)}");
            Assert.True(store.HasKey("player_position") && store.HasKey("player_distance"), $"kill {round + 1} lost the voyage");
            var age = StoreAge(data, killedAt);
            Assert.True(age <= MostProgressLost, $"kill {round + 1} left a store {age.TotalSeconds:0.00} s old");
            if (age > oldest) oldest = age;
        }
        _output.WriteLine($"{kills} kills, {duringWrite} of them while a write was under way: every store read back whole, the oldest {oldest.TotalSeconds:0.00} s old");
    }

    private Process SailFreely(string data)
    {
        Directory.CreateDirectory(data);
        var script = Path.Combine(_root, "full-ahead.txt");
        File.WriteAllText(script, "0.2 press ThrottleBack\n0.4 move ThrottleBack 0 0.2\n");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(Hullbreaker.App.Program).Assembly.Location);
        foreach (var a in new[] { "--headless", "--scene", OceanScene.Name, "--data-dir", data, "--input-script", script })
            start.ArgumentList.Add(a);
        var game = Process.Start(start)!;
        // Drained so a full pipe can never hold the game up.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void WaitForFirstSave(Process game, string data)
    {
        var prefs = Path.Combine(data, Prefs.FileName);
        WaitFor(() => ReadIfThere(prefs).Contains("player_distance"), TimeSpan.FromSeconds(30), game);
    }

    // A save renames the file away and its successor in, so it may be gone between two looks.
    private static string ReadIfThere(string path)
    {
        try { return File.ReadAllText(path); }
        catch (FileNotFoundException) { return ""; }
    }

    private static void WaitFor(Func<bool> condition, TimeSpan limit, Process game)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended by itself with status {game.ExitCode}");
            if (watch.Elapsed > limit)
            {
                game.Kill();
                throw new Xunit.Sdk.XunitException($"the game did not get there within {limit.TotalSeconds} s");
            }
            Thread.SpinWait(20);
        }
    }

    private static void SpinFor(TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < time) Thread.SpinWait(10);
    }

    private static DateTime KillHard(Process game)
    {
        var at = DateTime.UtcNow;
        game.Kill();
        game.WaitForExit();
        return at;
    }

    /// <summary>
    /// How far the store on disk lags behind the game: behind the kill while the player sails, or
    /// behind the player's death (after which the voyage changes no more) when the enemies won first.
    /// </summary>
    private static TimeSpan StoreAge(string data, DateTime killedAt)
    {
        var lastChange = killedAt;
        var analytics = Path.Combine(data, JsonLinesAnalyticsService.FileName);
        if (File.Exists(analytics))
        {
            foreach (var line in File.ReadLines(analytics))
            {
                if (!line.Contains("game_death_")) continue;
                using var entry = JsonDocument.Parse(line);
                var died = entry.RootElement.GetProperty("time").GetDateTime().ToUniversalTime();
                if (died < lastChange) lastChange = died;
            }
        }
        // A kill between the save's two renames leaves the newest copy in the temporary file, which the next start reads.
        var prefs = Path.Combine(data, Prefs.FileName);
        var age = lastChange - File.GetLastWriteTimeUtc(File.Exists(prefs) ? prefs : prefs + ".tmp");
        return age < TimeSpan.Zero ? TimeSpan.Zero : age;
    }

    // Read from copies, so reading cannot repair or move the files under test.
    private PreferenceStore ReadBack(string data, out List<string> warnings)
    {
        var copy = Path.Combine(_root, "readback-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var name in new[] { Prefs.FileName, Prefs.FileName + ".bak", Prefs.FileName + ".tmp" })
        {
            var from = Path.Combine(data, name);
            if (File.Exists(from)) File.Copy(from, Path.Combine(copy, name));
        }
        var seen = new List<string>();
        void collect(string line) { if (line.StartsWith("warning", StringComparison.Ordinal)) seen.Add(line); }
        Log.LineWritten += collect;
        try
        {
            var store = new PreferenceStore(Path.Combine(copy, Prefs.FileName));
            warnings = seen;
            return store;
        }
        finally
        {
            Log.LineWritten -= collect;
        }
    }
}
