using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>
/// The window hears of input once a picture, and a picture here runs three game frames: what is
/// held is seen by each of them, what happened since the last picture by the first only. What the
/// game saw is read back from the run's recording.
/// </summary>
public sealed class WindowInputOnceTests
{
    [DesktopInputFact]
    public void A_tap_a_held_key_wheel_notches_and_the_back_key_reach_the_game_once_however_many_frames_a_picture_runs()
    {
        using var game = new GameTestContext();
        var replay = Path.Combine(game.dataFolder, "hands" + ReplayFolder.Extension);
        // Once the battle has begun: a tap shorter than a picture, a key held for a while, two wheel
        // notches and the back key, each sent while the game stands still at its frame.
        var hands = new (int frame, string[] xdotool)[]
        {
            (30, ["mousemove", "640", "360"]), (31, ["key", "--delay", "0", "Prior"]), (60, ["keydown", "Next"]), (120, ["keyup", "Next"]),
            (150, ["click", "4"]), (160, ["click", "4"]), (180, ["key", "--delay", "0", "Escape"]),
        };
        int next = 0;
        // Two readings a picture (its start and the frame-rate cap's wait), a frame and a half each.
        var threeFramesAPicture = new SteppedClock(1.5 / 46)
        {
            beforeReading = () =>
            {
                while (next < hands.Length && Time.FrameCount >= hands[next].frame)
                {
                    DesktopInput.send(hands[next++].xdotool);
                    // The display hands the events to the window before its next picture.
                    Thread.Sleep(50);
                }
            },
        };

        int status = threeFramesAPicture.use(() => ReplayFiles.run(out string said, "--scene", "Ocean-Battle", "--frames", "240",
            "--record", replay, "--data-dir", game.dataFolder));

        Assert.Equal(hands.Length, next);
        Assert.Equal(0, status);
        var frames = ReplayData.Read(replay).Frames;
        Assert.Equal(1, Presses(frames, Key.PageUp));
        Assert.Equal(1, Presses(frames, Key.PageDown));
        int held = frames.Count(f => f.Keys[(int)Key.PageDown]);
        Assert.True(held is >= 55 and <= 65, $"a key held from frame 60 to 120 should be down in each of those frames, not {held}");
        Assert.Equal(2f, frames.Sum(f => f.Scroll));
        Assert.Equal(1, frames.Count(f => f.Back));
    }

    private static int Presses(List<InputFrame> frames, Key key)
    {
        int presses = 0;
        for (int i = 0; i < frames.Count; i++)
            if (frames[i].Keys[(int)key] && (i == 0 || !frames[i - 1].Keys[(int)key])) presses++;
        return presses;
    }
}
