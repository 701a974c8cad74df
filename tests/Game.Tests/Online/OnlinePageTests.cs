/*
 * Tests the online page in a small scene of its own: typing a server address, refusing a bad one,
 * and joining a server from the list. The page helper must run first, since it registers and loads
 * the scene and fills the _page field that the tests use. A join is judged by the stored address
 * and by the arena scene opening.
 */
using System.Net;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Net;
using Hullbreaker.Online;
using Xunit;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>The home scene's online page: joining by address, and the servers it finds.</summary>
public sealed class OnlinePageTests : IDisposable
{
    private readonly OnlinePlay _online = new();
    private OnlineMenuScript _page;

    public void Dispose() => _online.Dispose();

    private void page()
    {
        // The builder runs when the scene is loaded, so _page is set by the load below and not
        // here.
        SceneManager.Register("online-page-test", () =>
        {
            // The interface camera and input manager of a playable scene carry the page here.
            _page = OnlinePage.build(BattleInterface.build().Transform).GetComponent<OnlineMenuScript>();
        });
        // Cleared so that no server set for this run stands in for the one the page chooses.
        OnlineSettings.serverForThisRun = null;
        _online.run.load("online-page-test");
        _online.frames(2);
    }

    /// <summary>A touch on the button, through the real input path.</summary>
    private void press(string button)
    {
        // The touch is held for 0.1 seconds, and the 12 frames afterwards let the release be
        // handled.
        float t = Time.UnscaledTime + 0.05f;
        _online.run.touches(FormattableString.Invariant($"{t:0.000} press {button}\n{t + 0.1f:0.000} release"));
        _online.frames(12);
    }

    /// <summary>
    /// Nothing typed, a space inside, a port above 65535, and a host with slashes in it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("my server")]
    [InlineData("10.0.0.1:99999")]
    [InlineData("host/../../x:1")]
    public void An_address_that_is_not_host_and_port_is_refused_and_nothing_changes(string typed)
    {
        page();
        _page.addressField.Text = typed;
        press(OnlineMenuScript.JoinButton);
        Assert.Contains("HOST:PORT", _page.statusText.Text);
        // The key falls back to an empty string, so this shows that the refused text was not
        // stored.
        Assert.Equal("", Prefs.GetString(OnlineSettings.ServerAddressKey, ""));
        Assert.Equal("online-page-test", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Joining_by_address_stores_the_server_and_opens_the_arena()
    {
        page();
        // The blanks on both sides must be trimmed before the address is checked and stored.
        _page.addressField.Text = " 127.0.0.1:" + _online.server.Port + " ";
        press(OnlineMenuScript.JoinButton);
        _online.until(() => SceneManager.ActiveSceneName == OnlineMenuScript.ArenaScene, "the arena should open");
        Assert.Equal("127.0.0.1:" + _online.server.Port, Prefs.GetString(OnlineSettings.ServerAddressKey, ""));
        Assert.Equal(GameManager.GameType.ONLINE_ARENA, GameManager.instance.gameType);
        _online.until(() => OnlineService.inRoom, "the game should get into a room on that server");
    }

    [Fact]
    public void A_server_that_answers_is_listed_with_its_players_and_joined_from_the_list()
    {
        page();
        _online.peer("Someone", withSubmarine: false);
        // Asks the test server directly at its loopback address, so the test doesn't depend on a
        // search of the network.
        _page.ask(new IPEndPoint(IPAddress.Loopback, _online.server.Port));
        // A row can be listed before its text is filled in, so both are waited for.
        _online.until(() => _page.shownServers.Count == 1 && _page.serverTexts[0].Text.Length > 0, "the server should be listed");
        Assert.Contains("1 players", _page.serverTexts[0].Text);
        // Buttons are numbered from 1 while serverTexts starts at 0, so this is the row just
        // checked.
        press(OnlineMenuScript.ServerButtonPrefix + "1");
        _online.until(() => SceneManager.ActiveSceneName == OnlineMenuScript.ArenaScene, "the arena should open");
        Assert.EndsWith(":" + _online.server.Port, OnlineSettings.serverAddress);
    }
}
