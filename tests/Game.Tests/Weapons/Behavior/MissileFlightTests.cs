/*
 * Flies a ship's missile through a stepped battle scene and checks its climb, its reappearance
 * over the target, its dive and burst, and the two cases where nothing is launched. Each test gets
 * a ship and the player's submarine from duel and launches through releaseRocket; the flight tests
 * then fetch the missile with onlyMissile and step the range until currentState reaches the state
 * they wait for. xUnit builds a new instance for each test, so no range is shared between tests.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

public sealed class MissileFlightTests : IDisposable
{
    private readonly WeaponRange _range = new(GameType.BATTLE);

    public void Dispose() => _range.Dispose();

    /// <summary>An enemy ship with a launch point on its deck pointing straight up, and the player's submarine at the surface 200 units off.</summary>
    private (WaterVehicleScript ship, WaterVehicleScript target) duel()
    {
        var target = _range.player(new Vector3(150f, -0.5f, 150f), heading: 45f);
        // A second collider flush with the hull's deck, as a deckhouse: the diving missile touches both in one step.
        var deckhouse = GameObject.Create("deckhouse", target.Transform);
        deckhouse.LayerName = "Player";
        // The range's default hull is 6 high about its origin, so a box of the same height at that
        // origin also tops out 3 above it. Another height would let the missile touch one collider
        // before the other, and the double contact would go untested.
        deckhouse.AddComponent<BoxCollider>().Size = new Vector3(3f, 6f, 6f);

        var ship = _range.enemy("Ship", Vector3.Zero);
        var launcher = GameObject.Create("launcher", ship.Transform, new Vector3(0f, 3.5f, -2f));
        // A quarter turn about x points the launcher's forward axis, +z, at the sky.
        launcher.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        ship.weapons.rocketGetway = launcher.Transform;
        return (ship, target);
    }

    private static RocketScript onlyMissile()
    {
        var all = GameObject.FindObjectsOfType<RocketScript>();
        Assert.Single(all);
        return all[0];
    }

    [Fact]
    public void A_missile_climbs_reappears_above_its_target_and_damages_it_once()
    {
        var (ship, target) = duel();
        float damage = ship.weapons.rocketDamage;

        Assert.True(ship.releaseRocket(RocketTemplates.shipPath.Substring("Rockets/".Length), target.Transform), "a ship with a launch point and a target launches");
        var missile = onlyMissile();
        float highest = float.MinValue;
        Assert.True(_range.stepUntil(() =>
        {
            // The condition runs as the frames are stepped, so it also records the peak, which is
            // past once the missile is falling.
            highest = MathF.Max(highest, missile.Transform.Position.Y);
            return missile.currentState == RocketState.falling;
        }, 8f), "after its climb the missile moves above its target");

        Assert.True(highest > 100f, $"the missile should climb high out of the scene first (it reached {highest:0})");
        var above = missile.Transform.Position - target.Transform.Position;
        // 50 above when it reappears, give or take the frame it has fallen since.
        Assert.InRange(above.Y, 48f, 50.1f);
        var aside = new Vector2(above.X, above.Z);
        // The bound is a 30 degree cone from 50 up: 50 × tan 30° = 28.9, with 0.5 of slack.
        Assert.True(aside.Length() <= 50f * MathF.Tan(30f * Mathx.Deg2Rad) + 0.5f, $"the missile reappears at most 28.9 units aside ({aside.Length():0.0})");
        var towardsLauncher = new Vector2(-target.Transform.Position.X, -target.Transform.Position.Z);
        // The ship stands at the origin, so the target's negated position points to it; a dot
        // product of 0 or more means within 90 degrees of that direction.
        Assert.True(Vector2.Dot(aside, towardsLauncher) >= 0f, "the missile reappears on the launcher's side of its target");

        Assert.True(_range.stepUntil(() => missile.currentState == RocketState.destroyed, 5f), "the missile dives onto its target and bursts");
        // Half a second more gives a second contact time to take its damage, which would show in
        // the health.
        _range.step(0.5f);
        Assert.Equal(100f - damage, target.health, 3);
        Assert.True(GameObject.Find("ShipMissileBurst") != null, "the ship missile's burst effect plays where it hit");
        _range.step(3f);
        Assert.True(missile == null, "the missile is removed 3 s after its burst");
    }

    [Fact]
    public void A_missile_whose_target_is_gone_after_the_climb_carries_on_and_bursts_in_the_water()
    {
        var (ship, target) = duel();
        ship.releaseRocket("ShipBallisticMissle", target.Transform);
        var missile = onlyMissile();
        Assert.True(_range.stepUntil(() => missile.currentState == RocketState.falling, 8f));

        GameObject.Destroy(target.GameObject);
        Assert.True(_range.stepUntil(() => missile.currentState == RocketState.destroyed, 10f), "without its target the missile keeps its motion until the water bursts it");

        Assert.True(missile.Transform.Position.Y < 0f, "the missile bursts in the water");
        // The engine logs a step that throws instead of raising it, so only this list would show a
        // failure over the lost target.
        Assert.Empty(_range.errors);
    }

    [Fact]
    public void A_missile_is_not_launched_without_a_launch_point_or_a_target()
    {
        var (ship, target) = duel();
        Assert.False(ship.releaseRocket("ShipBallisticMissle", null), "no target: no launch");
        // The next call has a valid target, so the missing launch point alone must refuse it.
        ship.weapons.rocketGetway = null;
        Assert.False(ship.releaseRocket("ShipBallisticMissle", target.Transform), "no launch point: no launch");
        Assert.Empty(GameObject.FindObjectsOfType<RocketScript>());
    }
}
