/*
 * Checks what a vessel makes of its commands and surroundings: easing of rudder and thrust,
 * propellers and bubbles, righting torque by depth, contacts passed to the behaviour, and torpedo
 * damage by side and game type. Most tests launch a submarine, write commands or parameters on it,
 * step a few frames and read the vessel's public state. The sea is made on demand, so that a test
 * can choose the game type; a test must therefore call sea() or kilo() before it uses _sea
 * directly.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

/// <summary>How a vessel eases its behaviour's commands, runs its effects and answers the depth questions.</summary>
public sealed class VesselControlTests : IDisposable
{
    private VesselSea _sea;

    /// <summary>
    /// Only the first call creates a sea and fixes its game type. Later calls return that sea and
    /// ignore the argument, so sea(GameType.FREE) after kilo() would still be a battle.
    /// </summary>
    private VesselSea sea(GameType type = GameType.BATTLE) => _sea ??= new VesselSea(type);

    public void Dispose() => _sea?.Dispose();

    private SubmarineScript kilo(float depth = -20f, string side = "Enemy") =>
        sea().launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, depth, 0f), side);

    [Fact]
    public void The_rudder_returns_to_the_centre_twenty_times_faster_than_it_is_laid_over()
    {
        var sub = kilo();
        // A low rate keeps both steps a small part of the gap, so neither reaches its target in
        // one frame and the two can be compared.
        sub.waterObjectParams.horizontalTurnChangeValue = 1f;
        var cmd = VesselSea.steer(sub);

        cmd.roll = 1f;
        _sea.step(0.5f);
        float laid = sub.currentRoll;
        _sea.step(VesselSea.FrameTime);
        // Each step is divided by the gap still open, 1 - laid here and the rudder angle itself on
        // the way back, because easing closes a share of the gap and not a fixed amount. A share
        // of 0.02 laying over must pair with 0.4 returning.
        float layStep = (sub.currentRoll - laid) / (1f - laid);

        cmd.roll = 0f;
        float before = sub.currentRoll;
        _sea.step(VesselSea.FrameTime);
        float returnStep = (before - sub.currentRoll) / before;

        Assert.True(MathF.Abs(returnStep / layStep - 20f) < 0.01f, $"each frame should close {layStep:0.####} of the gap laying over and twenty times that returning, not {returnStep:0.####}");
    }

    [Fact]
    public void A_thrust_rate_beyond_one_a_frame_overshoots_the_command()
    {
        var sub = kilo();
        // 100 per second over a 0.02 s frame is a factor of 2, and 0 + (1 - 0) × 2 = 2. The easing
        // must not be clamped to the command, or the thrust would stop at 1.
        sub.waterObjectParams.engineChangeValue = 100f;
        VesselSea.steer(sub).thrust = 1f;
        _sea.step(VesselSea.FrameTime);
        Assert.True(MathF.Abs(sub.currentThrust - 2f) < 1e-4f, $"a factor of 2 in one frame should take the thrust to 2, not {sub.currentThrust}");
    }

    /// <summary>
    /// Half thrust ahead and half astern give different propeller speeds, both positive, but the
    /// same 30 bubbles: the particle limit follows the size of the thrust and not its sign.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.85f, 30)]
    [InlineData(-0.5f, 2f, 30)]
    public void Propellers_turn_faster_astern_and_the_bubbles_thicken_with_the_thrust(float thrust, float spin, int bubbles)
    {
        var sub = kilo();
        VesselSea.steer(sub).thrust = thrust;
        _sea.step(0.1f);

        Assert.All(sub.effects.helixes, h => Assert.True(MathF.Abs(h.Speed - spin) < 1e-5f, $"the propeller should turn at {spin}, not {h.Speed}"));
        Assert.All(sub.effects.bubbles, b =>
        {
            Assert.True(b.IsPlaying, "under water the bubble trail should run");
            Assert.Equal(bubbles, b.MaxParticles);
        });
    }

    [Fact]
    public void Above_the_surface_or_with_the_engine_stopped_no_bubbles_stream()
    {
        // Each boat lacks one condition: the high one has thrust but is out of the water, the
        // other is submerged but has no thrust. The 0.1 s step is too short for the first to fall
        // 8 units.
        var high = sea().launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, 8f, 0f));
        var stopped = kilo();
        VesselSea.steer(high).thrust = 1f;
        _sea.step(0.1f);

        Assert.All(high.effects.bubbles, b => Assert.False(b.IsPlaying, "an emitter above the surface should stay stopped"));
        Assert.All(stopped.effects.bubbles, b => Assert.False(b.IsPlaying, "with no thrust the trail should stop"));
        Assert.All(stopped.effects.helixes, h => Assert.Equal(0f, h.Speed));
    }

    /// <summary>
    /// The three depths lie above, on and below the -2 boundary. The factors 5 and 0.05 differ by
    /// the hundred in the test's name, and exactly at -2 the factor is 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f)]
    [InlineData(-2f, 1f)]
    [InlineData(-3f, 0.05f)]
    public void The_pitch_righting_is_a_hundred_times_stronger_near_the_surface_than_in_the_depth(float depth, float factor)
    {
        var sub = kilo(depth);
        // No frame is stepped after tilting, so the torque is worked out for exactly this 10
        // degree pitch, where forward.Y has a size of about 0.17.
        sub.Transform.Rotation = Mathx.Euler(-10f, 0f, 0f);
        float mass = sub.rigidbody.Mass;
        float b = sub.forward.Y;

        var torque = sub.getStabilizatorTorque(mass / 1000f);

        // The mass counts twice, once through the argument and once inside the method. With b =
        // 0.17, factor 1 and a mass of 2000 the torque is 0.17 × 1 × 2 × 2000 = 680.
        float expected = b * factor * mass / 1000f * mass;
        Assert.True(MathF.Abs(Vector3.Dot(torque, sub.right) / expected - 1f) < 1e-3f, $"at {depth} the bow-righting torque should be {expected}, not {Vector3.Dot(torque, sub.right)}");
        // Both questions use strict comparisons, so at exactly -2 the boat is neither deep nor
        // near the surface.
        Assert.Equal(depth == -2f ? (false, false) : (depth > -2f, depth < -2f), (sub.isNotDeepInTheWater(), sub.isDeepInTheWater()));
    }

    [Fact]
    public void Contacts_with_terrain_and_untagged_scenery_reach_the_behaviour_and_vessels_do_not()
    {
        var sub = kilo(-10f);
        var cmd = VesselSea.steer(sub);
        // The wall is 2 thick and centred at 6.5, so its near face is at z = 5.5, within reach of
        // the hull without any thrust.
        wall("reef", "Terrain", new Vector3(0f, -10f, 6.5f));
        wall("wreck", "Default", new Vector3(100f, -10f, 6.5f));
        var ship = sea().launch<ShipScript>(ShipTemplates.Folder + "Cargo Ship", new Vector3(200f, 0f, 0f));
        // Kinematic, so the contact cannot push the ship away.
        ship.rigidbody.IsKinematic = true;

        _sea.step(0.5f);
        Assert.True(cmd.obstacleContacts >= 1, "touching terrain should be reported to the behaviour");

        // One boat is moved between three places 100 units apart. The counters keep adding up, so
        // each stage compares with a value read just before it.
        sub.Transform.Position = new Vector3(100f, -10f, 0f);
        int beforeWreck = cmd.obstacleContacts;
        _sea.step(0.5f);
        Assert.True(cmd.obstacleContacts > beforeWreck, "untagged scenery counts as an obstacle too");

        sub.Transform.Position = new Vector3(200f, -1f, 0f);
        int beforeShip = cmd.obstacleContacts;
        int touches = cmd.anyContacts;
        _sea.step(0.5f);
        // Proves that the hulls met; without it, an unchanged obstacle count could simply mean
        // that nothing touched.
        Assert.True(cmd.anyContacts > touches, "the hulls should have touched");
        Assert.True(cmd.obstacleContacts == beforeShip, "a contact with another vessel is not an obstacle");
    }

    private static void wall(string name, string layer, Vector3 at)
    {
        var go = new GameObject(name) { LayerName = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 2f);
    }

    [Theory]
    [InlineData(GameType.BATTLE, 2f)]
    [InlineData(GameType.ONLINE_ARENA, 2f)]
    [InlineData(GameType.FREE, 1f)]
    public void Friendly_computer_vessels_hit_twice_as_hard_except_in_free_sailing(GameType type, float factor)
    {
        var template = SubmarineClasses.find("Kilo Class");
        var friend = sea(type).launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + template.name, new Vector3(0f, -20f, 0f), "Friend");
        // Doubling a float is exact, so these comparisons need no tolerance.
        Assert.Equal(template.torpedoDamage * factor, friend.weapons.torpedoDamage);
        Assert.Equal(template.smartTorpedoDamage * factor, friend.weapons.smartTorpedoDamage);
    }
}
