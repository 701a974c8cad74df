using System.Diagnostics;
using System.Runtime.InteropServices;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Audio.Benchmarks;

/// <summary>
/// Home, a battle and home again, built in steps as a player's scene changes are: the longest step
/// of each build and the longest frame, in wall time and in the main thread's own processor time
/// (which a busy machine does not stretch). With a sound card that hears nothing standing in for
/// one, every sound the scenes ask for is made as it would be with sound; without, none is.
/// Run each in a process of its own (the game's sounds are made once per run):
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests -c Release --filter "FullyQualifiedName~SceneChangeSoundBenchmark.Home_to_battle_to_home_with_a_sound_device" --logger "console;verbosity=detailed"
/// </summary>
public sealed class SceneChangeSoundBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void Home_to_battle_to_home_with_a_sound_device() => HomeToBattleToHome(withDevice: true);

    [BenchmarkFact]
    public void Home_to_battle_to_home_without_a_sound_device() => HomeToBattleToHome(withDevice: false);

    private void HomeToBattleToHome(bool withDevice)
    {
        // The program compiles its code on a worker while the player is in the menus; so does this run.
        var warmup = Type.GetType("Hullbreaker.App.CodeWarmup, Hullbreaker")?.GetMethod("Start")?.Invoke(null, null) as Thread;
        warmup?.Join();
        output.WriteLine(warmup == null ? "no code warm-up in this build" : "code compiled ahead, as the program does");
        using var run = new PlayRun();
        // HULLBREAKER_BENCH_SOUND_CACHE names a cache kept between runs (a warm start); else each run starts cold.
        string cache = Environment.GetEnvironmentVariable("HULLBREAKER_BENCH_SOUND_CACHE") ?? Path.Combine(run.context.dataFolder, "sound-cache");
        ClipCache.Folder = cache;
        int cachedBefore = Directory.Exists(cache) ? Directory.GetFiles(cache, "*.clip").Length : 0;
        output.WriteLine($"sound cache {cache}: {cachedBefore} files at the start");
        using var device = withDevice ? SilentAudioOutput.Open() : null;
        GameSounds.prepareMusic();
        var launch = Stopwatch.StartNew();
        double launchCpu = ThreadCpuMilliseconds();
        run.load(MenuScene.Name);
        output.WriteLine($"home loaded at once: {launch.Elapsed.TotalMilliseconds:0.0} ms ({ThreadCpuMilliseconds() - launchCpu:0.0} ms of main-thread processor time)");
        run.step(30);
        // A player spends a few seconds in the menus, time in which the sound thread makes the music.
        var menus = Stopwatch.StartNew();
        if (device != null)
            while (!(GameSounds.menuMusic.TryFinish() && GameSounds.battleMusic.TryFinish()) && menus.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(5);
        output.WriteLine($"in the menus until the music was made: {menus.Elapsed.TotalMilliseconds:0} ms");
        // The second battle's steps run compiled code with every sound made: what is left is the steps' own work.
        foreach (string scene in new[] { "Ocean-Battle", MenuScene.Name, "Ocean-Battle", MenuScene.Name })
        {
            var load = SceneManager.LoadScene(scene);
            double longestFrame = 0, longestFrameCpu = 0;
            int frames = 0;
            while (!load.IsDone && frames < 600)
            {
                long t0 = Stopwatch.GetTimestamp();
                double cpu0 = ThreadCpuMilliseconds();
                run.step();
                longestFrameCpu = Math.Max(longestFrameCpu, ThreadCpuMilliseconds() - cpu0);
                longestFrame = Math.Max(longestFrame, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                frames++;
            }
            output.WriteLine($"to {scene}: {frames} frames, longest step {load.LongestStepMilliseconds:0.00} ms, longest frame {longestFrame:0.00} ms ({longestFrameCpu:0.00} ms of main-thread processor time)");
            var slow = load.StepMilliseconds.Select((ms, i) => (ms, step: i + 1)).Where(s => s.ms > 4).Select(s => $"{s.step}: {s.ms:0.0}");
            output.WriteLine($"  steps over 4 ms (step: ms): {string.Join(", ", slow)}");
            run.step(60);
        }
        // Sounds already asked for keep the folder they were given.
        ClipCache.Folder = null;
        if (device == null) return;
        output.WriteLine($"looping sounds started on the stand-in device once made: {device.Streams.Count}");
        // The sound thread finishes what the scenes asked for; then the cache holds all of it.
        var files = Directory.Exists(cache) ? new DirectoryInfo(cache).GetFiles("*.clip") : [];
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(100))
        {
            var now = Directory.Exists(cache) ? new DirectoryInfo(cache).GetFiles("*.clip") : [];
            if (now.Length == files.Length && waited.Elapsed > TimeSpan.FromSeconds(2)) break;
            files = now;
        }
        output.WriteLine($"sound cache: {files.Length} files, {files.Sum(f => f.Length) / 1024.0:0} KiB");
        foreach (var f in files.OrderByDescending(f => f.Length)) output.WriteLine($"  {f.Name}: {f.Length / 1024.0:0.0} KiB");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec time);

    // The processor time this thread has had, which waiting for a core does not add to (Linux).
    private static double ThreadCpuMilliseconds()
    {
        const int ThreadCpuTimeClock = 3;
        return ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
    }
}
