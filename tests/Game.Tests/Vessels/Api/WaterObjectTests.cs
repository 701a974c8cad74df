/*
 * Launches a Kilo Class submarine and checks the behaviour it shares with other water objects:
 * taking damage, being pushed by a blast, reporting its position and knowing whether it is the
 * player's. Hits are counted through the analytics recorder of the game behind the sea. Each test
 * gets a sea of its own, so no events carry over.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Api;

public sealed class WaterObjectTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    [Theory]
    [InlineData("Enemy", 1)]
    [InlineData("Friend", 0)]
    [InlineData("Player", 0)]
    public void Damage_is_taken_without_a_floor_and_only_hits_on_enemies_are_reported(string side, int hitEvents)
    {
        var sub = _sea.launch<SubmarineScript>("Submarines/Kilo Class", new Vector3(0f, -20f, 0f), side);
        sub.health = 0f;

        // Health goes from 0 to 0 and then to -5. The hit of 0 damage is still reported, so an
        // enemy gives two events and the other sides none.
        sub.explosionDamage(0f, sub.position, 0.2f, 0);
        sub.explosionDamage(5f, sub.position, 0.2f, 0);

        Assert.True(sub.health == -5f, $"damage should go on below 0: health should be -5, not {sub.health}");
        Assert.Equal(hitEvents * 2, _sea.game.analytics.events.Count(e => e == "2020_android_play_hit"));
    }

    [Fact]
    public void An_explosion_pushes_the_hull_away_from_it()
    {
        var sub = _sea.launch<SubmarineScript>("Submarines/Kilo Class", new Vector3(0f, -20f, 0f));
        _sea.step(0.1f);

        // The blast sits 5 units towards -X, so the push must come out along +X.
        sub.explosionDamage(10f, sub.position + new Vector3(-5f, 0f, 0f), 500f, 0);
        _sea.step(0.02f);

        Assert.True(sub.rigidbody.Velocity.X > 0.5f, $"a blast on the left should push the hull to the right, velocity {sub.rigidbody.Velocity}");
    }

    [Fact]
    public void The_position_is_the_centre_of_mass_point_or_else_the_object_and_the_player_is_known_by_the_tag()
    {
        var sub = _sea.launch<SubmarineScript>("Submarines/Kilo Class", new Vector3(3f, -20f, 4f), "Player");
        sub.points.centerOfMass.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Assert.Equal(new Vector3(3f, -19.5f, 4f), sub.position);

        // Without the point, position falls back to the object's own place, and the 0.5 offset
        // disappears.
        sub.points.centerOfMass = null;
        Assert.Equal(new Vector3(3f, -20f, 4f), sub.position);

        Assert.True(sub.isPlayer());
        sub.GameObject.Tag = "Submarine";
        Assert.False(sub.isPlayer(), "a vessel on the layer \"Player\" without the tag \"Player\" is not the player's");
    }
}
