/*
 * Feeds births and deaths of fake vessels and forts to the battle registry and checks the outcome
 * in its counters, the player's lifetime statistics, the analytics log and the win state. A test
 * starts a game of some type, registers vessels and then reports deaths by identifier. The
 * registry, game manager and player model are reached through static instances, so a test context
 * is created before and disposed after each test. Repeated, unknown or mismatched reports are
 * covered too, since they must not count anything twice.
 */
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.Support;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Battle;

public sealed class BattleManagerEventsTests : IDisposable
{
    private readonly GameTestContext _game = new();
    /// <summary>
    /// xUnit builds a new object for each test case, so this count starts at zero every time.
    /// </summary>
    private int _winSounds;

    public BattleManagerEventsTests()
    {
        // The hook is static, so assigning it here makes it count into the current test's field
        // rather than that of an earlier one.
        GameHooks.playWinSound = () => _winSounds++;
    }

    public void Dispose() => _game.Dispose();

    private static BattleManager registry => BattleManager.instance;

    private static FakeVessel spawn(string side, string kind = "Submarine", int reward = 500)
    {
        var vessel = FakeVessel.create(side, kind);
        vessel.reward = reward;
        registry.vehicleBornEvent(vessel.Id, vessel);
        return vessel;
    }

    private static void startGame(GameType type)
    {
        // The type is chosen before awakeGame so that the game begins in that mode.
        GameManager.instance.gameType = type;
        GameManager.instance.awakeGame();
    }

    [Fact]
    public void The_last_enemy_of_a_battle_wins_it_once()
    {
        startGame(GameType.BATTLE);
        var friend = spawn("Friend");
        var enemies = new[] { spawn("Enemy"), spawn("Enemy"), spawn("Enemy") };

        registry.vehicleDieEvent(enemies[0].Id, "Enemy", true);
        registry.vehicleDieEvent(enemies[1].Id, "Enemy", true);
        Assert.False(GameManager.instance.isGameFinished, "the battle should go on while an enemy is left");
        registry.vehicleDieEvent(enemies[2].Id, "Enemy", true);
        // Two late reports follow the win: a friend's death still counts as a loss on that side,
        // while the repeated death of the third enemy changes nothing, so the reward stays 3 × 500
        // = 1500.
        registry.vehicleDieEvent(friend.Id, "Friend", true);
        registry.vehicleDieEvent(enemies[2].Id, "Enemy", false);

        Assert.True(GameManager.instance.isGameFinished);
        Assert.Equal(1, _winSounds);
        Assert.Equal(1, _game.analytics.events.Count(e => e == "2020_android_game_win_BATTLE"));
        Assert.Equal(3, registry.destroyedEnemiesCount);
        Assert.Equal(1, registry.destroyedFriendsCount);
        Assert.Equal(1500, registry.destroyedEnemiesTotalReward);
    }

    [Theory]
    [InlineData(GameType.FREE, false, false)]
    [InlineData(GameType.FREE, true, true)]
    [InlineData(GameType.BATTLE, false, true)]
    [InlineData(GameType.ONLINE_ARENA, false, false)]
    public void An_enemy_that_merely_disappears_is_a_kill_only_in_a_battle(GameType type, bool killed, bool counted)
    {
        startGame(type);
        // This enemy stays alive so that a battle is not won when the other one is removed.
        spawn("Enemy");
        var enemy = spawn("Enemy", "Ship", reward: 700);

        registry.vehicleDieEvent(enemy.Id, "Enemy", killed);

        // The entry goes in all four cases, even where no kill is counted.
        Assert.DoesNotContain(enemy.Id, registry.enemyList.Keys);
        Assert.Equal(counted ? 1 : 0, registry.destroyedEnemiesCount);
        Assert.Equal(counted ? 700 : 0, registry.destroyedEnemiesTotalReward);
        Assert.Equal(counted ? 1 : 0, PlayerModel.instance.ships);
        Assert.Equal(counted, _game.analytics.events.Contains("2020_android_kill"));
    }

    [Theory]
    [InlineData("Ship", 1, 0, "2020_android_play_enemy_death_ship")]
    [InlineData("Submarine", 0, 1, "2020_android_play_enemy_death_submarine")]
    [InlineData("Untagged", 0, 0, null)]
    public void A_kill_raises_the_lifetime_statistic_of_its_kind(string kind, int ships, int submarines, string kindEvent)
    {
        startGame(GameType.FREE);
        var enemy = spawn("Enemy", kind, reward: 300);

        registry.vehicleDieEvent(enemy.Id, "Enemy", true);

        Assert.Equal(1, registry.destroyedEnemiesCount);
        Assert.Equal(300, registry.destroyedEnemiesTotalReward);
        Assert.Equal(ships, PlayerModel.instance.ships);
        Assert.Equal(ships, registry.destroyedEnemyShipsCount);
        Assert.Equal(submarines, PlayerModel.instance.submarines);
        Assert.Equal(submarines, registry.destroyedEnemySubmarinesCount);
        // The sequences are compared in order, so the general kill event has to come before the
        // one for the kind; an untagged vessel raises only the first.
        var expected = kindEvent == null ? new[] { "2020_android_kill" } : new[] { "2020_android_kill", kindEvent };
        Assert.Equal(expected, _game.analytics.events.Where(e => e.Contains("kill") || e.Contains("death")));
    }

    [Fact]
    public void Spawned_vessels_are_numbered_per_side_after_the_player()
    {
        startGame(GameType.BATTLE);
        var player = FakeVessel.create("Player", "Player");
        registry.playerBornEvent(player.Id, player);

        // The player already holds number 1 on the friendly side, so the first friend becomes 2,
        // while enemies are numbered from 1 on their own.
        var friend = spawn("Friend");
        var enemy = spawn("Enemy");

        Assert.Equal("Friend_vehicle_2", friend.GameObject.Name);
        Assert.Equal("Enemy_vehicle_1", enemy.GameObject.Name);
        Assert.Same(player, registry.friendList[player.Id]);
        Assert.Equal(2, registry.getCreatedVehicleCount("Friend"));
        Assert.Equal(1, registry.getCreatedVehicleCount("Enemy"));
    }

    [Fact]
    public void The_spawn_limits_count_the_player_among_the_friends()
    {
        GameManager.instance.friendCount = 3;
        GameManager.instance.enemyCount = 2;
        startGame(GameType.BATTLE);
        var player = FakeVessel.create("Player", "Player");
        registry.playerBornEvent(player.Id, player);

        spawn("Friend");
        spawn("Friend");
        // Three vessels are registered here, the player and two friends, and the limit is not
        // reached: the friendly side holds friendCount + 1 = 4, the enemy side just enemyCount =
        // 2.
        Assert.False(registry.isLimitPassed("Friend"), "two of three friends should leave room for one more");
        spawn("Friend");
        Assert.True(registry.isLimitPassed("Friend"), "the player and three friends fill the friendly side");

        spawn("Enemy");
        Assert.False(registry.isLimitPassed("Enemy"));
        spawn("Enemy");
        Assert.True(registry.isLimitPassed("Enemy"));
    }

    [Fact]
    public void A_vessel_reported_under_another_identifier_still_leaves_no_stale_entry()
    {
        startGame(GameType.FREE);
        var enemy = FakeVessel.create("Enemy", "Ship");

        // Born under the game object's identifier but reported dead under the vessel's own: the
        // registry has to find the entry all the same, count the kill and leave a warning.
        registry.vehicleBornEvent(enemy.GameObject.Id, enemy);
        registry.vehicleDieEvent(enemy.Id, "Enemy", true);

        Assert.Empty(registry.enemyList);
        Assert.Equal(1, registry.destroyedEnemiesCount);
        Assert.Contains(_game.warnings, w => w.Contains("identifier"));
    }

    [Fact]
    public void A_second_registration_of_the_same_vessel_is_ignored()
    {
        startGame(GameType.FREE);
        var enemy = spawn("Enemy");

        registry.vehicleBornEvent(enemy.Id, enemy);

        Assert.Equal(1, registry.createdEnemiesCount);
        Assert.Equal("Enemy_vehicle_1", enemy.GameObject.Name);
    }

    [Fact]
    public void Forts_are_named_counted_once_and_raise_the_fort_statistic()
    {
        startGame(GameType.BATTLE);
        var fort = FakeVessel.create("Enemy", "Untagged");
        var other = FakeVessel.create("Enemy", "Untagged");
        registry.castleBornEvent(fort.Id, fort);
        registry.castleBornEvent(other.Id, other);

        // Only the first report counts: the second names a fort already destroyed, and -1 belongs
        // to no registered fort.
        registry.castleDieEvent(fort.Id);
        registry.castleDieEvent(fort.Id);
        registry.castleDieEvent(-1);

        Assert.Equal("castle_1", fort.GameObject.Name);
        Assert.Equal("castle_2", other.GameObject.Name);
        Assert.Equal(2, registry.createdCastlesCount);
        Assert.Equal(1, registry.destroyedCastlesCount);
        Assert.Equal(1, PlayerModel.instance.castles);
        Assert.Equal(1, _game.analytics.events.Count(e => e == "2020_android_play_enemy_death_castle"));
        Assert.False(GameManager.instance.isGameFinished, "forts do not decide a battle");
    }
}
