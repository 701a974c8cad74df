using System.Diagnostics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Replays;

namespace Hullbreaker.App;

/// <summary>Starts the engine with the game's content and runs frames, in a window or headless.</summary>
public static class GameHost
{
    // Half a second of menus at 60 frames a second: enough for a battle's build on a slow machine.
    private const int LoadingFrames = 30;

    public static int Run(CommandLine options)
    {
        if (options.DataDir != null) DataFolder.Use(options.DataDir);
        Log.OpenFile(Path.Combine(DataFolder.Path, "hullbreaker.log"));
        ClipCache.Folder = Path.Combine(DataFolder.Path, "sound-cache");
        LastChanceSave.Install();
        StopSignals.Install();
        try
        {
            return LastChanceSave.Guard(() => RunGame(options));
        }
        finally
        {
            ReplayRecorder.disable();
            Prefs.Flush();
            Log.CloseFile();
            // A test suite runs the program in its own process and then loads scenes by the thousand.
            SceneManager.BuildFrames = 0;
            SceneManager.CollectsAtSwitch = false;
        }
    }

    private static int RunGame(CommandLine options)
    {
        try
        {
            if (options.Seed is int seed)
            {
                GameRandom.Seed(seed);
                EffectRandom.Seed(seed);
            }
            if (options.Server) return DedicatedServer.Run(options);
            if (options.Connect != null) Online.OnlineSettings.serverForThisRun = options.Connect;
            if (options.Nickname != null) Online.OnlineSettings.nicknameForThisRun = Net.Sanitize.Nickname(options.Nickname);
            GameManager.instance.autopilot = options.Autopilot;
            if (options.Profile)
            {
                Console.WriteLine(ProfileReport.ToJson());
                return 0;
            }
            CodeWarmup.Start();
            SceneManager.CollectsAtSwitch = true;
            // A loading page shows for a fixed number of frames, so a world begins in the same frame on any machine.
            SceneManager.BuildFrames = LoadingFrames;
            GameContent.RegisterAll();
            GameRun.wire();
            if (options.Bench) return Bench.Run();
            if (options.ReplayPath != null)
            {
                var replayStats = options.StatsPath != null ? new FrameStats() : null;
                return WriteOutputs(options, replayStats, ReplayHost.Run(options, replayStats));
            }

            string scene = options.Scene ?? GameContent.DefaultScene;
            if (!SceneManager.Exists(scene))
            {
                Console.Error.WriteLine($"Hullbreaker: there is no scene named \"{scene}\". Scenes: {string.Join(", ", SceneManager.SceneNames.Order(StringComparer.Ordinal))}");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }

            InputScript script = null;
            if (options.InputScriptPath != null)
            {
                try
                {
                    script = InputScriptFile.Load(options.InputScriptPath);
                }
                catch (InputScriptException e)
                {
                    Console.Error.WriteLine("Hullbreaker: " + e.Message);
                    return 2;
                }
                catch (UsageException e)
                {
                    Console.Error.WriteLine("Hullbreaker: " + e.Message);
                    return 2;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Hullbreaker: cannot read the input script: {e.Message}");
                    return 2;
                }
            }

            var stats = options.StatsPath != null ? new FrameStats() : null;
            ReplayRecorder.enable(options.RecordPath);
            if (!options.Headless) ReplayWatch.opener = ReplayLauncher.Open;
            int status = options.Headless
                ? RunHeadless(options, scene, script, stats)
                : WindowLoop.Run(options, scene, script, stats);
            // The replay is whole before the report is written, which a watcher may compare with it.
            ReplayRecorder.finish();
            return WriteOutputs(options, stats, status);
        }
        catch (InputScriptException e)
        {
            Console.Error.WriteLine("Hullbreaker: " + e.Message);
            return 2;
        }
    }

    /// <summary>The statistics and the report at the end of a run; a file that cannot be written makes the status 1.</summary>
    private static int WriteOutputs(CommandLine options, FrameStats stats, int status)
    {
        if (stats != null && !TryWriteStats(stats, options.StatsPath)) status = Math.Max(status, 1);
        if (options.ReportPath != null && !TryWriteReport(options.ReportPath)) status = Math.Max(status, 1);
        return status;
    }

    private static bool TryWriteStats(FrameStats stats, string path)
    {
        try
        {
            stats.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hullbreaker: cannot write the statistics to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The game report at the end of the run, also after a failed statistics file.</summary>
    private static bool TryWriteReport(string path)
    {
        try
        {
            GameReport.write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hullbreaker: cannot write the report to {path}: {e.Message}");
            return false;
        }
    }

    private static int RunHeadless(CommandLine options, string scene, InputScript script, FrameStats stats)
    {
        if (options.ScreenshotPath != null)
            Log.Warning("--screenshot needs a window; no picture is taken in a headless run");
        var runner = new HeadlessRunner();
        // Nobody sees this run's particles; the game never reads them.
        Renderer.Quality.SimulatesParticles = false;
        Input.UseSource(script);
        runner.LoadScene(scene);

        // Online, the other players live in real time: a headless player keeps the wall clock's pace.
        bool realTime = options.Connect != null;
        long started = Stopwatch.GetTimestamp();
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames && !StopSignals.Requested; i++)
        {
            stats?.BeginFrame();
            runner.Step();
            stats?.EndFrame(runner.Runtime.Timings);
            if (realTime)
            {
                double due = (i + 1) * (double)runner.FrameTime - Stopwatch.GetElapsedTime(started).TotalSeconds;
                if (due > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(due));
            }
        }
        return 0;
    }
}
