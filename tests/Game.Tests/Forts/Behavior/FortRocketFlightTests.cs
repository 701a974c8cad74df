/*
 * Checks the flight of a fort's small rockets, ballistic and homing, from launch to burst and back
 * into the pool. The launch helper takes a rocket from the pool, lets it start, sets its values
 * and fires it; the tests then step the FortField until the rocket bursts or a set time has
 * passed. Ballistic rockets fly to an aim point of their own near the target, while homing ones
 * steer at the target and must be armed before they can hit. Spent rockets are reused and not
 * thrown away, so their state has to be cleared before the next launch.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Forts.Support;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Forts.Behavior;

public sealed class FortRocketFlightTests : IDisposable
{
    private readonly FortField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>A rocket from the template, started as a tube would hold it, launched from a point along a direction.</summary>
    private SmallRocketScript launch(Vector3 from, Vector3 direction, Transform target, SmallRocketGuidanceTypes guidance,
        string side = "Enemy", Action<SmallRocketScript> tune = null)
    {
        var go = Pool.Take(Templates.Load(SmallRocketTemplates.rocketPath), from, Mathx.LookRotation(direction));
        go.SetActive(true);
        var rocket = go.GetComponent<SmallRocketScript>();
        // One step lets the rocket's components start before any value is set, so that their
        // start-up cannot overwrite what the test chooses.
        _field.range.runner.Step();
        rocket.guidanceType = guidance;
        // The rocket ignores the layer of its own side, so the side given decides whom it can hit.
        rocket.ignoreLayer = Layers.NameToLayer(side);
        rocket.rocketDamage = 10f;
        // Runs after the common values and before fire, so a test can override any of them and the
        // launch already uses the result.
        tune?.Invoke(rocket);
        rocket.fire(null, target, false, go.Transform.Position, 10f);
        return rocket;
    }

    /// <summary>
    /// A target with nothing but a position: a rocket can aim at it but finds nothing there to
    /// collide with.
    /// </summary>
    private static GameObject mark(Vector3 at)
    {
        var go = new GameObject("mark");
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void A_ballistic_rocket_lands_near_its_aim_point_and_takes_its_aim_point_with_it()
    {
        var target = mark(new Vector3(60f, 0f, 250f));
        var rocket = launch(new Vector3(0f, 12f, 0f), new Vector3(0f, 1f, 1f), target.Transform, SmallRocketGuidanceTypes.Balistic);
        var aim = GameObject.Find(SmallRocketScript.AimPointName);
        Assert.NotNull(aim);
        var point = aim.Transform.Position;
        // The aim point is scattered up to 10 to each side of the target along X and Z, and its
        // height is exactly 0, the sea.
        Assert.True(MathF.Abs(point.X - 60f) <= 10f && MathF.Abs(point.Z - 250f) <= 10f && point.Y == 0f,
            $"the aim point should lie on the sea within 10 of the target, not at {point}");

        Vector3 last = default;
        Assert.True(_field.stepUntil(() =>
        {
            // The position is noted only while the rocket is whole, so the last value is the one
            // just before the burst.
            if (!rocket.isExploded) last = rocket.Transform.Position;
            return rocket.isExploded;
        }, 8f), "the rocket should come down within its five-second throw");
        // The landing is measured against the scattered aim point and not the target, which may
        // lie up to 10 away on each axis. Height is left out.
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(point.X, point.Z)) < 3f,
            $"the rocket should land at its aim point {point}, not at {last}");
        Assert.True(aim == null, "the aim point goes with the rocket");
        Assert.NotNull(GameObject.Find("SmallRocketBurst"));
        Assert.Empty(_field.range.errors);
    }

    [Fact]
    public void A_ballistic_rocket_that_touches_nothing_ends_after_its_life_time()
    {
        var target = mark(new Vector3(0f, 0f, 400f));
        // A throw takes about five seconds, so a life time of 2 s ends this flight in the air. The
        // steps below check at 1.9 s and at 2.2 s.
        var rocket = launch(new Vector3(0f, 12f, 0f), Vector3.UnitZ, target.Transform, SmallRocketGuidanceTypes.Balistic, tune: r => r.lifeTime = 2f);
        _field.step(1.9f);
        Assert.False(rocket.isExploded, "the rocket flies until its life time is up");
        _field.step(0.3f);
        Assert.True(rocket.isExploded, "the rocket should burst once its life time is over");
        Assert.Null(GameObject.Find(SmallRocketScript.AimPointName));
    }

    [Fact]
    public void A_homing_rocket_turns_onto_a_moving_target_and_hits_it_once()
    {
        var player = _field.range.player(new Vector3(120f, -0.5f, 200f));
        var rocket = launch(new Vector3(0f, 12f, 0f), new Vector3(0f, 1f, 1f), player.Transform, SmallRocketGuidanceTypes.Homing);
        float strength = GameManager.instance.getCurrentVehicleModel().strength.value;
        var motion = new Vector3(8f, 0f, 0f);
        Assert.True(_field.stepUntil(() =>
        {
            // The condition is evaluated as the field steps, so it also serves to move the target,
            // at 8 units a second.
            player.Transform.Position += motion * Time.DeltaTime;
            return rocket.isExploded;
        }, 20f), "the rocket should reach its moving target");
        // The target started at X = 120, so this needs more than 30 units of movement, almost 4 s:
        // the rocket cannot have hit by flying at the first position.
        Assert.True(player.Transform.Position.X > 150f, "the target was on the move");
        // The player's strength takes off up to a quarter of the damage: of 10 points, all 10
        // arrive at strength 0 and 7.5 at strength 100. The exact remainder also shows that the
        // rocket hit a single time.
        Assert.Equal(100f - 10f * (1f - 0.25f * strength / 100f), player.health, 3);
        Assert.NotNull(GameObject.Find("SmallRocketBurst"));
    }

    [Fact]
    public void A_homing_rocket_passes_harmlessly_through_what_it_meets_before_it_arms()
    {
        var player = _field.range.player(new Vector3(0f, 0f, 20f));
        // Arming is delayed to 3 s while the player stands only 20 ahead, and the check comes at
        // 1.5 s, before the rocket can be armed.
        var rocket = launch(new Vector3(0f, 1f, 0f), Vector3.UnitZ, player.Transform, SmallRocketGuidanceTypes.Homing,
            tune: r => r.targetAquisitionDelay = 3f);
        _field.step(1.5f);
        Assert.True(!rocket.isExploded && !rocket.isArmed, "the rocket is not armed yet");
        Assert.Equal(100f, player.health);
    }

    /// <summary>
    /// Strength works in both directions. At 40, the player's own rocket does 12 instead of 10, and
    /// an enemy rocket does 10 x (1 - 0.25 x 0.4) = 9 to the player.
    /// </summary>
    [Theory]
    [InlineData("Player", 12f)]
    [InlineData("Enemy", 9f)]
    public void A_rocket_damages_what_it_hits_by_the_players_strength(string side, float expected)
    {
        GameManager.instance.getCurrentVehicleModel().strength.value = 40f;
        var victim = side == "Player"
            ? _field.range.enemy("Ship", new Vector3(0f, 0f, 30f))
            : _field.range.player(new Vector3(0f, 0f, 30f));
        var rocket = launch(new Vector3(0f, 1f, 0f), Vector3.UnitZ, victim.Transform, SmallRocketGuidanceTypes.Homing, side,
            r => r.targetAquisitionDelay = 0f);
        Assert.True(_field.stepUntil(() => rocket.isExploded, 5f), "the rocket should hit the vessel ahead");
        // The extra time after the burst would also reveal a second hit by the same rocket.
        _field.step(0.2f);
        Assert.Equal(100f - expected, victim.health, 3);
    }

    [Fact]
    public void Two_rockets_meeting_fly_on_through_each_other()
    {
        // The rockets start 40 apart and head straight at each other at the same height. A turn
        // rate of 0 keeps them on that line although they are homing, and no delay means they are
        // armed early.
        var far = mark(new Vector3(0f, 30f, 600f));
        var a = launch(new Vector3(-20f, 20f, 40f), Vector3.UnitX, far.Transform, SmallRocketGuidanceTypes.Homing,
            tune: r => { r.targetAquisitionDelay = 0f; r.maxTurnRate = 0f; });
        var b = launch(new Vector3(20f, 20f, 40f), -Vector3.UnitX, far.Transform, SmallRocketGuidanceTypes.Homing,
            tune: r => { r.targetAquisitionDelay = 0f; r.maxTurnRate = 0f; });
        // Stops at a burst as well as at a crossing, so the assertion below also has to ask that
        // neither has exploded.
        bool crossed = _field.stepUntil(() => a.isExploded || b.isExploded || a.Transform.Position.X > b.Transform.Position.X + 5f, 4f);
        Assert.True(crossed && !a.isExploded && !b.isExploded, "two rockets that meet should pass through each other, not burst");
        // Without this the test would prove little, since an unarmed rocket passes through things
        // anyway.
        Assert.True(a.isArmed && b.isArmed, "both were armed when they met");
    }

    [Fact]
    public void The_rocket_type_sizes_the_trail_and_the_explosion()
    {
        var target = mark(new Vector3(0f, 0f, 200f));
        var rocket = launch(new Vector3(0f, 12f, 0f), Vector3.UnitZ, target.Transform, SmallRocketGuidanceTypes.Balistic, tune: r => r.rocketType = 4);
        Assert.Equal(1f, rocket.myTrailRenderer.StartWidth, 4);
        rocket.detonate(null);
        var burst = GameObject.Find("SmallRocketBurst").GetComponent<SmallRocketExplosionScript>();
        foreach (var e in new[] { burst.mainExplosion, burst.smoke })
        {
            var size = e.StartSize;
            // Equal Min and Max mean that one size was settled for this explosion, so its
            // particles do not vary among themselves; the size itself may fall anywhere from 12.5
            // to 18.75.
            Assert.True(size.Min == size.Max && size.Min is >= 12.5f and <= 18.75f, $"a type 4 rocket's explosion should be 12.5 to 18.75 across, not {size.Min}");
        }
    }

    [Fact]
    public void A_spent_rocket_goes_back_to_its_pool_and_comes_out_as_a_fresh_one()
    {
        var target = mark(new Vector3(0f, 0f, 200f));
        var rocket = launch(new Vector3(0f, 12f, 0f), Vector3.UnitZ, target.Transform, SmallRocketGuidanceTypes.Balistic);
        // A second of flight gives the rocket used state, such as its life time, so that the later
        // checks have something to find cleared.
        _field.step(1f);
        Assert.True(rocket.isArmed || rocket.currentLifeTime > 0.5f);
        rocket.detonate(null);
        _field.step(3.5f);
        // A rocket waiting in the pool counts as null to the engine's comparison, although the
        // reference is still held.
        Assert.True(rocket == null, "a spent rocket waits in its pool once its smoke has faded");

        var again = Pool.Take(Templates.Load(SmallRocketTemplates.rocketPath), Vector3.Zero, Quaternion.Identity).GetComponent<SmallRocketScript>();
        // Compares references, to prove that the pool handed out the very same object and did not
        // build another; only then do the checks below say something about clearing.
        Assert.Same(rocket, again);
        Assert.False(again.rocketLaunched || again.isExploded || again.isArmed, "the rocket comes out unlaunched and unarmed");
        Assert.Equal(0f, again.currentLifeTime);
        Assert.Equal(0, again.myTrailRenderer.PositionCount);
        // The body must be off until launch, so that a rocket resting in a tube takes no part in
        // collisions.
        Assert.False(again.GetComponent<Rigidbody>().Enabled, "a rocket for a tube has no body in the physics");
    }
}
