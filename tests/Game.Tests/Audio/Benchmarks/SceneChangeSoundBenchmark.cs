using System.Diagnostics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Audio.Benchmarks;

/// <summary>
/// Home, a battle and home again, built in steps as a player's scene changes are, with a sound
/// card that hears nothing standing in for one: the longest step of each build and the longest
/// frame on the main thread, with every sound the scenes ask for being made as it would with sound.
/// Run it in a process of its own (the game's sounds are made once per run):
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests -c Release --filter SceneChangeSoundBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class SceneChangeSoundBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void Home_to_battle_to_home_with_a_sound_device()
    {
        // The program compiles its code on a worker while the player is in the menus; so does this run.
        var warmup = Type.GetType("Hullbreaker.App.CodeWarmup, Hullbreaker")?.GetMethod("Start")?.Invoke(null, null) as Thread;
        warmup?.Join();
        output.WriteLine(warmup == null ? "no code warm-up in this build" : "code compiled ahead, as the program does");
        using var run = new PlayRun();
        using var device = SilentAudioOutput.Open();
        GameSounds.prepareMusic();
        var launch = Stopwatch.StartNew();
        run.load(MenuScene.Name);
        output.WriteLine($"home loaded at once: {launch.Elapsed.TotalMilliseconds:0.0} ms");
        run.step(30);
        foreach (string scene in new[] { "Ocean-Battle", MenuScene.Name })
        {
            var load = SceneManager.LoadScene(scene);
            double longestFrame = 0;
            int frames = 0;
            while (!load.IsDone && frames < 600)
            {
                long t0 = Stopwatch.GetTimestamp();
                run.step();
                longestFrame = Math.Max(longestFrame, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                frames++;
            }
            output.WriteLine($"to {scene}: {frames} frames, longest step {load.LongestStepMilliseconds:0.00} ms, longest frame {longestFrame:0.00} ms");
            var slow = load.StepMilliseconds.Select((ms, i) => (ms, step: i + 1)).Where(s => s.ms > 4).Select(s => $"{s.step}: {s.ms:0.0}");
            output.WriteLine($"  steps over 4 ms (step: ms): {string.Join(", ", slow)}");
            run.step(60);
        }
        output.WriteLine($"looping sounds started on the stand-in device once made: {device.Streams.Count}");
    }
}
