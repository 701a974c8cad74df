using System.Diagnostics;
using System.Text.Json;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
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
        using var writes = new StoreWrites(data);
        using var game = SailFreely(data);
        // Under way: the store has written a voyage, and then written again after it.
        WaitFor(writes, () => sailed(data) > 0f, TimeSpan.FromSeconds(30), game);
        int seen = writes.count;
        WaitFor(writes, () => writes.count > seen + 1, TimeSpan.FromSeconds(10), game);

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
        int duringWrite = 0, betweenRenames = 0;
        var oldest = TimeSpan.Zero;
        for (int round = 0; round < kills; round++)
        {
            var data = Path.Combine(_root, "round" + round);
            using var writes = new StoreWrites(data);
            using var game = SailFreely(data);
            WaitFor(writes, () => sailed(data) >= 0f, TimeSpan.FromSeconds(30), game);

            // Mostly the moment a write begins (its temporary file appears), now and then any moment.
            var temporary = Path.Combine(data, Prefs.FileName + ".tmp");
            // A write takes from one to some fifteen milliseconds: the kill falls mostly inside its
            // first milliseconds, sometimes anywhere up to twenty after it began.
            if (random.NextDouble() < 0.75)
            {
                int begun = writes.begun;
                WaitFor(writes, () => writes.begun > begun, TimeSpan.FromSeconds(5), game);
                Thread.Sleep(TimeSpan.FromMilliseconds(random.NextDouble() * (random.NextDouble() < 0.6 ? 2 : 20)));
            }
            else
            {
                Thread.Sleep(random.Next(0, 2000));
            }
            bool writing = File.Exists(temporary);
            var killedAt = KillHard(game);
            if (writing) duringWrite++;
            // Killed between the swap's two renames: only the backup and the temporary file are there.
            if (!File.Exists(Path.Combine(data, Prefs.FileName))) betweenRenames++;

            var store = ReadBack(data, out var warnings);
            Assert.True(warnings.Count == 0, $"kill {round + 1} left a store that does not read back whole: {string.Join(" | ", warnings)}");
            Assert.True(store.HasKey("player_position") && store.HasKey("player_distance"), $"kill {round + 1} lost the voyage");
            var age = StoreAge(data, killedAt);
            Assert.True(age <= MostProgressLost, $"kill {round + 1} left a store {age.TotalSeconds:0.00} s old");
            if (age > oldest) oldest = age;
        }
        _output.WriteLine($"{kills} kills, {duringWrite} of them while a write was under way ({betweenRenames} between the swap's two renames): every store read back whole, the oldest {oldest.TotalSeconds:0.00} s old");
    }

    private Process SailFreely(string data)
    {
        Directory.CreateDirectory(data);
        var script = Path.Combine(_root, "full-ahead.txt");
        File.WriteAllText(script, "0.2 press ThrottleBack\n0.4 move ThrottleBack 0 0.2\n");
        return HeadlessGame.Start("--headless", "--scene", OceanScene.Name, "--data-dir", data, "--input-script", script);
    }

    /// <summary>
    /// The store's writes as the game's data folder shows them: a write begins with its temporary
    /// file and ends when that file takes the store's name. The folder's change notices wake the
    /// waiting test, so it neither sleeps a guessed time nor spins.
    /// </summary>
    private sealed class StoreWrites : IDisposable
    {
        private readonly FileSystemWatcher _watcher;
        private readonly SemaphoreSlim _signal = new(0);
        private int _begun, _count;

        public StoreWrites(string data)
        {
            Directory.CreateDirectory(data);
            _watcher = new FileSystemWatcher(data) { IncludeSubdirectories = false };
            _watcher.Created += (_, e) =>
            {
                if (e.Name == Prefs.FileName + ".tmp") Interlocked.Increment(ref _begun);
                _signal.Release();
            };
            _watcher.Renamed += (_, e) =>
            {
                if (e.Name == Prefs.FileName) Interlocked.Increment(ref _count);
                _signal.Release();
            };
            _watcher.Changed += (_, _) => _signal.Release();
            _watcher.EnableRaisingEvents = true;
        }

        /// <summary>Writes begun so far (their temporary file appeared).</summary>
        public int begun => Volatile.Read(ref _begun);

        /// <summary>Writes finished so far (the temporary file became the store).</summary>
        public int count => Volatile.Read(ref _count);

        /// <summary>Waits for the next change in the folder, or a short while when none comes (a notice the system dropped).</summary>
        public void next() => _signal.Wait(TimeSpan.FromMilliseconds(250));

        public void Dispose()
        {
            _watcher.Dispose();
            _signal.Dispose();
        }
    }

    /// <summary>The distance sailed that the store on disk holds; −1 while it holds none (or is being replaced just now).</summary>
    private float sailed(string data)
    {
        var prefs = Path.Combine(data, Prefs.FileName);
        try
        {
            if (!File.Exists(prefs) || !File.ReadAllText(prefs).Contains("player_distance")) return -1f;
            return ReadBack(data, out _).GetFloat("player_distance", 0f);
        }
        catch (IOException)
        {
            return -1f;
        }
    }

    private static void WaitFor(StoreWrites writes, Func<bool> condition, TimeSpan limit, Process game) =>
        HeadlessGame.WaitFor(condition, limit, game, writes.next);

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
