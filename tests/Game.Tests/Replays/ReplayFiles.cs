using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;

namespace Hullbreaker.Game.Tests.Replays;

/// <summary>Recording runs through the program, playing replays back in the test's own engine, and copies of a replay with one thing changed.</summary>
internal static class ReplayFiles
{
    /// <summary>Keys pressed in turn: the throttle up, a turn, and each of the three weapons.</summary>
    public const string FiringScript =
        "0.3 keydown PageUp\n0.4 keyup PageUp\n1.0 keydown Space\n1.1 keyup Space\n1.5 keydown A\n3.0 keyup A\n"
        + "3.5 keydown Digit2\n3.6 keyup Digit2\n5.0 keydown Digit3\n5.1 keyup Digit3\n6.0 keydown Space\n6.1 keyup Space\n";

    /// <summary>Runs the program in this process; its status, with what it said on both streams.</summary>
    public static int run(out string output, params string[] args) => ProgramRun.run(out output, dropOutput: false, args);

    /// <summary>Records a headless battle of <paramref name="frames"/> frames with the firing script; returns the replay's path.</summary>
    public static string recordHeadless(GameTestContext game, int frames, string report = null)
    {
        var script = Path.Combine(game.dataFolder, "fire.txt");
        File.WriteAllText(script, FiringScript);
        var replay = Path.Combine(game.dataFolder, "battle" + ReplayFolder.Extension);
        var args = new List<string> { "--headless", "--scene", "Ocean-Battle", "--frames", frames.ToString(), "--seed", "5",
            "--input-script", script, "--record", replay, "--data-dir", game.dataFolder };
        if (report != null) args.AddRange(["--report", report]);
        int status = run(out string said, args.ToArray());
        if (status != 0) throw new InvalidOperationException($"the recording run should succeed, it ended with {status}: {said}");
        return replay;
    }

    /// <summary>Plays a replay in a fresh engine of this test, headless; <paramref name="beforeFirstFrame"/> runs once the scene is built.</summary>
    public static ReplayPlayback playHere(string path, bool simulateParticles = true, Action beforeFirstFrame = null)
    {
        FreshEngine.start();
        Hullbreaker.Core.GameState.restartRun();
        GameContent.RegisterAll();
        var playback = ReplayPlayback.open(path);
        Renderer.Quality.SimulatesParticles = simulateParticles;
        var runner = new HeadlessRunner();
        playback.begin();
        beforeFirstFrame?.Invoke();
        while (!playback.finished)
        {
            runner.FixedFrameTime = playback.nextDelta;
            playback.next();
            runner.Step();
        }
        playback.end();
        return playback;
    }

    /// <summary>A copy of the replay with its description changed (stored values, version): the frames and hashes stay.</summary>
    public static string copyWith(string path, string copyName, Func<ReplayHeader, ReplayHeader> change, ReplayData data = null)
    {
        data ??= ReplayData.Read(path);
        var header = change(ReplayHeader.parse(data.Start.GameHeader, copyName));
        var copy = Path.Combine(Path.GetDirectoryName(path), copyName);
        var start = new ReplayStart { Time = data.Start.Time, Input = data.Start.Input, BuiltInFrame = data.Start.BuiltInFrame, GameHeader = header.toBytes() };
        using var writer = new ReplayWriter(copy, start);
        int h = 0;
        for (int i = 0; i < data.Frames.Count; i++)
        {
            writer.AddFrame(data.Frames[i]);
            while (h < data.Hashes.Count && data.Hashes[h].Frame == i) writer.AddHash(data.Hashes[h].Second, data.Hashes[h++].Hash);
        }
        return copy;
    }

    /// <summary>The same description with one stored value set.</summary>
    public static ReplayHeader withStored(this ReplayHeader h, Action<PreferenceStore> set)
    {
        var store = PreferenceStore.InMemoryFrom(h.store, out _);
        set(store);
        return h with { store = store.CopyToBytes() };
    }
}
