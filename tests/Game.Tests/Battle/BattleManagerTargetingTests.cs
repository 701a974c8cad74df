/*
 * Places fake vessels and forts at known coordinates and checks which one the registry's searches
 * return. Vehicles and forts look for opponents around themselves, the player's aim picks by
 * direction within a range that depends on the game type, and the goal pointer searches around a
 * stored player position. The constructor starts a battle for each test, the helpers register
 * vessels, and results are compared by transform, with null meaning that nothing qualifies.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Battle;

public sealed class BattleManagerTargetingTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public BattleManagerTargetingTests()
    {
        GameManager.instance.gameType = GameType.BATTLE;
        GameManager.instance.awakeGame();
    }

    public void Dispose() => _game.Dispose();

    private static BattleManager registry => BattleManager.instance;

    private static FakeVessel spawn(string side, Vector3 at, float health = 100f)
    {
        var vessel = FakeVessel.create(side, "Submarine", at);
        vessel.health = health;
        registry.vehicleBornEvent(vessel.Id, vessel);
        return vessel;
    }

    private static FakeVessel player()
    {
        var vessel = FakeVessel.create("Player", "Player");
        registry.playerBornEvent(vessel.Id, vessel);
        GameManager.instance.currentVehicleScript = vessel;
        return vessel;
    }

    [Fact]
    public void The_nearest_opponent_within_the_radius_is_found_and_ties_keep_the_first()
    {
        var hunter = spawn("Friend", Vector3.Zero);
        hunter.enemyFindRadius = 100f;
        spawn("Friend", new Vector3(1, 0, 0));
        // This enemy lies exactly on the radius, and the friend at 1 is on the hunter's own side;
        // the two enemies at 60 tie, and the one registered first wins.
        spawn("Enemy", new Vector3(100, 0, 0));
        var first = spawn("Enemy", new Vector3(0, 0, 60));
        spawn("Enemy", new Vector3(60, 0, 0));

        Assert.Same(first.Transform, registry.getNearestEnemyTransform(hunter, false));
    }

    [Fact]
    public void An_opponent_exactly_at_the_radius_is_never_chosen()
    {
        var hunter = spawn("Enemy", Vector3.Zero);
        hunter.enemyFindRadius = 100f;
        spawn("Friend", new Vector3(100, 0, 0));

        Assert.Null(registry.getNearestEnemyTransform(hunter, false));
    }

    [Fact]
    public void Rockets_pass_over_deep_vessels_and_destroyed_ones_are_skipped()
    {
        var fort = FakeVessel.create("Enemy", "Untagged");
        var deep = spawn("Friend", new Vector3(10, -30, 0));
        var gone = spawn("Friend", new Vector3(20, 0, 0));
        var surfaced = spawn("Friend", new Vector3(50, -1, 0));
        // Only the object is destroyed and no death is reported, so the search itself has to pass
        // over this vessel, which lies 20 from the origin against about 32 and 50 for the others.
        GameObject.DestroyImmediate(gone.GameObject);

        Assert.Same(deep.Transform, registry.getNearestEnemyTransform(fort, false));
        Assert.Same(surfaced.Transform, registry.getNearestEnemyTransform(fort, true));
    }

    [Fact]
    public void The_nearest_fort_is_found_within_the_vehicles_radius()
    {
        var vessel = spawn("Player", Vector3.Zero);
        vessel.enemyFindRadius = 300f;
        var near = FakeVessel.create("Enemy", "Untagged", new Vector3(0, 0, 250));
        var far = FakeVessel.create("Enemy", "Untagged", new Vector3(0, 0, 350));
        // The farther fort is registered first, so the order of registration cannot give the right
        // answer by chance; at 350 it is also outside the radius of 300.
        registry.castleBornEvent(far.Id, far);
        registry.castleBornEvent(near.Id, near);

        Assert.Same(near.Transform, registry.getNearestCastleTransform(vessel));
        vessel.enemyFindRadius = 200f;
        Assert.Null(registry.getNearestCastleTransform(vessel));
    }

    [Fact]
    public void A_fort_of_the_vehicles_own_side_is_never_its_nearest_fort()
    {
        var vessel = spawn("Player", Vector3.Zero);
        vessel.enemyFindRadius = 300f;
        var ours = FakeVessel.create("Friend", "Untagged", new Vector3(0, 0, 50));
        var theirs = FakeVessel.create("Enemy", "Untagged", new Vector3(0, 0, 250));
        registry.castleBornEvent(ours.Id, ours);
        registry.castleBornEvent(theirs.Id, theirs);

        Assert.Same(theirs.Transform, registry.getNearestCastleTransform(vessel));
        // From z = 40 the forts are 10 and 210 away, both within 300; the enemy's search gives the
        // friendly one, so sides are judged relative to the searcher.
        var enemy = spawn("Enemy", new Vector3(0, 0, 40));
        enemy.enemyFindRadius = 300f;
        Assert.Same(ours.Transform, registry.getNearestCastleTransform(enemy));
    }

    [Fact]
    public void Without_a_player_vessel_there_is_no_aimed_target()
    {
        spawn("Enemy", new Vector3(0, 0, 50));

        Assert.Null(registry.getTargetEnemyTransformForPlayer(false));
        var p = player();
        // A destroyed player vessel has to count as none at all, though it is still set as the
        // current vehicle.
        GameObject.DestroyImmediate(p.GameObject);
        Assert.Null(registry.getTargetEnemyTransformForPlayer(false));
    }

    [Fact]
    public void The_player_aims_at_the_living_enemy_most_nearly_ahead()
    {
        player();
        // Measured from the z axis this enemy is 45° off and the one at 400 only about 0.7°, so
        // direction beats distance; the two nearer ones drop out, one without health and one
        // behind.
        spawn("Enemy", new Vector3(50, 0, 50));
        var ahead = spawn("Enemy", new Vector3(5, 0, 400));
        spawn("Enemy", new Vector3(0, 0, 30), health: 0f);
        spawn("Enemy", new Vector3(0, 0, -20));

        Assert.Same(ahead.Transform, registry.getTargetEnemyTransformForPlayer(false));
    }

    /// <summary>
    /// The cases bracket the range: it ends between 1400 and 1600 in a battle, and between 650 and
    /// 750 in free sailing.
    /// </summary>
    [Theory]
    [InlineData(GameType.BATTLE, 1400f, true)]
    [InlineData(GameType.BATTLE, 1600f, false)]
    [InlineData(GameType.FREE, 650f, true)]
    [InlineData(GameType.FREE, 750f, false)]
    public void The_player_sees_farther_in_a_battle(GameType type, float distance, bool seen)
    {
        GameManager.instance.gameType = type;
        player();
        var enemy = spawn("Enemy", new Vector3(0, 0, distance));

        Assert.Equal(seen ? enemy.Transform : null, registry.getTargetEnemyTransformForPlayer(false));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-2f, false)]
    [InlineData(-30f, false)]
    public void Aiming_only_on_the_water_skips_enemies_that_are_not_near_the_surface(float depth, bool chosen)
    {
        player();
        var enemy = spawn("Enemy", new Vector3(0, depth, 100));

        // The cut-off lies between 1 and 2 below zero height; without the flag the same enemy is
        // found at each depth.
        Assert.Equal(chosen ? enemy.Transform : null, registry.getTargetEnemyTransformForPlayer(true));
        Assert.Same(enemy.Transform, registry.getTargetEnemyTransformForPlayer(false));
    }

    [Fact]
    public void The_goal_pointer_finds_the_nearest_living_enemy_strictly_within_its_radius()
    {
        // No player vessel exists in this test; the search starts from this stored position.
        Registry.playerCurrentPosition = new Vector3(1000, 0, 0);
        spawn("Enemy", new Vector3(1000, 0, 100), health: -5f);
        var near = spawn("Enemy", new Vector3(1000, 0, 300));
        spawn("Enemy", new Vector3(1000, 0, 500));

        Assert.Same(near.Transform, registry.getNearestEnemyForPlayer(2000f));
        // The near enemy is exactly 300 away and so just outside; the one at 100 has negative
        // health and does not count.
        Assert.Null(registry.getNearestEnemyForPlayer(300f));
    }
}
