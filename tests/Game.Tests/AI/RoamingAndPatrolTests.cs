/*
 * Checks where RandomBehaviourScript turns when something lies ahead, and how
 * PatrolBehaviourScript moves along its route points. A test sets up walls or a waypoint route,
 * makes a vessel and hands it to the behaviour through Helm.take. The roamer's look is then called
 * directly, while the other behaviour is read after stepping the runner or the sea. Vessels that
 * must hold an exact place are bare boats from Helm; those that must sail are launched through
 * VesselSea, which is disposed after the test.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>Roaming vessels looking ahead and turning away from what is in their way, and patrols sailing their routes.</summary>
public sealed class RoamingAndPatrolTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// Puts the box on the Terrain layer, centred on the point. The tests count on the roamer's
    /// look meeting it there, so a wall must span the roamer's depth of -20.
    /// </summary>
    private static void wall(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { LayerName = "Terrain" };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The submarine starts at x = 0, z = 0, facing +Z. Its velocity is set by hand and no step
    /// follows, so the look sees exactly this speed.
    /// </summary>
    private RandomBehaviourScript roamer(float speed)
    {
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 0f));
        var helm = Helm.take<RandomBehaviourScript>(sub);
        sub.rigidbody.Velocity = sub.Transform.Forward * speed;
        return helm;
    }

    private static float bearingOf(Vector3 heading) => MathF.Atan2(heading.X, heading.Z) * Mathx.Rad2Deg;

    // The look comes as the roamer sets off at full thrust: it looks a minute's sailing at no less
    // than its cruising speed (a Kilo's is 8.5, about 510 units), whether it stands, creeps or runs.
    [Theory]
    [InlineData(0f, 60f, true)]
    [InlineData(0f, 400f, true)]
    [InlineData(2f, 400f, true)]
    [InlineData(8f, 400f, true)]
    [InlineData(0f, 700f, false)]
    public void A_roamer_looks_a_minute_ahead_at_no_less_than_its_cruising_speed(float speed, float cliffAhead, bool turns)
    {
        // The cases at 400 tell the cruising speed from the real one: at speed 2 a minute's
        // sailing is 120 units, which would miss the cliff, while 510 units reach it. A cliff at
        // 700 lies beyond the look.
        wall("Cliff", new Vector3(0f, -20f, cliffAhead), new Vector3(200f, 100f, 10f));
        var helm = roamer(speed);
        var before = helm.targetDirection;
        helm.raycastAndSetDirection();
        Assert.True(turns == (helm.targetDirection != before),
            $"at speed {speed} a cliff {cliffAhead} ahead should {(turns ? "" : "not ")}turn the roamer; its heading is {helm.targetDirection}");
    }

    [Fact]
    public void A_roamer_under_way_turns_right_onto_the_first_clear_heading()
    {
        // A narrow rock dead ahead; the sea to the right is open.
        wall("Rock", new Vector3(0f, -20f, 150f), new Vector3(30f, 100f, 10f));
        // The rock is 30 wide at 150 ahead, so its edge lies about 6 degrees off the bow and one
        // turn of 40 degrees or more clears it. The angle comes in radians.
        var helm = roamer(8f);
        helm.raycastAndSetDirection();
        float turned = helm.changeAngle * Mathx.Rad2Deg;
        Assert.InRange(turned, 40f, 80f);
        Assert.Equal(0f, helm.targetDirection.Y);
        Assert.True(helm.targetDirection.X > 0f, $"the new heading should lie to the right, not {helm.targetDirection}");
    }

    [Fact]
    public void A_roamer_boxed_in_on_every_side_keeps_the_third_heading_it_tried_flattened()
    {
        // The walls overlap at the corners and close the box. Their inner faces are 115 away,
        // about 163 at a corner, well inside the look, so no heading is clear.
        foreach (var (name, at, size) in new[]
        {
            ("North", new Vector3(0f, -20f, 120f), new Vector3(300f, 100f, 10f)),
            ("South", new Vector3(0f, -20f, -120f), new Vector3(300f, 100f, 10f)),
            ("East", new Vector3(120f, -20f, 0f), new Vector3(10f, 100f, 300f)),
            ("West", new Vector3(-120f, -20f, 0f), new Vector3(10f, 100f, 300f)),
        }) wall(name, at, size);
        var helm = roamer(8f);
        helm.raycastAndSetDirection();
        // Three turns of 40 to 80 degrees each add up to 120 to 240.
        Assert.InRange(helm.changeAngle * Mathx.Rad2Deg, 120f, 240f);
        Assert.Equal(0f, helm.targetDirection.Y);
    }

    [Fact]
    public void A_roamer_runs_ahead_at_full_speed_and_backs_off_after_a_contact()
    {
        var boat = Helm.boat("Enemy", Vector3.Zero);
        var helm = Helm.take<RandomBehaviourScript>(boat);
        _sea.runner.Step(2);
        Assert.Equal((RandomBehaviourScript.Forward, 1f), (helm.state, helm.thrust));
        // The contact is reported by hand because a boat without physics cannot run into anything;
        // the step after it lets the behaviour answer.
        helm.onObstacleCollision();
        _sea.runner.Step();
        Assert.Equal((AbstractBehaviourScript.ObstacleHit, AbstractBehaviourScript.AsternThrust), (helm.state, helm.thrust));
    }

    /// <summary>
    /// The limit itself is outside: at 199.9 the patrol moves on to point 1, at exactly 200 it
    /// keeps point 0.
    /// </summary>
    [Theory]
    [InlineData(199.9f, 1)]
    [InlineData(200f, 0)]
    public void A_patrol_within_200_of_its_route_point_makes_for_the_next(float distance, int pointIndex)
    {
        var kit = new Hullbreaker.Content.WaypointKit("Route");
        // A route point's second number is the world's Z, so the leg runs from the origin 1000
        // units ahead. The boat is moved sideways along X, which makes its distance to point 0 the
        // tested number.
        kit.route("Leg", [new Vector2(0f, 0f), new Vector2(0f, 1000f)], loop: false);
        kit.finish();
        var boat = Helm.boat("Friend", Vector3.Zero);
        var patrol = Helm.take<PatrolBehaviourScript>(boat);
        patrol.navigation.points = [0, 1];
        patrol.navigation.setPoint(0);
        Helm.moveTo(boat, new Vector3(distance, 0f, 0f));
        _sea.runner.Step();
        Assert.Equal(pointIndex, patrol.navigation.pointIndex);
        Assert.Equal(PatrolBehaviourScript.CruiseThrust, patrol.thrust);
    }

    [Fact]
    public void A_patrol_without_a_route_lies_still()
    {
        var patrol = Helm.take<PatrolBehaviourScript>(Helm.boat("Friend", Vector3.Zero));
        Assert.Null(patrol.navigation.points);
        _sea.runner.Step();
        Assert.Equal((0f, 0f), (patrol.roll, patrol.thrust));
    }

    [Fact]
    public void A_patrolling_ship_steers_onto_its_route_and_sails_it_point_after_point()
    {
        // A point well off the starboard bow, then one far ahead of it.
        var kit = new Hullbreaker.Content.WaypointKit("Route");
        // The first point is 500 units away, about 53 degrees to the right of the bow.
        kit.route("Leg", [new Vector2(400f, 300f), new Vector2(400f, 1200f)], loop: false);
        kit.finish();
        var ship = _sea.launch<ShipScript>("Ships/Destroyer", Vector3.Zero, side: "Friend");
        var patrol = Helm.take<PatrolBehaviourScript>(ship);
        patrol.navigation.points = [0, 1];
        patrol.navigation.setPoint(0);

        _sea.step(5f);
        Assert.True(patrol.roll > 0f, $"a route point to starboard should turn the ship right, not {patrol.roll}");
        // A NaN result means that the time ran out before the condition held.
        float took = _sea.stepUntil(() => patrol.navigation.pointIndex == 1, 240f);
        Assert.False(float.IsNaN(took), "the ship should reach its first route point within four minutes");
        // Being within 200 of a point at X = 400 puts the ship beyond X = 200, so 150 leaves some
        // room.
        Assert.True(ship.position.X > 150f, $"the ship should have sailed towards the route, but it is at {ship.position}");
    }
}
