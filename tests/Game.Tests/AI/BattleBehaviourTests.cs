/*
 * Sets a fighter against a target in a VesselSea, fixes its state, period and target by hand, then
 * steps the sea or calls the behaviour directly and reads its thrust, heading, guns and shots.
 * Tests of movement and guns use plain boats from duel, while the torpedo tests launch vessels
 * from templates. ShotCounter's totals add up through a test, so a check for no shots has to come
 * before the calls that are meant to fire.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>A computer vessel fighting its target: closing in, its guns and torpedoes, backing off terrain, and losing its target.</summary>
public sealed class BattleBehaviourTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each case, so each fight has a sea of its own,
    /// which Dispose closes.
    /// </summary>
    private readonly VesselSea _sea = new();

    public BattleBehaviourTests() => WeaponContent.register();

    public void Dispose() => _sea.Dispose();

    /// <summary>A still fighter at the origin facing north, its target's origin at a place, pursuing with a long period armed.</summary>
    private (BattleBehaviourScript fighter, WaterVehicleScript target) duel(Vector3 targetAt)
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var target = Helm.boat("Friend", Vector3.Zero);
        // Setting the Transform last puts the target's origin exactly at the place asked for,
        // which the case of 99.99 against 100 depends on.
        target.Transform.Position = targetAt;
        var fighter = Helm.take<BattleBehaviourScript>(boat);
        fighter.enemyTransform = target.Transform;
        fighter.state = AbstractBehaviourScript.Pursuit;
        // No test here steps for 100 seconds, so this period cannot run out and change the heading
        // or the state midway. Tests about the end of a period overwrite it with a shorter one.
        fighter.timer.timerStopTime = Time.GameTime + 100f;
        return (fighter, target);
    }

    /// <summary>
    /// The boats' search radius is 200, so the limit is 100. The limit itself still counts as far:
    /// 100 gives thrust 1, and 99.99 gives 0.2.
    /// </summary>
    public static TheoryData<string, float, float> CloseIn => new()
    {
        { "a target exactly half the search radius away is closed at full speed", 100f, 1f },
        { "a nearer one is crept up on", 99.99f, 0.2f },
        { "a far one is closed at full speed", 180f, 1f },
    };

    [Theory]
    [MemberData(nameof(CloseIn))]
    public void A_fighter_closes_at_full_speed_and_creeps_once_near(string what, float distance, float thrust)
    {
        var (fighter, _) = duel(new Vector3(0f, 0f, distance));
        _sea.runner.Step();
        Assert.True(fighter.thrust == thrust, $"{what}: thrust {thrust} expected, got {fighter.thrust}");
    }

    // A boat at periscope depth is still within the shells' reach; a target beyond the guns' range is left to the torpedoes.
    [Theory]
    [InlineData(-6f, 50f, false)]
    [InlineData(-5.99f, 50f, true)]
    [InlineData(0f, 50f, true)]
    [InlineData(0f, 449f, true)]
    [InlineData(0f, 451f, false)]
    public void The_guns_fire_only_at_a_target_at_or_just_under_the_surface_within_their_range(float height, float distance, bool fires)
    {
        // The lower limit is exclusive: a target at -6 is spared and one at -5.99 is shot at. The
        // distances 449 and 451 lie on either side of a range of 450.
        var (fighter, target) = duel(new Vector3(0f, height, distance));
        var gun = new RecordingGun();
        fighter.vehicleScript.weapons.guns.Add(gun);
        _sea.runner.Step();
        Assert.Equal(fires, gun.shoot);
        // A gun that holds its fire must also keep its aim at zero. The target never stands at the
        // origin, so zero cannot be mistaken for a real aim.
        Assert.Equal(fires ? target.Transform.Position : Vector3.Zero, gun.targetPosition);
    }

    [Fact]
    public void A_contact_runs_out_the_period_that_was_armed_and_then_sidesteps()
    {
        var (fighter, _) = duel(new Vector3(0f, 0f, 150f));
        // The contact comes 3 seconds into a period of 20 and must not arm a new one. After 16.9
        // more seconds, at 19.9, the fighter still backs off; another 0.2 takes it to 20.1, past
        // the end, and the sidestep begins.
        fighter.timer.timerStopTime = Time.GameTime + 20f;
        _sea.step(3f);
        fighter.onObstacleCollision();
        Assert.Equal(AbstractBehaviourScript.ObstacleHit, fighter.state);

        _sea.step(16.9f);
        Assert.Equal(AbstractBehaviourScript.ObstacleHit, fighter.state);
        Assert.Equal(AbstractBehaviourScript.AsternThrust, fighter.thrust);
        _sea.step(0.2f);
        Assert.Equal(AbstractBehaviourScript.ObstaclePass, fighter.state);
    }

    [Fact]
    public void A_contact_while_sidestepping_backs_off_again_but_one_while_backing_off_changes_nothing()
    {
        var (fighter, _) = duel(new Vector3(0f, 0f, 150f));
        fighter.state = AbstractBehaviourScript.ObstaclePass;
        fighter.onObstacleCollisionStay();
        Assert.Equal(AbstractBehaviourScript.ObstacleHit, fighter.state);
        int side = fighter.randomizationParameter;
        // Entering a state draws randomizationParameter anew, so if these repeated contacts
        // restarted the backing off, the side would almost surely differ after twenty of them.
        for (int i = 0; i < 20; i++) fighter.onObstacleCollisionStay();
        Assert.Equal((AbstractBehaviourScript.ObstacleHit, side), (fighter.state, fighter.randomizationParameter));

        // With no health left a contact is ignored, so the state stays at the sidestep instead of
        // going to ObstacleHit.
        fighter.vehicleScript.health = 0f;
        fighter.state = AbstractBehaviourScript.ObstaclePass;
        fighter.onObstacleCollision();
        Assert.Equal(AbstractBehaviourScript.ObstaclePass, fighter.state);
    }

    [Theory]
    [InlineData(50, -1f)]
    [InlineData(51, 1f)]
    public void The_sidestep_goes_left_up_to_50_and_right_above(int parameter, float x)
    {
        // The fighter faces north, so left is -X and right is +X. The parameter runs from 0 to 99,
        // so 51 of its values go left and 49 go right.
        var (fighter, _) = duel(new Vector3(0f, 0f, 150f));
        fighter.state = AbstractBehaviourScript.ObstaclePass;
        fighter.randomizationParameter = parameter;
        fighter.timer.timerStopTime = 0f;
        _sea.runner.Step();
        Assert.True(Vector3.Distance(fighter.targetDirection, new Vector3(x, 0f, 0f)) < 1e-5f,
            $"with {parameter} the sidestep should head {(x > 0 ? "right" : "left")}, not {fighter.targetDirection}");
        Assert.Equal(AbstractBehaviourScript.SidestepThrust, fighter.thrust);
    }

    [Fact]
    public void A_period_that_runs_out_far_from_the_target_re_aims_at_it()
    {
        var (fighter, _) = duel(new Vector3(150f, 0f, 0f));
        // The period ends within the 0.1 seconds stepped, which makes the fighter choose its
        // heading again.
        fighter.timer.timerStopTime = Time.GameTime + 0.01f;
        _sea.step(0.1f);
        var d = fighter.targetDirection;
        // The unit heading to a target due east is (1, 0, 0). The error only adds, from 0 to 0.1
        // on X and on Z, and leaves Y alone, so the heading stays level and is not normalised
        // afterwards.
        Assert.True(d.X >= 1f && d.X <= 1.1f && d.Y == 0f && d.Z >= 0f && d.Z <= 0.1f,
            $"the new heading should point at the target (east), thrown off by at most 0.1, not {d}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_target_that_is_gone_or_sunk_hands_the_vessel_to_roaming(bool destroyed)
    {
        var (fighter, target) = duel(new Vector3(0f, 0f, 150f));
        // Kept in a local because the vessel outlives the fighter, which is replaced during the
        // step; the new behaviour is read from the vessel.
        var boat = fighter.vehicleScript;
        // Two separate ways to lose a target: its object no longer exists, or it still exists with
        // no health left. Both must end in roaming.
        if (destroyed) GameObject.Destroy(target.GameObject);
        else target.health = 0f;
        _sea.step(0.1f);
        var roamer = Assert.IsType<RandomBehaviourScript>(boat.behaviourScript);
        Assert.Equal(0f, roamer.roll);
    }

    [Fact]
    public void Torpedoes_go_out_by_chance_while_pursuing_and_never_while_backing_off_or_sidestepping()
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 0f));
        var target = _sea.launch<ShipScript>("Ships/Destroyer", new Vector3(0f, 0f, 150f), side: "Friend");
        var fighter = Helm.take<BattleBehaviourScript>(sub);
        fighter.enemyTransform = target.Transform;

        // These states are tried before the pursuit because the shot totals are never set back
        // within the test; after the pursuit they could not be zero.
        foreach (var state in new[] { AbstractBehaviourScript.ObstacleHit, AbstractBehaviourScript.ObstaclePass })
        {
            fighter.state = state;
            for (int i = 0; i < 30; i++) fighter.releaseTorpedo();
        }
        Assert.Equal(0, ShotCounter.of(ShotCounter.Torpedo) + ShotCounter.of(ShotCounter.SmartTorpedo));

        fighter.state = AbstractBehaviourScript.Pursuit;
        // No game step lies between the calls, so no reload time comes into it and the totals
        // depend on chance alone. The bounds below are wide to leave room for that chance.
        for (int i = 0; i < 40; i++) fighter.releaseTorpedo();
        int straight = ShotCounter.of(ShotCounter.Torpedo);
        int smart = ShotCounter.of(ShotCounter.SmartTorpedo);
        Assert.InRange(straight, 10, 30);
        Assert.InRange(smart, 4, 22);
    }

    // A Kilo's search radius is 200: its torpedoes reach that far. A miss runs on along the line for
    // two radii, so land behind the target within that run stops the shot as land in front of it does.
    [Theory]
    [InlineData("a clear line to a target in reach", 150f, 0f, true)]
    [InlineData("an island between", 150f, 80f, false)]
    [InlineData("an island just behind the target", 150f, 180f, false)]
    [InlineData("an island beyond a miss's run", 150f, 420f, true)]
    [InlineData("a target beyond the torpedo's reach", 230f, 0f, false)]
    public void A_fighter_launches_torpedoes_only_along_a_clear_line_at_a_target_in_reach(string what, float targetAt, float landAt, bool launches)
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -10f, 0f));
        var target = _sea.launch<ShipScript>("Ships/Destroyer", new Vector3(0f, 0f, targetAt), side: "Friend");
        // A landAt of 0 stands for no land at all.
        if (landAt > 0f)
        {
            var island = new GameObject("Island") { LayerName = "Terrain" };
            island.Transform.Position = new Vector3(0f, -10f, landAt);
            // The box is 10 thick, so its near face lies 5 before landAt. The island at 420 begins
            // at 415, beyond the run of 400, while the one at 180 begins at 175, well within it.
            island.AddComponent<BoxCollider>().Size = new Vector3(60f, 60f, 10f);
        }
        var fighter = Helm.take<BattleBehaviourScript>(sub);
        fighter.enemyTransform = target.Transform;
        fighter.state = AbstractBehaviourScript.Pursuit;
        _sea.runner.Step();

        // A launch is a matter of chance, so a single call that fires nothing would prove nothing;
        // thirty without a launch show that the shot is held.
        for (int i = 0; i < 30; i++) fighter.releaseTorpedo();
        int launched = ShotCounter.of(ShotCounter.Torpedo) + ShotCounter.of(ShotCounter.SmartTorpedo);
        Assert.True(launches == launched > 0, $"{what}: the fighter should {(launches ? "" : "not ")}launch, it launched {launched}");
    }

    // Close in on a target with land across every run through it (a narrow channel), a fighter
    // would creep beside its target with every torpedo held. It heads instead, at full speed, for
    // the place as far from the target and the least turn round it from which the run goes clear:
    // here 60 degrees, where a Kilo's 400-unit run from 80 south of the target just ends short of the shore.
    [Theory]
    [InlineData("open water all round: it creeps on", 0f, false)]
    [InlineData("a shore across the run, open along it: it swings round until the run clears the shore", 250f, true)]
    [InlineData("a shore beyond a miss's run: it creeps on", 420f, false)]
    public void A_fighter_close_in_whose_run_ends_on_land_moves_to_where_it_runs_clear(string what, float shoreAt, bool moves)
    {
        // At 80 the target is nearer than half the search radius of 200, so without land in the
        // way the fighter creeps.
        var (fighter, _) = duel(new Vector3(0f, 0f, 80f));
        if (shoreAt > 0f)
        {
            var shore = new GameObject("Shore") { LayerName = "Terrain" };
            shore.Transform.Position = new Vector3(0f, 0f, shoreAt);
            // The near face is 5 before shoreAt: 245 cuts the 400-unit run from the origin, 415
            // does not. The width of 2000 keeps the fighter from finding a way round the shore's
            // ends.
            shore.AddComponent<BoxCollider>().Size = new Vector3(2000f, 60f, 10f);
        }
        // Replaces the 100-second period from duel with one that ends within the steps below.
        fighter.timer.timerStopTime = Time.GameTime + 0.01f;
        _sea.step(0.3f);

        Assert.True(fighter.movingToFire == moves, $"{what}: moving to fire should be {moves}");
        Assert.True(fighter.thrust == (moves ? 1f : AbstractBehaviourScript.CreepThrust), $"{what}: thrust {fighter.thrust}");
        if (!moves) return;
        var d = Vector3.Normalize(fighter.targetDirection);
        // Sixty degrees round the target at the same distance of 80 gives about (-69.3, 0, 40). A
        // run of 400 from there through the target gains 200 northward and ends at 240, short of
        // the shore's face at 245. The fighter is still close to the origin, so the direction of
        // the spot serves as the expected heading; 0.02 allows about one degree.
        var spot = new Vector3(-80f * MathF.Sin(MathF.PI / 3f), 0f, 80f - 80f * MathF.Cos(MathF.PI / 3f));
        Assert.True(Vector3.Distance(d, Vector3.Normalize(spot)) < 0.02f,
            $"{what}: it should head for the place 60 degrees round the target, {spot}, not along {d}");
    }

    [Theory]
    [InlineData("Ships/Destroyer", 6f)]
    [InlineData("ComputerSubmarines/Kilo Class", 4f)]
    public void A_ship_first_fires_after_one_and_a_half_reloads_a_submarine_after_one(string template, float firstCall)
    {
        // Eight friendly fighters (whose reloads no difficulty scales) reloading every 4 s, each with a target in reach.
        var target = _sea.launch<ShipScript>("Ships/Destroyer", new Vector3(0f, 0f, 150f));
        // Each torpedo call fires only by chance, so eight vessels make it very likely that at
        // least one of them launches at the first call.
        for (int i = 0; i < 8; i++)
        {
            // The vessels stand 60 apart from -210 to 210. The outermost is about 366 from the
            // target, inside the radius of 450 set below, so distance holds none of them back.
            var vessel = _sea.launch<WaterVehicleScript>(template, new Vector3(i * 60f - 210f, -15f, -150f), side: "Friend",
                beforeActivation: v =>
                {
                    v.weapons.torpedoLoadingInterval = 4f;
                    v.weapons.enemyFindRadius = 450f;
                });
            var fighter = Helm.take<BattleBehaviourScript>(vessel);
            fighter.enemyTransform = target.Transform;
            fighter.state = AbstractBehaviourScript.Pursuit;
            fighter.timer.timerStopTime = Time.GameTime + 100f;
        }
        int launches() => ShotCounter.of(ShotCounter.Torpedo) + ShotCounter.of(ShotCounter.SmartTorpedo);
        // Checks a window of 0.2 seconds around the first call: for a ship with a 4-second reload,
        // nothing by 5.9 seconds and something by 6.1; for a submarine, 3.9 and 4.1.
        _sea.step(firstCall - 0.1f);
        Assert.Equal(0, launches());
        _sea.step(0.2f);
        Assert.True(launches() > 0, $"the first torpedo calls should come {firstCall} s after the fight began");
    }

    [Fact]
    public void A_launcher_with_no_reload_time_reloads_once_a_second_not_every_frame()
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 0f),
            beforeActivation: v => v.weapons.torpedoLoadingInterval = 0f);
        var target = _sea.launch<ShipScript>("Ships/Destroyer", new Vector3(0f, 0f, 150f), side: "Friend");
        var fighter = Helm.take<BattleBehaviourScript>(sub);
        // Makes sure that activation left the interval at zero; otherwise the test would pass
        // without trying the case.
        Assert.Equal(0f, sub.weapons.torpedoLoadingInterval);
        fighter.enemyTransform = target.Transform;
        fighter.state = AbstractBehaviourScript.Pursuit;
        fighter.timer.timerStopTime = Time.GameTime + 100f;
        _sea.step(6f);
        int launches = ShotCounter.of(ShotCounter.Torpedo) + ShotCounter.of(ShotCounter.SmartTorpedo);
        // Six reloads with up to two torpedoes each give 12. A reload in every frame would go far
        // beyond that.
        Assert.True(launches <= 12, $"six seconds of reloads once a second launch at most 12 torpedoes, not {launches}");
    }
}
