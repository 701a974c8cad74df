/*
 * Puts a ship on a steady crossing course, lets TorpedoLeadIndicator watch it, and compares its
 * forecast with a real torpedo run. The nested Steady component supplies the motion, so the true
 * velocity is known. Order matters: the indicator needs some time to take its target and measure
 * the speed, and its forecast must be copied before the player turns and fires. The second test is
 * the counter-check, with the same ship and no lead.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

/// <summary>
/// The torpedo lead against a ship crossing the bow: the player turns by what the indicator says,
/// fires a straight torpedo, and it meets the ship where and when the indicator said; fired at the
/// ship itself instead, it passes astern of it.
/// </summary>
public sealed class TorpedoLeadTests : IDisposable
{
    private readonly WeaponRange _range = new(GameType.BATTLE);

    public void Dispose() => _range.Dispose();

    // Sails its object along at a steady velocity, step by step with the physics.
    private sealed class Steady : Component
    {
        public Vector3 velocity;

        /// <summary>
        /// Moves the transform directly by one physics step's share, so the ship covers exactly
        /// velocity × time and nothing slows it down.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += velocity * Time.FixedDeltaTime;
    }

    [Theory]
    [InlineData(-150f, 260f, 90f, 9f)]
    [InlineData(140f, 330f, -90f, 12f)]
    [InlineData(-60f, 200f, 60f, 6f)]
    public void A_straight_torpedo_aimed_at_the_lead_meets_a_crossing_ship_when_the_indicator_said(float x, float z, float course, float speed)
    {
        var player = _range.player(new Vector3(0f, -2f, 0f));
        var ship = _range.enemy("Ship", new Vector3(x, 0f, z), heading: course, hull: new Vector3(6f, 10f, 24f));
        var steady = ship.GameObject.AddComponent<Steady>();
        // Turns a compass course, clockwise from +z, into a vector: course 90° at speed 9 gives
        // (9, 0, 0), course 60° at speed 6 about (5.2, 0, 3).
        steady.velocity = new Vector3(MathF.Sin(course * Mathx.Deg2Rad), 0f, MathF.Cos(course * Mathx.Deg2Rad)) * speed;
        var indicator = new GameObject("TorpedoLead").AddComponent<TorpedoLeadIndicator>();
        // Time for the indicator to find the ship and read its velocity from the motion.
        _range.step(1.5f);

        Assert.Same(ship.Transform, indicator.target);
        Assert.True(Vector3.Distance(indicator.targetVelocity, steady.velocity) < 0.2f,
            $"the ship's velocity should be read as {steady.velocity}, not {indicator.targetVelocity}");
        Assert.True(indicator.hasLead, "a ship this close should be within the torpedo's reach");
        // Forecast and meeting point are copied now, because the indicator goes on working while
        // the player turns and the ship sails on.
        float said = indicator.impactSeconds;
        var meeting = indicator.leadPoint;
        // turnDegrees is a turn relative to the bow; it can serve as the absolute heading only
        // because the player still faces +z.
        player.Transform.Rotation = Mathx.Euler(0f, indicator.turnDegrees, 0f);
        float fired = Time.GameTime;

        player.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        Assert.True(_range.stepUntil(() => torpedo.isExploded, 40f), "the torpedo should burst");
        float took = Time.GameTime - fired;

        Assert.True(ship.health < 100f, $"the torpedo should hit the ship; it burst at {torpedo.Transform.Position}, the lead was {meeting}");
        Assert.True(MathF.Abs(took - said) < 0.6f, $"the torpedo should strike about {said:0.00} s after the launch, not after {took:0.00} s");
        var burst = torpedo.Transform.Position;
        // Only the horizontal distance counts, as the torpedo runs at a depth of its own. The 8
        // units stay below half the hull's length of 24.
        Assert.True(new Vector2(burst.X - meeting.X, burst.Z - meeting.Z).Length() < 8f, $"the torpedo should burst near the lead {meeting}, not at {burst}");
    }

    [Fact]
    public void Aimed_at_the_ship_itself_the_torpedo_passes_astern_of_a_crossing_ship()
    {
        var player = _range.player(new Vector3(0f, -2f, 0f));
        var ship = _range.enemy("Ship", new Vector3(-150f, 0f, 260f), heading: 90f, hull: new Vector3(6f, 10f, 24f));
        ship.GameObject.AddComponent<Steady>().velocity = new Vector3(9f, 0f, 0f);
        var indicator = new GameObject("TorpedoLead").AddComponent<TorpedoLeadIndicator>();
        _range.step(1.5f);
        var at = ship.Transform.Position;
        // Atan2 with x before z gives the bearing from +z. After 1.5 s at speed 9 the ship is near
        // (-136.5, 0, 260), so the player turns to about -27.7°.
        player.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(at.X, at.Z) * Mathx.Rad2Deg, 0f);

        player.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        // A miss need not end in a burst, so the run also stops once the torpedo is past z = 400,
        // well beyond the ship's track at 260. The result is left unchecked since both endings are
        // valid.
        _range.stepUntil(() => torpedo.isExploded || torpedo.Transform.Position.Z > 400f, 40f);

        Assert.Equal(100f, ship.health);
        Assert.True(MathF.Abs(indicator.turnDegrees) > 5f, $"the indicator should have asked for a lead, not {indicator.turnDegrees:0.0}°");
    }
}
