/*
 * Checks the game manager's settings, its start of a battle and its handling of a win or a death.
 * The constructor swaps the hooks for sound, messages, menu pages and camera range for ones that
 * add a line to _staged, so a test can compare effects and their order without an interface.
 * Reported events are read from the test context in the same way.
 */
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameTestContext _game = new();
    private readonly List<string> _staged = new();

    public GameManagerTests()
    {
        GameHooks.playWinSound = () => _staged.Add("win sound");
        GameHooks.playDeathSound = () => _staged.Add("death sound");
        GameHooks.showPlayerMessage = (text, colour, seconds) => _staged.Add($"message {text} {colour} {seconds}");
        GameHooks.invokeGameMenu = (page, delay) => _staged.Add($"page {page} after {delay}");
        GameHooks.setCameraFarClip = (camera, distance) => _staged.Add($"far clip {camera.Name} {distance}");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The instance is looked up at each use, so no test holds on to a manager from an earlier
    /// context.
    /// </summary>
    private static GameManager state => GameManager.instance;

    [Fact]
    public void A_fresh_installation_reads_the_default_battle_settings()
    {
        Assert.Equal(Difficulty.MEDIUM, state.difficulty);
        Assert.Equal("Ocean-Battle", state.worldName);
        Assert.Equal(4, state.enemyCount);
        Assert.Equal(3, state.friendCount);
        Assert.Equal(GameType.ONLINE_ARENA, state.gameType);
        Assert.True(GameManager.isOnline(), "before any menu sets it the game counts as online");
    }

    [Fact]
    public void The_difficulty_is_cached_and_the_counts_are_read_every_time()
    {
        state.difficulty = Difficulty.HARD;
        // Writing behind the manager's back tells the two apart: the difficulty still answers
        // HARD, while the enemy count below answers the stored 2 and not the 8 set before.
        Prefs.SetInt("difficulty", 0);
        Assert.Equal(Difficulty.HARD, state.difficulty);

        state.enemyCount = 8;
        Prefs.SetInt("EnemyCount", 2);
        Assert.Equal(2, state.enemyCount);
    }

    [Theory]
    [InlineData(GameType.FREE, true, false)]
    [InlineData(GameType.BATTLE, false, false)]
    [InlineData(GameType.ONLINE_BATTLE, false, true)]
    [InlineData(GameType.ONLINE_ARENA, true, true)]
    public void The_game_type_decides_the_clock_and_online_play(GameType type, bool clock, bool online)
    {
        state.gameType = type;

        Assert.Equal(clock, state.isTimeTrackerNeeded());
        Assert.Equal(online, GameManager.isOnline());
    }

    [Fact]
    public void Starting_a_battle_resets_the_game_and_sets_up_the_view()
    {
        new GameObject("MainCamera");
        state.gameType = GameType.BATTLE;
        // The win, the registered player, the pause and the frame rate of 60 leave a used state
        // behind, so each check after awakeGame shows a real change.
        state.doWinAction();
        var registry = BattleManager.instance;
        registry.battleReward = 4000;
        var player = FakeVessel.create("Player", "Player");
        registry.playerBornEvent(player.Id, player);
        TimerUtil.pause();
        Time.TargetFrameRate = 60;

        state.awakeGame();

        Assert.False(state.isGameFinished, "a new game should not start finished");
        Assert.Equal("MainCamera", state.currentCamera.Name);
        Assert.Contains("far clip MainCamera 1500", _staged);
        Assert.Equal(46, Time.TargetFrameRate);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(registry.friendList);
        Assert.Equal(0, registry.createdFriendsCount);
        // The reward is the one value here that has to survive the reset of the registry.
        Assert.Equal(4000, registry.battleReward);
        // The earlier win was reported too, so only the last event is compared.
        Assert.Equal("2020_android_game_start_BATTLE", _game.analytics.events[^1]);
    }

    [Fact]
    public void Starting_outside_a_battle_or_without_a_camera_leaves_the_view_alone()
    {
        state.gameType = GameType.FREE;
        state.awakeGame();
        Assert.Contains(_game.warnings, w => w.Contains("MainCamera"));

        // The second start has a camera but is still a FREE game, so the far clip must stay
        // untouched for that reason alone.
        new GameObject("MainCamera");
        state.awakeGame();
        Assert.DoesNotContain(_staged, s => s.StartsWith("far clip"));
        Assert.Equal("2020_android_game_start_FREE", _game.analytics.events[^1]);
    }

    [Fact]
    public void A_win_plays_the_sound_opens_the_win_page_later_and_is_reported_once()
    {
        state.gameType = GameType.BATTLE;
        state.awakeGame();

        state.doWinAction();
        state.doWinAction();
        // The first result closes the game: a second win and a later death add no sound, page or
        // event.
        state.doDeathAction(DeathReason.DESTROY);

        Assert.True(state.isGameFinished);
        // The whole list is compared, so an extra effect fails the test as well as a missing one.
        Assert.Equal(new[] { "win sound", "page openWinMenu after 1.5" }, _staged);
        Assert.Equal(1, _game.analytics.events.Count(e => e == "2020_android_game_win_BATTLE"));
        Assert.DoesNotContain(_game.analytics.events, e => e.Contains("death"));
    }

    /// <summary>
    /// The two battle types get the red text and the lose page; the free and arena types get the
    /// green text and the finished page.
    /// </summary>
    [Theory]
    [InlineData(GameType.BATTLE, "openLoseMenu", 0.9f, 0.01f)]
    [InlineData(GameType.ONLINE_BATTLE, "openLoseMenu", 0.9f, 0.01f)]
    [InlineData(GameType.FREE, "openGameFinishedMenu", 0.01f, 0.09f)]
    [InlineData(GameType.ONLINE_ARENA, "openGameFinishedMenu", 0.01f, 0.09f)]
    public void A_death_shows_game_over_in_the_colour_of_the_game_type_and_opens_its_page(GameType type, string page, float red, float green)
    {
        state.gameType = type;

        state.doDeathAction(DeathReason.DESTROY);
        state.doDeathAction(DeathReason.DESTROY);
        state.doWinAction();

        // The hook writes the colour into its line as text, so the expected line is built from an
        // equal Color.
        var colour = new Color(red, green, 0.01f, 1f);
        Assert.Equal(new[] { "death sound", $"message Game Over {colour} 2", $"page {page} after 1.5" }, _staged);
        Assert.Equal(new[] { "2020_android_game_loose_reason_DESTROY", $"2020_android_game_death_{type}" }, _game.analytics.events);
    }

    [Fact]
    public void The_current_vehicle_model_follows_the_selected_index()
    {
        state.currentVehicle = 7;

        Assert.Equal("HMS Astute", state.getCurrentVehicleModel().name);
        // The choice is shared with the player model, so both must report the same index.
        Assert.Equal(7, PlayerModel.instance.selectedVehicleId);
    }
}
