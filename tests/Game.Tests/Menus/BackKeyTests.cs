using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>Escape in the home scene: one step back each press, and never out of the game.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    public static TheoryData<string[], string, string> Steps => new()
    {
        // buttons pressed from the home page, the page or overlay they leave open, and what Escape leaves
        { [], "HomeMenu", "HomeMenu" },
        { [HomeMenuScript.BattleButton], "BattleMenu", "HomeMenu" },
        { [HomeMenuScript.OnlineButton], OnlineMenuScript.PageName, "HomeMenu" },
        { [HomeMenuScript.EngineButton], "MarketPage", "HomeMenu" },
        { [WeaponPageContainerScript.buttonName("Select", "Torpedo")], "WeaponPage_Torpedo", "HomeMenu" },
        { [HomeMenuScript.SettingsButton], SettingsPopupScript.PopupName, "HomeMenu" },
        { [HomeMenuScript.DestroyedShips], "HintPopup", "HomeMenu" },
        // A popup over the open upgrade panel takes the key for itself: the panel stays.
        { [HomeMenuScript.EngineButton, HomeMenuScript.DestroyedShips], "HintPopup", "MarketPage" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Escape_closes_what_is_open_or_goes_back_one_page(string[] presses, string open, string afterEscape)
    {
        _home.open();
        foreach (var button in presses)
        {
            _home.press(button);
            // The upgrade panel fills in over about a second.
            _home.run.seconds(1.5f);
        }
        Assert.Equal(open, MenuReport.menuPage());

        escape();
        Assert.Equal(afterEscape, MenuReport.menuPage());
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Escape_twice_from_the_set_up_page_stops_at_home_and_stays_in_the_game()
    {
        _home.open();
        _home.press(HomeMenuScript.BattleButton);
        escape();
        escape();
        Assert.Equal("HomeMenu", MenuReport.menuPage());
        Assert.Equal(["Home"], MainMenuController.instance.pageList.ToArray());
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }

    private void escape()
    {
        float t = Time.UnscaledTime + 0.05f;
        _home.run.touches(FormattableString.Invariant($"{t:0.000} keydown Escape\n{t + 0.05f:0.000} keyup Escape"));
        _home.run.seconds(2f);
    }
}
