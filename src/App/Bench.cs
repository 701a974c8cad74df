using Hullbreaker.Engine;
using Hullbreaker.Replays;

namespace Hullbreaker.App;

/// <summary>
/// <c>--bench</c>: the fixed benchmark battle, a shipped replay of the largest battle (eight enemies
/// against seven friends with the forts, the player firing every weapon), played headless and, when
/// there is a display, in a window as fast as it draws. It prints the frame figures of each. Every
/// speed figure of the game is measured with it, so two builds are compared on the same fight.
/// </summary>
public static class Bench
{
    public const string FileName = "largest-battle" + ReplayFolder.Extension;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "bench", FileName);

    /// <summary>How the battle is recorded again once the game's rules make it play otherwise.</summary>
    public const string RecordAgain =
        "Record it again, on a data folder whose prefs.json holds {\"EnemyCount\":{\"int\":8},\"FriendCount\":{\"int\":7}}, with "
        + "--headless --scene Ocean-Battle --frames 4140 --seed 34 --autopilot --input-script src/App/bench/largest-battle.input "
        + "--record src/App/bench/largest-battle.hbreplay --data-dir THAT_FOLDER, then build again (the bench reads the copy beside the program).";

    public static int Run()
    {
        int status = Play("headless", window: false);
        if (status == 2) return status;
        if (!Window.HasDisplay)
        {
            Console.WriteLine("bench window: no display, so no window run");
            return status;
        }
        // A fresh engine and game, as a new run of the program would have.
        EngineRuntime.Reset();
        Core.GameState.restartRun();
        Content.GameContent.RegisterAll();
        Core.GameRun.wire();
        return Math.Max(status, Play("window", window: true));
    }

    private static int Play(string label, bool window)
    {
        var playback = ReplayHost.Open(ShippedPath, out int status);
        if (playback == null) return status;
        var stats = new FrameStats();
        if (window) ReplayWindow.Play(playback, null, stats, uncapped: true);
        else ReplayHost.PlayHeadless(playback, null, stats);
        Console.WriteLine($"bench {label}: {playback.header.scene}, {playback.framesPlayed} frames ({playback.secondsChecked} game seconds)");
        Console.WriteLine(stats.Summary());
        // A build whose battle plays otherwise is still measured, but the figures are of another fight.
        if (playback.firstMismatch is int s)
            Console.WriteLine($"  note: this build plays the battle otherwise from second {s} on (the figures are of the fight as this build plays it). {RecordAgain}");
        return 0;
    }
}
