/*
 * Covers a straight torpedo's run from launch to removal: arming, what it passes through, its hits
 * with damage and reward, the two kinds of burst, and its silent removal in free sailing. Tests
 * call open first, because the game type differs between them and changes the rules. They then
 * launch, take the torpedo from WeaponRange.onlyTorpedo and step until it bursts or a time limit
 * is met. Some also set shared state such as Registry.playerCurrentPosition, which decides whether
 * a distant torpedo is kept and whether a burst is shown.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

public sealed class TorpedoRunTests : IDisposable
{
    private WeaponRange _range;

    /// <summary>
    /// The range is null if a test fails before open has run.
    /// </summary>
    public void Dispose() => _range?.Dispose();

    private WeaponRange open(GameType type)
    {
        // Stored before it is returned so that Dispose can reach it. Call it once per test: a
        // second call would replace the first range without disposing it.
        _range = new WeaponRange(type);
        return _range;
    }

    // The player's strength upgrade of 40 % raises their torpedoes' damage by 20 % and lowers
    // every other torpedo's by 10 %; only the player's hits pay.
    [Theory]
    [InlineData("Player", "Player", "Enemy", 50f * 1.2f, 100f)]
    [InlineData("Enemy", "Submarine", "Friend", 50f * 0.9f, 0f)]
    public void A_straight_torpedo_hits_a_standing_ship_ahead_once_with_the_strength_upgrade_applied(
        string shooterSide, string shooterKind, string targetSide, float expectedDamage, float expectedReward)
    {
        var range = open(GameType.FREE);
        // Set before the launch, so the upgrade is in force when the torpedo gets its damage.
        GameManager.instance.getCurrentVehicleModel().strength.value = 40f;
        var shooter = shooterSide == "Player"
            ? range.player(new Vector3(0f, -2f, 0f))
            : range.vessel(shooterSide, shooterKind, new Vector3(0f, -2f, 0f));
        // The second case has no player vessel, and free sailing removes torpedoes far from the
        // player; the origin keeps this run of 200 units well within that distance.
        Registry.playerCurrentPosition = Vector3.Zero;
        var ship = range.vessel(targetSide, "Ship", new Vector3(0f, 0f, 200f), heading: 90f, hull: new Vector3(6f, 10f, 30f));
        // A second collider flush with the first, as an inner hull: the torpedo enters both in one step.
        var inner = GameObject.Create("inner hull", ship.Transform);
        inner.LayerName = targetSide;
        inner.AddComponent<BoxCollider>().Size = new Vector3(6f, 10f, 30f);

        shooter.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        Assert.True(range.stepUntil(() => torpedo.isExploded, 30f), "the torpedo should reach the ship 200 units ahead");

        // The player's torpedo does 50 × 1.2 = 60 and leaves 40; the other side's does 50 × 0.9 =
        // 45 and leaves 55. A second hit through the inner hull would show as a lower figure.
        Assert.Equal(100f - expectedDamage, ship.health, 3);
        Assert.Equal(expectedReward, BattleManager.instance.hitsTotalReward);
        // With heading 90° the hull's width of 6 lies along z, so its near side is at 197, where
        // the torpedo should stop.
        Assert.InRange(torpedo.Transform.Position.Z, 195f, 200f);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Torpedo", true)]
    [InlineData("Default", false)]
    public void A_torpedo_passes_through_its_launchers_side_and_other_torpedoes(string obstacleLayer, bool passes)
    {
        var range = open(GameType.BATTLE);
        var player = range.player(new Vector3(0f, -2f, 0f));
        var ship = range.enemy("Ship", new Vector3(0f, 0f, 220f), heading: 90f, hull: new Vector3(6f, 10f, 30f));
        // The three layers stand for the launcher's own side, other torpedoes, and an object that
        // belongs to neither.
        var buoy = new GameObject("in the way") { LayerName = obstacleLayer };
        buoy.Transform.Position = new Vector3(0f, -3f, 80f);
        // Spans 5 units to each side, y from -8 to 2 and z from 79 to 81, so a torpedo running
        // straight ahead cannot miss it.
        buoy.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 2f);

        player.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        // The result is dropped here because the next line checks the same condition with its own
        // message.
        range.stepUntil(() => torpedo.isExploded, 30f);

        Assert.True(torpedo.isExploded, "the torpedo should burst on the ship or on the obstacle");
        if (passes)
        {
            Assert.True(ship.health < 100f, $"a torpedo should pass through an object on the layer {obstacleLayer} and hit the ship beyond");
        }
        else
        {
            Assert.Equal(100f, ship.health);
            // The burst has to lie at the obstacle's near face at z = 79, not at the ship 140
            // units further on.
            Assert.InRange(torpedo.Transform.Position.Z, 70f, 80f);
        }
    }

    [Fact]
    public void A_torpedo_cannot_touch_anything_before_it_is_armed()
    {
        var range = open(GameType.BATTLE);
        var player = range.player(new Vector3(0f, -2f, 0f));
        // A hull of the other side right at the tube: touched at once, but only armed torpedoes burst.
        var close = range.enemy("Ship", new Vector3(0f, -3f, 14f), hull: new Vector3(6f, 6f, 6f));

        player.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        // Stops just short of the first second, while the hull stands 11 to 17 units ahead,
        // directly in the torpedo's way.
        range.step(0.9f);

        Assert.False(torpedo.isExploded, "the hull contact is switched off for the first second");
        Assert.Equal(100f, close.health);
    }

    [Fact]
    public void In_the_periscope_view_the_players_torpedo_leaves_from_under_the_periscope_along_the_view()
    {
        var range = open(GameType.BATTLE);
        var player = range.player(new Vector3(0f, -0.5f, 0f));
        // The offset is relative to the player at y = -0.5, which puts the periscope at (0, 2.5,
        // 2) in the world.
        var periscope = GameObject.Create("telescope", player.Transform, new Vector3(0f, 3f, 2f));
        player.points.telecope = periscope.Transform;
        var rig = new GameObject("rig").AddComponent<Camera>();
        // Turned 30° away from the bow, so a torpedo following the hull instead of the view would
        // be noticed.
        rig.Transform.Rotation = Mathx.Euler(0f, 30f, 0f);
        player.currentCamera = rig;
        // A static flag that outlives this test. The finally block resets it even if the launch
        // throws, or later launches would also be treated as periscope shots. It matters during
        // the launch only, so the checks can follow after the reset.
        CameraZoom.isInZoomedState = true;
        try
        {
            player.releaseTorpedo();
        }
        finally
        {
            CameraZoom.isInZoomedState = false;
        }

        var torpedo = WeaponRange.onlyTorpedo();
        // x and z come from the periscope, but the torpedo starts at a depth of 1 and not at the
        // periscope's height of 2.5.
        Assert.Equal(new Vector3(0f, -1f, 2f), torpedo.Transform.Position);
        Assert.True(Mathx.Angle(torpedo.Transform.Forward, rig.Transform.Forward) < 0.1f, "the torpedo runs along the periscope's line of sight");
    }

    [Fact]
    public void A_torpedo_that_breaks_the_surface_bursts_there_with_the_surface_effect_and_sound()
    {
        var range = open(GameType.BATTLE);
        var player = range.player(new Vector3(0f, -6f, 0f));

        // Aimed up at 20°: it reaches the surface some 15 units ahead.
        player.releaseTorpedo(Vector3.Zero, new Vector3(0f, 360f, 1000f), "Torpedo");
        var torpedo = WeaponRange.onlyTorpedo();
        Assert.True(range.stepUntil(() => torpedo.isExploded, 10f), "the torpedo should burst when it rises out of the water");

        // The burst is placed slightly above the surface, which is where the water column belongs.
        Assert.InRange(torpedo.Transform.Position.Y, 0.5f, 1.5f);
        Assert.True(torpedo.onWaterExplosion.ActiveSelf, "a burst at the surface throws up the water column");
        Assert.False(torpedo.underWaterExplosion.ActiveSelf, "a burst at the surface shows no underwater flash");
        // Effect and sound come in pairs, so the surface clip must have started and the underwater
        // clip must not.
        Assert.Contains(torpedo.onWaterExplosionClip, range.soundsStarted);
        Assert.DoesNotContain(torpedo.underWaterExplosionClip, range.soundsStarted);
        Assert.False(torpedo.body.ActiveSelf, "the burst torpedo's body is hidden");
    }

    [Fact]
    public void A_torpedo_that_hits_nothing_bursts_deep_when_its_run_is_over_and_is_gone_3_s_later()
    {
        var range = open(GameType.BATTLE);
        // At a depth of 30 a level run stays away from the surface, and there is nothing else in
        // the scene to hit, so only the time limit can end it.
        var enemy = range.vessel("Enemy", "Submarine", new Vector3(0f, -30f, 0f));

        enemy.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        range.step(59f);
        Assert.False(torpedo.isExploded, "the torpedo runs for 60 s");
        // The player is near enough to see the burst (bursts far from the player are not shown).
        Registry.playerCurrentPosition = torpedo.Transform.Position;
        // 59 + 1.5 = 60.5 s, just past the end of the run, while the burst effects are still there
        // to be checked.
        range.step(1.5f);

        Assert.True(torpedo.isExploded, "the torpedo bursts at the end of its run");
        Assert.True(torpedo.underWaterExplosion.ActiveSelf, "a burst in the depth shows the underwater flash and bubbles");
        Assert.False(torpedo.onWaterExplosion.ActiveSelf, "a burst in the depth throws up no water column");
        Assert.Contains(torpedo.underWaterExplosionClip, range.soundsStarted);
        Assert.DoesNotContain(torpedo.onWaterExplosionClip, range.soundsStarted);
        // The burst was up to half a second ago, so this brings its age to more than 3 s.
        range.step(3.1f);
        Assert.True(torpedo == null, "the burst torpedo is removed 3 s after its burst");
    }

    [Fact]
    public void In_free_sailing_a_torpedo_far_from_the_player_is_removed_without_a_burst()
    {
        var range = open(GameType.FREE);
        var enemy = range.vessel("Enemy", "Submarine", new Vector3(0f, -30f, 0f));
        // The torpedo runs towards +z and away from this point, so the gap begins near 790 and
        // passes 800 after a short run.
        Registry.playerCurrentPosition = new Vector3(0f, -30f, -790f);

        enemy.releaseTorpedo();
        var torpedo = WeaponRange.onlyTorpedo();
        range.stepUntil(() => torpedo == null, 10f);

        Assert.True(torpedo == null, "a torpedo 800 units from the player is removed");
        // The flag is still readable through the kept reference after the removal, and it shows
        // that no burst came before it.
        Assert.False(torpedo.isExploded, "the removal is silent: no burst");
        Assert.Empty(range.soundsStarted);
    }
}
