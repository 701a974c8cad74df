using System.Diagnostics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Tests;
using Xunit.Abstractions;

namespace Hullbreaker.Game.Tests.Audio.Benchmarks;

/// <summary>
/// What each sound the game makes costs the thread that asks for it (a scene's build, a first
/// use), against what making its samples costs wherever that happens.
/// HULLBREAKER_BENCH=1 dotnet test tests/Game.Tests -c Release --filter SoundMakingBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class SoundMakingBenchmark(ITestOutputHelper output)
{
    private static readonly (string name, Func<AudioClip> make)[] Sounds =
    [
        ("button click", ButtonTick.create),
        ("button click 2", ConfirmBlip.create),
        ("button click 3", ArrowFlick.create),
        ("refusal", RefusalBuzz.create),
        ("disabled button", DisabledThud.create),
        ("pause chime", PauseChime.create),
        ("win fanfare", WinFanfare.create),
        ("death sting", DeathSting.create),
        ("checkpoint ping", CheckpointPing.create),
        ("engine hum 45 Hz", () => EngineHum.create(45f, 2f)),
        ("torpedo launch", TorpedoLaunch.create),
        ("underwater burst 2.8 s", () => UnderwaterBurst.create(2.8f)),
        ("surface burst 2.8 s", () => SurfaceBurst.create(2.8f)),
        ("surface burst 4 s", () => SurfaceBurst.create(4f)),
        ("surface burst 1.2 s", () => SurfaceBurst.create(1.2f)),
        ("surface burst 4.5 s", () => SurfaceBurst.create(4.5f)),
        ("missile launch", MissileRoar.create),
        ("gun shot", GunShot.create),
        ("shock wave", ShockWaveSound.create),
        ("fort rocket launch", FortSounds.launchHiss),
        ("fort rocket loading", FortSounds.loadClank),
        ("water enter", WaterSplash.enter),
        ("water exit", WaterSplash.exit),
        ("sonar ping", () => SonarPing.create()),
        ("menu music", MenuTheme.create),
        ("battle music", BattleTheme.create),
    ];

    [BenchmarkFact]
    public void Each_sound_on_the_asking_thread_and_made_whole()
    {
        const int Rounds = 5;
        output.WriteLine($"{"sound",-24} {"first ask",10} {"ask",9} {"made whole",11} {"ask, device",12} {"samples",8}");
        foreach (var (name, make) in Sounds)
        {
            // The first round pays for compiling the recipe, as the game's first ask does.
            var (firstAsk, _) = Time(make);
            var ask = new double[Rounds];
            var whole = new double[Rounds];
            int samples = 0;
            for (int r = 0; r < Rounds; r++)
            {
                AudioClip clip;
                (ask[r], clip) = Time(make);
                long t0 = Stopwatch.GetTimestamp();
                samples = clip.Samples.Length;
                whole[r] = ask[r] + Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            // With a device open, asking also sets the sound making on its own thread.
            var askWithDevice = new double[Rounds];
            using (SilentAudioOutput.Open())
                for (int r = 0; r < Rounds; r++)
                    (askWithDevice[r], _) = Time(make);
            Array.Sort(ask);
            Array.Sort(whole);
            Array.Sort(askWithDevice);
            output.WriteLine($"{name,-24} {firstAsk,8:0.000}ms {ask[Rounds / 2],7:0.000}ms {whole[Rounds / 2],9:0.000}ms {askWithDevice[Rounds / 2],10:0.000}ms {samples,8}");
        }
    }

    private static (double ms, AudioClip clip) Time(Func<AudioClip> make)
    {
        long t0 = Stopwatch.GetTimestamp();
        var clip = make();
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, clip);
    }
}
