/*
 * Checks the parts that behaviours inherit from AbstractBehaviourScript by putting small test
 * behaviours or real ones at a boat's helm and calling the shared methods directly. Where timing
 * matters, the sea is stepped instead, so that repeating calls, depth changes and the removal of a
 * replaced behaviour take their course. A switch puts the new behaviour on the vessel at once, but
 * the old one is gone only after the frame, so those tests step before they count what is left.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>What every computer behaviour shares: steering, depth keeping, state changes, the search and the switches.</summary>
public sealed class BehaviourFrameworkTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// The turn is half the sine of the angle to the heading, positive to the right, and the
    /// heading's length plays no part. At 45 degrees that is 0.5 * 0.707, about 0.354. Dead astern
    /// the sine is 0, so no turn is commanded.
    /// </summary>
    public static TheoryData<string, Vector3, float> Headings => new()
    {
        { "straight ahead", new Vector3(0f, 0f, 5f), 0f },
        { "straight astern", new Vector3(0f, 0f, -5f), 0f },
        { "square to the right", new Vector3(3f, 0f, 0f), 0.5f },
        { "square to the left", new Vector3(-3f, 0f, 0f), -0.5f },
        { "ahead and to the right", new Vector3(1f, 0f, 1f), 0.5f * MathF.Sin(MathF.PI / 4f) },
        { "astern and to the left", new Vector3(-1f, 0f, -1f), -0.5f * MathF.Sin(MathF.PI / 4f) },
        { "no heading at all", Vector3.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_turn_command_steers_towards_the_desired_heading(string where, Vector3 heading, float expected)
    {
        var boat = Helm.boat("Enemy", new Vector3(0f, 0f, 0f));
        var helm = Helm.take<TestBehaviour>(boat);
        helm.targetDirection = heading;
        // A NaN, as from dividing by the length of a zero heading, fails this comparison too.
        Assert.True(MathF.Abs(helm.getRollTowardsTargetDirection() - expected) < 1e-5f,
            $"a heading {where} should give a turn of {expected}, not {helm.getRollTowardsTargetDirection()}");
    }

    /// <summary>
    /// The cruising depth is -20. A gap of exactly 5 is tolerated, so -25 gives 0 while -25.01
    /// gives 0.1. Off level, a hull pitched 1.1° down and one pitched 1° up both get 0.2, and the
    /// sensor on the floor gives 1.
    /// </summary>
    public static TheoryData<string, float, float, bool, float> Depths => new()
    {
        { "exactly 5 below its depth is left alone", -25f, 0f, false, 0f },
        { "5.01 below its depth rises", -25.01f, 0f, false, 0.1f },
        { "5.01 above its depth dives", -14.99f, 0f, false, -0.1f },
        { "a hull at its depth pitched 0.9° down is level enough", -20f, 0.9f, false, 0f },
        { "a hull pitched 1.1° down is levelled", -20f, 1.1f, false, 0.2f },
        { "a hull pitched 1° up (359°) is levelled", -20f, -1f, false, 0.2f },
        { "a sensor on the sea floor pitches up", -20f, 0f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void A_computer_submarine_keeps_its_cruising_depth(string what, float height, float noseDown, bool onTheFloor, float expected)
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 0f));
        var helm = Helm.take<DepthProbe>(sub);
        Assert.NotNull(helm.depthController);
        helm.depthController.normalDepth = -20f;
        helm.depthController.isEntered = onTheFloor;
        sub.Transform.Rotation = Mathx.Euler(noseDown, 0f, 0f);
        // Moves the boat by the gap between the wanted height and vessel.position, so that
        // position itself ends at that height. It comes after the rotation, so the height holds
        // for the hull as it is pitched.
        sub.Transform.Position += new Vector3(0f, height - sub.position.Y, 0f);
        // No expected result is 123, so the cases that expect 0 prove that keep wrote the pitch
        // and did not just leave it.
        helm.pitch = 123f;
        helm.keep();
        Assert.True(helm.pitch == expected, $"a submarine {what}: pitch {expected} expected, got {helm.pitch}");
    }

    [Fact]
    public void Only_computer_submarines_keep_depth()
    {
        var ship = Helm.take<DepthProbe>(_sea.launch<ShipScript>("Ships/Destroyer", Vector3.Zero));
        // At -40 it lies far below the cruising range of -30 to -10, so if depth keeping acted on
        // it, the pitch would not stay 0.
        var online = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(50f, -40f, 0f),
            beforeActivation: v => v.behaviourType = WaterVehicleScript.BehaviourType.Online);
        online.behaviourType = WaterVehicleScript.BehaviourType.Online;
        var remote = Helm.take<DepthProbe>(online);
        // Neither vessel has a depth controller, so these calls must also get by on null without
        // throwing.
        ship.keep();
        remote.keep();
        Assert.Null(ship.depthController);
        Assert.Null(remote.depthController);
        Assert.Equal((0f, 0f), (ship.pitch, remote.pitch));
    }

    [Fact]
    public void The_cruising_depth_stays_in_its_range_and_changes_every_20_to_50_seconds()
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 0f));
        var sensor = sub.GetComponentInChildren<SubmarineDepthControllerScript>();
        var changes = new List<float>();
        float last = sensor.normalDepth;
        // Fifty steps make a second, so this covers 200 seconds. Even at the longest interval of
        // 50 seconds that leaves room for about four changes, and three are asked for.
        for (int i = 0; i < 200 * 50; i++)
        {
            _sea.runner.Step();
            Assert.InRange(sensor.normalDepth, -30f, -10f);
            if (sensor.normalDepth != last) changes.Add(Time.GameTime);
            last = sensor.normalDepth;
        }
        Assert.True(changes.Count >= 3, $"in 200 s the depth should change at least 3 times, it changed {changes.Count} times");
        // Starts at 1 because only gaps between two changes are judged; the wait before the first
        // change is not. The 0.1 on either side allows for changes that fall on whole steps.
        for (int i = 1; i < changes.Count; i++)
            Assert.InRange(changes[i] - changes[i - 1], 19.9f, 50.1f);
    }

    [Fact]
    public void State_periods_are_drawn_from_a_third_to_five_thirds_of_their_length()
    {
        var helm = Helm.take<TestBehaviour>(Helm.boat("Enemy", Vector3.Zero));
        var draws = Enumerable.Range(0, 2000).Select(_ => helm.getRandValue(20f)).ToArray();
        // For 20 the limits are about 6.67 and 33.33, with a little slack for rounding.
        Assert.All(draws, d => Assert.InRange(d, 20f / 3f - 1e-4f, 100f / 3f + 1e-4f));
        // If the draws are even, about one in twenty falls below 8 and as many above 32, so 2000
        // draws practically cannot miss either end.
        Assert.True(draws.Min() < 8f && draws.Max() > 32f, "the draws should spread over the whole range");
    }

    [Fact]
    public void Changing_state_draws_a_new_side_to_pass_obstacles_on()
    {
        var helm = Helm.take<TestBehaviour>(Helm.boat("Enemy", Vector3.Zero));
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // The same state is asked for each time, so the parameter must be drawn even when the
            // state does not really change.
            helm.changeState("forward");
            Assert.InRange(helm.randomizationParameter, 0, 99);
            seen.Add(helm.randomizationParameter);
        }
        Assert.Equal("forward", helm.state);
        // 200 even draws from 100 values give about 86 different ones, so 50 leaves a wide margin.
        Assert.True(seen.Count > 50, "each change should draw the parameter anew");
    }

    [Fact]
    public void A_vessel_already_steered_by_the_kind_asked_for_keeps_its_behaviour()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var roamer = Helm.take<RandomBehaviourScript>(boat);
        Assert.Same(roamer, roamer.changeBehaviorMode<RandomBehaviourScript>());
        // A behaviour removed by mistake would disappear only with the frame, so the checks after
        // this step are the ones that would notice it.
        _sea.runner.Step();
        Assert.Same(roamer, boat.behaviourScript);
        // A behaviour converts to true only while it exists, so this tests more than a null
        // reference.
        Assert.True(roamer, "the behaviour should not have been removed");
    }

    [Fact]
    public void A_new_behaviour_starts_from_its_own_values_and_the_old_one_goes_with_the_frame()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var old = Helm.take<CountingBehaviour>(boat);
        _sea.step(0.5f);
        // The old behaviour gets values unlike the defaults, so anything carried over to the new
        // one would show in the comparison below.
        old.roll = 0.7f;
        old.thrust = -0.4f;
        old.changeState("obstacle_hit");
        int ticksBefore = old.ticks;
        Assert.True(ticksBefore > 0, "the old behaviour's repeating call should have been running");

        var next = old.changeBehaviorMode<PatrolBehaviourScript>();
        Assert.IsType<PatrolBehaviourScript>(next);
        Assert.Same(next, boat.behaviourScript);
        Assert.Equal((0f, 0f, 0f, (string)null), (next.roll, next.pitch, next.thrust, next.state));
        // Checked before any step: the search must be scheduled inside changeBehaviorMode, not a
        // frame later.
        Assert.True(next.IsInvoking(nameof(AbstractBehaviourScript.findEnemy)), "the new behaviour should have scheduled its search during the switch");

        _sea.step(2f);
        Assert.False(old, "the replaced behaviour should be gone after its frame");
        // One more tick may still fall in the frame of the switch. A call left running would add
        // about twenty in these 2 seconds.
        Assert.True(old.ticks <= ticksBefore + 1, $"the replaced behaviour's calls should end with its frame, but it ticked {old.ticks - ticksBefore} more times");
        Assert.Single(boat.GetComponents<AbstractBehaviourScript>());
    }

    [Fact]
    public void A_replaced_behaviour_cannot_switch_again_and_leave_two_at_the_helm()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var old = Helm.take<TestBehaviour>(boat);
        var first = old.changeBehaviorMode<RandomBehaviourScript>();
        // The second request names another kind, yet it must return the first replacement instead
        // of adding a patrol beside it.
        Assert.Same(first, old.changeBehaviorMode<PatrolBehaviourScript>());
        _sea.runner.Step();
        Assert.Same(first, Assert.Single(boat.GetComponents<AbstractBehaviourScript>()));
    }

    /// <summary>
    /// The radius is inclusive: 200 hunts, 200.01 does not.
    /// </summary>
    public static TheoryData<string, string, float, bool, bool> FreeSearches => new()
    {
        { "an enemy exactly at its radius from the player hunts", "Enemy", 200f, true, true },
        { "an enemy a hair beyond it does not", "Enemy", 200.01f, true, false },
        { "a friend never hunts the player", "Friend", 50f, true, false },
        { "nobody hunts a player who is gone", "Enemy", 50f, false, false },
    };

    [Theory]
    [MemberData(nameof(FreeSearches))]
    public void In_free_sailing_the_search_turns_a_roamer_into_a_pursuer_of_the_player(string what, string side, float distance, bool playerAlive, bool pursues)
    {
        GameManager.instance.gameType = GameManager.GameType.FREE;
        // The player's boat stands 500 away, out of reach. The distance that counts is the one to
        // Registry.playerCurrentPosition, set below.
        var player = Helm.boat("Player", new Vector3(0f, 0f, 500f));
        GameManager.instance.currentVehicleScript = player;
        if (!playerAlive) player.health = 0f;
        var boat = Helm.boat(side, Vector3.Zero);
        var roamer = Helm.take<RandomBehaviourScript>(boat);
        Registry.playerCurrentPosition = boat.position + new Vector3(distance, 0f, 0f);

        roamer.findEnemy();
        Assert.True((boat.behaviourScript is PursuitBehaviourScript) == pursues, what);
    }

    [Fact]
    public void In_a_battle_the_search_hands_the_nearest_opponent_in_reach_to_a_battle_behaviour()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var roamer = Helm.take<RandomBehaviourScript>(boat);
        // Both opponents are within 200. The farther one is made first, so a search that took the
        // first it found would fail.
        Helm.boat("Friend", new Vector3(190f, 0f, 0f));
        var near = Helm.boat("Friend", new Vector3(0f, 0f, 120f));

        roamer.findEnemy();
        var fighter = Assert.IsType<BattleBehaviourScript>(boat.behaviourScript);
        Assert.Same(near.Transform, fighter.enemyTransform);
    }

    [Fact]
    public void In_a_battle_the_search_repeats_every_second_and_finds_the_nearest_opponent_however_far()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        Helm.take<RandomBehaviourScript>(boat);
        // With no opponent about, several searches pass and the boat goes on roaming.
        _sea.step(5f);
        Assert.IsType<RandomBehaviourScript>(boat.behaviourScript);

        // Both far beyond the boat's search radius of 200, as the other side's spawn places are.
        Helm.boat("Friend", new Vector3(0f, 0f, 1600f));
        var nearer = Helm.boat("Friend", new Vector3(900f, 0f, 0f));
        // Just over one search interval, so a single repeat of the search has to find the
        // opponent.
        _sea.step(1.1f);
        var fighter = Assert.IsType<BattleBehaviourScript>(boat.behaviourScript);
        Assert.Same(nearer.Transform, fighter.enemyTransform);
    }

    /// <summary>Lets the test run the depth keeping on its own.</summary>
    private sealed class DepthProbe : AbstractBehaviourScript
    {
        /// <summary>
        /// keepDepth is protected, so only a derived class such as this one can open it to the
        /// tests.
        /// </summary>
        public void keep() => keepDepth();
    }
}

/// <summary>A behaviour with a repeating call that counts its runs.</summary>
public sealed class CountingBehaviour : AbstractBehaviourScript
{
    public int ticks;

    protected override void OnEnable()
    {
        // The base call comes along so that this behaviour also gets what the shared OnEnable sets
        // up.
        base.OnEnable();
        // The call is found by its name, first after 0.1 seconds and then every 0.1, so tick must
        // stay a method without parameters.
        InvokeRepeating(nameof(tick), 0.1f, 0.1f);
    }

    public void tick() => ticks++;
}
