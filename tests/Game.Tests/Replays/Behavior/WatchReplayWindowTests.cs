using System.Globalization;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Behavior;

/// <summary>
/// The defeat page in the real window carries WATCH REPLAY under its two buttons; pressing it
/// closes the battle's recording and opens it. The picture is kept in the temporary folder
/// ("hullbreaker-replays") for a person to look at.
/// </summary>
public sealed class WatchReplayWindowTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-replays");
    private readonly PlayRun _run = new();

    public void Dispose()
    {
        ReplayRecorder.disable();
        ReplayWatch.opener = null;
        _run.Dispose();
    }

    [WindowFact]
    public void The_defeat_page_offers_WATCH_REPLAY_which_opens_this_battles_whole_recording()
    {
        string opened = null;
        ReplayWatch.opener = p => opened = p;
        var path = Path.Combine(_run.context.dataFolder, "lost" + ReplayFolder.Extension);
        ReplayRecorder.enable(path);
        _run.touches("");
        WindowPictures.inWindow(_run, "Ocean-Battle", "Hullbreaker replays", Folder, () =>
        {
            InterfaceWindow.Attach(Input.Source);
            GameManager.instance.doDeathAction(GameManager.DeathReason.DESTROY);
            // The defeat page opens 1.5 s after the loss.
            WindowPictures.frames(100, null);
            var picture = WindowPictures.shoot(Folder, "defeat-page.png");
            InterfaceWindow.Detach();
            // The button's face, in the card's lower part where no other button lies.
            Assert.True(picture.Count(560, 560, 720, 600, c => c.R + c.G + c.B > 120) > 200, "WATCH REPLAY should show under the defeat page's two buttons");
            float at = Time.UnscaledTime + 0.05f;
            _run.touches(string.Create(CultureInfo.InvariantCulture, $"{at} press {ReplayWatch.WatchReplayButton}\n{at + 0.1f} release\n"));
            WindowPictures.frames(15, null);
        });

        Assert.Equal(path, opened);
        var data = ReplayData.Read(path);
        Assert.True(data.Finished, "the recording should be closed, end mark and all, before it is opened");
        Assert.Equal(GameManager.GameType.BATTLE, ReplayPlayback.open(path).header.gameType);
    }
}
