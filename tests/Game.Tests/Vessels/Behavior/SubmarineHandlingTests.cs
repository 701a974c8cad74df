/*
 * Launches submarines from their real templates into a simulated sea, writes thrust, roll and
 * pitch on the test behaviour, steps time and compares position, speed and direction vectors
 * within tolerances. Y is height with the waterline at 0, so depths are negative, and a boat on
 * its launch heading sails along +z. A command stays as written while the sea is stepped, so a
 * test sets it once and then only lets time pass. xUnit makes a new instance for each test case,
 * which gives each its own sea, and Dispose closes it.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

/// <summary>What the player feels at the controls: speed, turning, diving, holding depth, surfacing.</summary>
public sealed class SubmarineHandlingTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// Launches at x = 0 and z = 0, so a second boat in the same test needs its own place to keep
    /// the hulls apart. The default side registers the boat as an ordinary vehicle; "Player" would
    /// tag it and register it as the player's.
    /// </summary>
    private SubmarineScript dived(string model = "Kilo Class", float depth = -30f, string side = "Enemy") =>
        _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + model, new Vector3(0f, depth, 0f), side);

    [Theory]
    [InlineData("Kilo Class")]
    [InlineData("Akula Typhoon 941")]
    [InlineData("Poseidon A003")]
    public void Full_thrust_drives_the_submarine_ahead_and_settles_at_its_class_speed(string model)
    {
        var sub = dived(model);
        VesselSea.steer(sub).thrust = 1f;

        // Two readings 10 s apart tell a settled speed from one still growing: a boat still
        // gaining 0.01 units/s each second would differ by 0.1 and fail the 0.02 tolerance.
        _sea.step(30f);
        float early = sub.speed;
        _sea.step(10f);
        float late = sub.speed;

        // The speed tolerance is 5 % of the class's own top speed, so it scales with the model: a
        // top speed of 10 would accept 9.5 to 10.5.
        float expected = SubmarineClasses.find(model).topSpeed;
        Assert.True(sub.position.Z > 100f, $"the submarine should have gone ahead along +z, but is at {sub.position}");
        Assert.True(MathF.Abs(late - early) < 0.02f, $"the speed should have settled: {early} after 30 s, {late} after 40 s");
        Assert.True(MathF.Abs(late - expected) < 0.05f * expected, $"it should settle near {expected} units/s, not {late}");
        Assert.True(MathF.Abs(sub.position.Y + 30f) < 0.05f, $"running level it should hold its depth of -30, not {sub.position.Y}");
    }

    [Fact]
    public void Full_rudder_turns_the_boat_to_starboard_in_a_circle_of_a_few_lengths()
    {
        var sub = dived();
        var cmd = VesselSea.steer(sub);
        cmd.thrust = 1f;
        // The boat first gathers way on a straight course, then gets 5 s for the rudder to take
        // hold. Measuring starts only after that, so the entry into the turn does not count
        // towards the circle.
        _sea.step(20f);
        cmd.roll = 1f;
        _sea.step(5f);
        float minX = float.MaxValue, maxX = float.MinValue;
        // 1500 frames of 0.02 s are 30 s. The spread of X equals the diameter only if the boat
        // passes both sides of its circle in that time; a shorter run could measure just an arc.
        for (int i = 0; i < 1500; i++)
        {
            _sea.step(VesselSea.FrameTime);
            minX = MathF.Min(minX, sub.position.X);
            maxX = MathF.Max(maxX, sub.position.X);
        }

        // Dividing by the hull length turns the diameter into boat lengths: a hull of 70 units
        // swinging from x = 10 to x = 220 gives 210 / 70 = 3, inside the allowed range.
        float lengths = (maxX - minX) / SubmarineTemplates.model(SubmarineClasses.find("Kilo Class")).length;
        Assert.InRange(lengths, 1.5f, 5f);
        // The Y part of the unit vector to starboard is the sine of the heel angle, so 0.02 allows
        // about one degree.
        Assert.True(MathF.Abs(sub.right.Y) < 0.02f, $"turning should not heel the boat, right.y {sub.right.Y}");
    }

    [Fact]
    public void A_dive_command_under_way_pitches_the_bow_down_to_the_limit_and_no_further()
    {
        var sub = dived();
        var cmd = VesselSea.steer(sub);
        cmd.thrust = 1f;
        _sea.step(20f);
        float start = sub.position.Y;

        cmd.pitch = -1f;
        float deepest = 0f;
        // Keeps the lowest bow direction of all 750 frames (15 s), because an overshoot that
        // swings back would not show in the last reading.
        for (int i = 0; i < 750; i++)
        {
            _sea.step(VesselSea.FrameTime);
            deepest = MathF.Min(deepest, sub.forward.Y);
        }

        // The limit is compared with forward.Y, the sine of the pitch angle, and not with degrees.
        // For a limit of 0.5 the bow must end below -0.45 and may at no frame pass -0.53.
        float limit = sub.submarineVehicleParams.maxUpOrDownValue;
        Assert.True(sub.position.Y < start - 10f, $"15 s of diving under way should take it well down from {start}, but it is at {sub.position.Y}");
        Assert.True(sub.forward.Y < -limit * 0.9f, $"the bow should be down near the limit, forward.y {sub.forward.Y}");
        Assert.True(deepest > -limit - 0.03f, $"the planes should stop at the limit of {limit}, but the bow reached {deepest}");
    }

    [Fact]
    public void A_climb_command_under_way_brings_the_boat_to_the_surface_where_it_levels_out()
    {
        var sub = dived(depth: -20f);
        var cmd = VesselSea.steer(sub);
        cmd.thrust = 1f;
        _sea.step(10f);
        // The climb command is never taken back, so the boat has to level out at the surface
        // against a raised pitch command.
        cmd.pitch = 1f;

        // Stops at the first frame above -0.5, or gives NaN after 40 s. The further 8 s let the
        // bobbing die down before the ride height and the bow are judged.
        float took = _sea.stepUntil(() => sub.position.Y > -0.5f, 40f);
        _sea.step(8f);

        Assert.False(float.IsNaN(took), $"it should have surfaced within 40 s, but is at {sub.position.Y}");
        Assert.True(MathF.Abs(sub.position.Y) < 0.2f, $"at the surface it should ride with its centre at the waterline, not {sub.position.Y}");
        Assert.True(MathF.Abs(sub.forward.Y) < 0.02f, $"near the surface the bow should not stay raised, forward.y {sub.forward.Y}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void With_no_pitch_command_the_boat_holds_its_depth(float thrust)
    {
        var sub = dived(depth: -25f);
        VesselSea.steer(sub).thrust = thrust;
        _sea.step(30f);
        Assert.True(MathF.Abs(sub.position.Y + 25f) < 0.05f, $"it should neither rise nor sink from -25, but is at {sub.position.Y}");
    }

    [Fact]
    public void Stopped_the_pitch_lifts_the_hull_straight_up_without_raising_the_bow()
    {
        var sub = dived(depth: -25f);
        // Thrust stays at 0, so the rise cannot come from sailing along a raised bow. Going from
        // -25 to above -20 in 5 s needs more than 1 unit/s on average.
        VesselSea.steer(sub).pitch = 1f;
        _sea.step(5f);
        Assert.True(sub.position.Y > -20f, $"it should rise like a lift, but is at {sub.position.Y}");
        Assert.True(MathF.Abs(sub.forward.Y) < 0.01f, $"the bow should stay level, forward.y {sub.forward.Y}");
    }

    [Fact]
    public void A_surfaced_boat_without_commands_floats_and_one_lifted_clear_falls_back()
    {
        var floating = dived(depth: 0f);
        // Placed 40 units to the side so that the two hulls do not touch and each height is the
        // result of buoyancy and weight alone.
        var lifted = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(40f, 1.5f, 0f));
        _sea.step(10f);
        Assert.True(MathF.Abs(floating.position.Y) < 0.1f, $"a surfaced boat should stay at the waterline, not {floating.position.Y}");
        Assert.True(lifted.position.Y < 0.1f, $"above the surface there is too little lift to hold a hull up: {lifted.position.Y}");
    }

    [Fact]
    public void The_players_upgrades_scale_engine_turning_and_vertical_force()
    {
        var kilo = SubmarineClasses.find("Kilo Class");
        var model = Vehicles.instance.vehicles[kilo.name];
        // The upgrades belong to the vehicle model chosen as current, and they are set before
        // either launch. Both boats are of that class, so the enemy boat shows that only the
        // player's gets them.
        GameManager.instance.currentVehicle = model.id;
        model.engine.value = 50f;
        model.controls.value = 50f;

        var plain = dived();
        var player = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + kilo.name, new Vector3(60f, -30f, 0f), "Player");
        _sea.step(VesselSea.FrameTime);

        var p = plain.waterObjectParams;
        var u = player.waterObjectParams;
        // The same 50 % counts differently: 1 + 50/100 = 1.5 for the engine, but only 1.1 for
        // turning and vertical force.
        Assert.True(MathF.Abs(u.engine - p.engine * 1.5f) < 1f, $"an engine of 50 % should give 1.5 × {p.engine}, not {u.engine}");
        Assert.True(MathF.Abs(u.turnValue - p.turnValue * 1.1f) < 1e-3f, "controls of 50 % should turn 1.1 times as hard");
        Assert.True(MathF.Abs(u.verticalThrustValue - p.verticalThrustValue * 1.1f) < 1e-3f, "controls of 50 % should lift 1.1 times as hard");
        Assert.Equal(GameSettings.visibilityDistance, player.weapons.enemyFindRadius);
        // Full at the start; the first second's use is taken at once.
        Assert.Equal(player.submarineVehicleParams.oxygenMaxVolume - 0.1f, player.oxygenCurrentValue, 3);

        // Both get the same thrust for 40 s, long enough to settle, so the quotient compares final
        // speeds and not how fast each boat gathers way.
        VesselSea.steer(plain).thrust = 1f;
        VesselSea.steer(player).thrust = 1f;
        _sea.step(40f);
        Assert.True(MathF.Abs(player.speed / plain.speed - 1.5f) < 0.02f, $"the upgraded engine should sail 1.5 times as fast: {player.speed} against {plain.speed}");
    }
}
