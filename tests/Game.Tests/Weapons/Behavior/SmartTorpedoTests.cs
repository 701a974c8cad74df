/*
 * Tests how self-guided torpedoes choose, follow and lose a target. The player launches with
 * releaseSmartTorpedo, and the test then moves or destroys the enemy, or has none from the start.
 * Steering is judged by comparing the torpedo's forward direction before and after a run, so the
 * reference heading must be read after the change to the scene or just before it, and not at
 * launch.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

public sealed class SmartTorpedoTests : IDisposable
{
    private readonly WeaponRange _range = new(GameType.BATTLE);

    public void Dispose() => _range.Dispose();

    /// <summary>
    /// The unsigned angle between a direction and the line to a point: 0 means pointing straight at
    /// it, and height differences count too.
    /// </summary>
    private static float bearing(Vector3 from, Vector3 forward, Vector3 to) => Mathx.Angle(forward, to - from);

    // The torpedo is launched at the enemy dead ahead; then the enemy is moved off its bow, as if
    // it had turned away: inside the 15° cone it is followed, outside it the torpedo runs on.
    [Theory]
    [InlineData(10f, true)]
    [InlineData(20f, false)]
    public void A_self_guided_torpedo_turns_onto_a_target_inside_its_cone_and_not_outside_it(float offBow, bool follows)
    {
        var player = _range.player(new Vector3(0f, -5f, 0f));
        var enemy = _range.enemy("Submarine", new Vector3(0f, -6f, 300f), heading: 90f);

        player.releaseSmartTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        Assert.True(torpedo.targetTransform == enemy.Transform, "the player's self-guided torpedo takes the enemy the bow points at");
        // A short run first, so the start and heading used to place the enemy are those of a
        // torpedo under way.
        _range.step(0.1f);
        var start = torpedo.Transform.Position;
        var heading = torpedo.Transform.Forward;
        // Turns the torpedo's own heading by offBow about the vertical, so the angle to the target
        // is exact whatever way the torpedo points.
        var aside = Vector3.Transform(heading, Mathx.AngleAxis(offBow, Vector3.UnitY));
        // Places the enemy 150 units away in that direction. The cross product with the up axis
        // gives a heading at right angles to the line, so the enemy shows its broadside.
        enemy.Transform.SetPositionAndRotation(start + aside * 150f, Mathx.LookRotation(Vector3.Cross(Vector3.UnitY, aside)));

        _range.step(2f);
        float turned = Mathx.Angle(heading, torpedo.Transform.Forward);
        float offNow = bearing(torpedo.Transform.Position, torpedo.Transform.Forward, enemy.Transform.Position);
        if (follows)
        {
            // For the 10° case more than 8° of turn is asked; the exact figure shifts because the
            // torpedo moves on while it turns.
            Assert.True(turned > offBow * 0.8f, $"the torpedo should have turned towards the target {offBow}° off its bow (turned {turned:0.0}°)");
            Assert.True(offNow < 2f, $"the torpedo should point at its target (off by {offNow:0.0}°)");
            Assert.True(_range.stepUntil(() => torpedo.isExploded, 15f), "the torpedo should reach its target");
            Assert.True(enemy.health < 100f, "the homing torpedo should hit its target");
        }
        else
        {
            Assert.True(turned < 0.5f, $"a target {offBow}° off the bow is out of the cone: the torpedo runs straight (turned {turned:0.0}°)");
            // Time for a late turn towards the enemy to show as a hit.
            _range.step(8f);
            Assert.Equal(100f, enemy.health);
        }
    }

    [Fact]
    public void A_self_guided_torpedo_whose_target_is_destroyed_runs_on_straight()
    {
        var player = _range.player(new Vector3(0f, -5f, 0f));
        // 30 units aside at 300 ahead is about 5.7° off the bow: inside the cone, yet enough that
        // the torpedo is steering when its target vanishes.
        var enemy = _range.enemy("Submarine", new Vector3(30f, -6f, 300f));
        player.releaseSmartTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        _range.step(1f);

        GameObject.Destroy(enemy.GameObject);
        // The heading is taken shortly after the target is destroyed, so any turn made before the
        // loss isn't counted against the torpedo.
        _range.step(0.1f);
        var heading = torpedo.Transform.Forward;
        _range.step(3f);

        Assert.False(torpedo.isExploded, "the torpedo carries on without its target");
        Assert.True(Mathx.Angle(heading, torpedo.Transform.Forward) < 0.5f, "without a target the torpedo keeps its heading");
        Assert.Empty(_range.errors);
    }

    [Fact]
    public void A_self_guided_launch_without_a_target_runs_straight_out_of_the_tube()
    {
        // There is no enemy in the scene. The heading of 30° makes sure that running along the
        // tube can't be confused with running along world +z.
        var player = _range.player(new Vector3(0f, -5f, 0f), heading: 30f);

        player.releaseSmartTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();

        Assert.False(torpedo.isSmart(), "with no target the self-guided torpedo becomes a straight one");
        Assert.Equal(50f, torpedo.damage);
        Assert.True(Mathx.Angle(player.Transform.Forward, torpedo.Transform.Forward) < 0.01f, "it leaves along its tube");
    }
}
