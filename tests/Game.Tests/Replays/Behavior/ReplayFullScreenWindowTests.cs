using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>The recorded player's full-screen keys are theirs: played back, the viewer's window keeps its size and mode.</summary>
public sealed class ReplayFullScreenWindowTests
{
    [WindowFact]
    public void A_recorded_F11_and_Alt_Enter_leave_the_replay_window_as_it_opened_and_the_battle_as_recorded()
    {
        using var game = new GameTestContext();
        var script = Path.Combine(game.dataFolder, "fullscreen.txt");
        File.WriteAllText(script, "0.3 keydown PageUp\n0.4 keyup PageUp\n1.2 keydown F11\n1.3 keyup F11\n2.2 keydown F11\n2.3 keyup F11\n"
            + "3.2 keydown LeftAlt\n3.3 keydown Enter\n3.4 keyup Enter\n3.5 keyup LeftAlt\n4.0 keydown Space\n4.1 keyup Space\n");
        var replay = Path.Combine(game.dataFolder, "fullscreen" + ReplayFolder.Extension);
        int status = ReplayFiles.run(out string said, "--headless", "--scene", "Ocean-Battle", "--frames", "230", "--seed", "5",
            "--input-script", script, "--record", replay, "--data-dir", game.dataFolder);
        Assert.True(status == 0, $"the recording run should succeed: {said}");
        FreshEngine.start();
        Hullbreaker.Content.GameContent.RegisterAll();
        var playback = ReplayPlayback.open(replay);
        var watcher = new WindowWatcher();

        Hullbreaker.App.ReplayWindow.Play(playback, Hullbreaker.App.CommandLine.Parse(["--frames", "230"]), null, viewerKeys: watcher);

        Assert.True(watcher.polls > 200, $"the window should have been watched through the replay, it was {watcher.polls} times");
        Assert.False(watcher.sawFullScreen, "the replay's window should never go full screen");
        Assert.Equal(new Vector2(playback.header.screenWidth, playback.header.screenHeight), Assert.Single(watcher.sizes));
        Assert.True(playback.secondsChecked >= 4, $"the battle's seconds should be compared, only {playback.secondsChecked} were");
        Assert.True(playback.firstMismatch == null, $"the battle should play as recorded, but parted at second {playback.firstMismatch}");
    }

    /// <summary>The viewer's keys, none pressed; polled once a picture, it notes the window's mode and size as they are then.</summary>
    private sealed class WindowWatcher : ITouchSource
    {
        public int polls;
        public bool sawFullScreen;
        public readonly HashSet<Vector2> sizes = new();

        public void Poll(List<TouchPoint> contacts)
        {
            polls++;
            sawFullScreen |= Window.IsFullscreen;
            // Between pictures the screen is the window's, the recorded size comes in at the frame's input.
            sizes.Add(new Vector2(Screen.Width, Screen.Height));
        }
    }
}
