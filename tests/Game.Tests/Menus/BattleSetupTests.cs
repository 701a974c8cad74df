/*
 * Checks the battle set-up page from the reward sum to the opening of the chosen world. The reward
 * rule is tested by direct calls; the other tests go through openSetUp, which loads the home
 * scene, presses the battle button and hands back the page. Their presses change the shared
 * GameManager and BattleManager, and the tests read the results there, in the stored preferences,
 * in the analytics events or in the log.
 */
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The battle set-up page: the reward rule, the stored choices, and the start of the battle.</summary>
public sealed class BattleSetupTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// The rows fit 1000 + 700 per enemy - 200 per friend, never below 500, times 0.7 for easy, 1
    /// for medium and 1.6 for hard. So 4 against 3 gives 1000 + 2800 - 600 = 3200, and hard makes
    /// it 5120. One enemy with six friends lands on 500 exactly; a seventh friend would give 300
    /// and is held at 500.
    /// </summary>
    [Theory]
    [InlineData(4, 3, GameManager.Difficulty.MEDIUM, 3200)]
    [InlineData(4, 3, GameManager.Difficulty.EASY, 2240)]
    [InlineData(4, 3, GameManager.Difficulty.HARD, 5120)]
    [InlineData(1, 7, GameManager.Difficulty.MEDIUM, 500)]
    [InlineData(8, 0, GameManager.Difficulty.HARD, 10560)]
    [InlineData(1, 0, GameManager.Difficulty.EASY, 1190)]
    [InlineData(1, 6, GameManager.Difficulty.MEDIUM, 500)]
    public void The_reward_follows_the_counts_and_the_difficulty(int enemies, int friends, GameManager.Difficulty difficulty, int reward) =>
        Assert.Equal(reward, BattleMenuScript.calculateReward(enemies, friends, difficulty));

    private BattleMenuScript openSetUp()
    {
        _home.open();
        _home.press(HomeMenuScript.BattleButton);
        var menu = MainMenuController.instance;
        Assert.True(menu.pages.BattleMenu.ActiveSelf && !menu.pages.HomeMenu.ActiveSelf, "the battle button should open the set-up");
        // Spaces are stripped so that the match does not depend on how the report is laid out.
        Assert.Contains("\"menuPage\":\"BattleMenu\"", GameReport.toJson().Replace(" ", ""));
        return menu.pages.BattleMenu.GetComponent<BattleMenuScript>();
    }

    [Fact]
    public void Opening_the_page_fixes_the_reward_of_the_stored_choices()
    {
        // Cleared first, so that the 3200 read below can only have been set by opening the page.
        BattleManager.instance.battleReward = 0;
        var page = openSetUp();
        Assert.Equal(3200, BattleManager.instance.battleReward);
        // The reward itself is right as soon as the page is open; its label is read only after 1.5
        // seconds of play.
        _home.run.seconds(1.5f);
        Assert.Equal("3,200", page.coinAwardText.text.Text);
    }

    [Fact]
    public void Choices_are_stored_at_once_and_the_play_button_takes_the_player_to_the_chosen_world()
    {
        openSetUp();
        // The number on an enemy button counts from zero, so suffix 7 stores 8 enemies, while a
        // friend button's suffix is the count itself.
        _home.press(BattleMenuScript.EnemyCountPrefix + 7);
        _home.press(BattleMenuScript.FriendCountPrefix + 0);
        _home.press(BattleMenuScript.HardButton);
        _home.press(BattleMenuScript.WorldPrefix + ArcticBattleScene.Name);
        var game = GameManager.instance;
        Assert.Equal((8, 0, GameManager.Difficulty.HARD, ArcticBattleScene.Name), (game.enemyCount, game.friendCount, game.difficulty, game.worldName));
        Assert.Equal(10560, BattleManager.instance.battleReward);
        // The fallback of 0 differs from the expected 8, so a value that was never stored fails
        // here.
        Assert.Equal(8, Prefs.GetInt("EnemyCount", 0));

        var events = _home.run.context.analytics.events;
        int before = events.Count;
        // With a single frame the press returns early, and StepUntil plays out the touch and the
        // scene change. The event count is taken beforehand so that only what the play button
        // sends is compared, in order.
        _home.press(BattleMenuScript.PlayButton, frames: 1);
        Assert.True(_home.run.runner.StepUntil(() => SceneManager.ActiveSceneName == ArcticBattleScene.Name, 2f), "the chosen world should open");
        Assert.Equal(GameManager.GameType.BATTLE, game.gameType);
        Assert.Equal(["2020_android_battle_world_Arctic-Battle", "2020_android_battle_start_Akula Typhoon 941", "2020_android_battle_start", "2020_android_page_Arctic-Battle"],
            events.Skip(before).Take(4));
    }

    [Fact]
    public void The_back_button_returns_home_without_a_sound()
    {
        openSetUp();
        int heard = _home.heard.Count;
        _home.press(BattleMenuScript.BackButton);
        var menu = MainMenuController.instance;
        Assert.True(menu.pages.HomeMenu.ActiveSelf && !menu.pages.BattleMenu.ActiveSelf);
        Assert.Equal("HomeMenu", MenuReport.menuPage());
        Assert.Equal(heard, _home.heard.Count);
    }

    /// <summary>
    /// The friend row ends in a digit, yet 9 is refused with the same warning as a letter: a count
    /// outside the page's range is no count.
    /// </summary>
    [Theory]
    [InlineData(BattleMenuScript.WorldPrefix + "Atlantis", "no world")]
    [InlineData(BattleMenuScript.EnemyCountPrefix + "x", "does not end in a count")]
    [InlineData(BattleMenuScript.FriendCountPrefix + "9", "does not end in a count")]
    public void A_button_naming_no_world_or_count_is_refused_and_changes_nothing(string button, string warning)
    {
        var page = openSetUp();
        // A faulty button, where the page has none.
        InterfaceKit.button(page.Transform, button, new System.Numerics.Vector3(0f, 0.45f, -0.05f), new System.Numerics.Vector2(0.1f, 0.04f), "?");
        var game = GameManager.instance;
        var before = (game.enemyCount, game.friendCount, game.worldName);
        var lines = new List<string>();
        // LineWritten outlives the test, so the finally block must take the listener off even if
        // the press throws; otherwise later log lines would still land in this list.
        Log.LineWritten += lines.Add;
        try
        {
            _home.press(button);
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
        Assert.Equal(before, (game.enemyCount, game.friendCount, game.worldName));
        Assert.Contains(lines, l => l.Contains(warning));
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }
}
