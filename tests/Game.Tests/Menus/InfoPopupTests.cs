using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Online;
using Hullbreaker.Menus;
using Hullbreaker.Online;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>A message that must reach the player across a scene change: shown once in the home scene's information popup.</summary>
public sealed class InfoPopupTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void A_posted_message_greets_the_player_at_home_once_and_OK_or_Escape_closes_it()
    {
        HomeNotice.post("ONLINE PLAY", "<color=red>version 9</color> only");
        _home.open();
        Assert.Equal("InfoPopup", MenuReport.menuPage());
        var popup = HomeMenuScript.instance.infoPopupScript;
        Assert.Equal("ONLINE PLAY", popup.titleText.Text);
        // A server's words are shown as they came, never as colour.
        Assert.False(popup.infoText.RichText);
        Assert.Equal("<color=red>version 9</color> only", popup.infoText.Text);

        _home.press(InfoPopupScript.OkButton);
        Assert.Equal("HomeMenu", MenuReport.menuPage());

        _home.open();
        Assert.Equal("HomeMenu", MenuReport.menuPage());

        _home.press(HomeMenuScript.BattleButton);
        Assert.Equal("BattleMenu", MenuReport.menuPage());
        popup = HomeMenuScript.instance.infoPopupScript;
        popup.show("ONLINE PLAY", "again");
        float t = Time.UnscaledTime + 0.05f;
        _home.run.touches(FormattableString.Invariant($"{t:0.000} keydown Escape\n{t + 0.05f:0.000} keyup Escape"));
        _home.run.seconds(1f);
        // The popup takes the key: the set-up page under it stays.
        Assert.Equal("BattleMenu", MenuReport.menuPage());
        Assert.False(popup.isOpen);
    }
}

/// <summary>Online play that ends by sending the player home says why when the home scene opens.</summary>
public sealed class OnlineEndNoticeTests : IDisposable
{
    private readonly OnlinePlay _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void A_server_that_shuts_down_sends_the_player_home_saying_so()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        _online.server.Stop();
        _online.until(() => SceneManager.ActiveSceneName == MenuScene.Name && HomeMenuScript.instance != null, "the player should be sent home");
        _online.frames(5);

        Assert.Equal("InfoPopup", MenuReport.menuPage());
        Assert.Equal("ONLINE PLAY", HomeMenuScript.instance.infoPopupScript.titleText.Text);
        Assert.False(string.IsNullOrEmpty(HomeMenuScript.instance.infoPopupScript.infoText.Text));
    }
}
