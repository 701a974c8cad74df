/*
 * Uses a weapon up, launches again and checks that the same object returns with its state reset.
 * Reuse is seen in two ways: an object back in its pool compares equal to null, and the reference
 * kept from the first use must be the very object found in the second. The order is therefore
 * fixed: launch, burst, step past the return delay, launch again. Without that wait the first
 * object would not yet be free for the second launch.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

/// <summary>Spent torpedoes, missiles, shells and bursts are reused: a reused one must fly exactly as a new one.</summary>
public sealed class PooledWeaponTests : IDisposable
{
    private readonly WeaponRange _range = new(GameType.BATTLE);

    public void Dispose() => _range.Dispose();

    // The player's torpedoes run twice as hard as the computer's: a reused one takes the power of its new launcher only.
    [Theory]
    [InlineData("Player", "Enemy")]
    [InlineData("Enemy", "Player")]
    public void A_spent_torpedo_runs_again_for_its_next_launcher_as_a_new_one(string firstSide, string nextSide)
    {
        // An unused copy that supplies the engine force as the template sets it. It isn't
        // activated here, and onlyTorpedo is still expected to find just the launched one.
        var fresh = Templates.Load(TorpedoTemplates.straightPath).Instantiate().GetComponent<TorpedoScript>();
        var first = launcher(firstSide, new Vector3(0f, -6f, 0f));
        // Aimed up: the torpedo bursts at the surface and goes back to its pool 3 s later.
        first.releaseTorpedo(Vector3.Zero, new Vector3(0f, 360f, 1000f), "Torpedo");
        var spent = WeaponRange.onlyTorpedo();
        Assert.True(_range.stepUntil(() => spent.isExploded, 10f), "the first torpedo should burst at the surface");
        // Just over the 3 s that a burst torpedo stays in the scene.
        _range.step(3.1f);
        Assert.True(spent == null, "the spent torpedo should have gone back to its pool");

        // Deep and 300 units away from the first launch, so the second run stays clear of the
        // surface and of the first launcher.
        var next = launcher(nextSide, new Vector3(0f, -30f, 300f));
        next.releaseTorpedo();
        var again = WeaponRange.onlyTorpedo();

        // Compares references, so it holds only if the pool handed out the first torpedo again.
        Assert.Same(spent, again);
        Assert.False(again.isExploded, "the reused torpedo should be live again");
        Assert.True(again.body.ActiveSelf, "the reused torpedo's body should be shown again");
        Assert.False(again.onWaterExplosion.ActiveSelf || again.underWaterExplosion.ActiveSelf, "no burst effect should show on the reused torpedo");
        // The expected force is built from the fresh copy. In the Player then Enemy case, a force
        // left over from the first launch would show as twice the base value.
        float power = nextSide == "Player" ? 2f : 1f;
        Assert.Equal(fresh.engineForceValue * power, again.engineForceValue);
        Assert.Equal(next.weapons.torpedoDamage, again.damage);
        Assert.Equal(Layers.NameToLayer(nextSide), again.ignoreLayer);
        Assert.Equal(Vector3.One * next.weapons.torpedoScaleMultiplier, again.Transform.LocalScale);

        var start = again.Transform.Position;
        // 0.9 s and then 1 s more bracket the arming time of one second. A reused torpedo that
        // kept its collider on from the first run would fail the first check.
        _range.step(0.9f);
        Assert.False(again.GetComponent<BoxCollider>().Enabled, "the reused torpedo's hull contact should be off for its first second");
        _range.step(1f);
        Assert.True(again.GetComponent<BoxCollider>().Enabled, "the reused torpedo should arm after a second");
        Assert.True(Vector3.Distance(again.Transform.Position, start) > 5f, "the reused torpedo should run under its engine");
        // Launched at about -30; a leftover upward course from the first run would bring it above
        // -25.
        Assert.True(again.Transform.Position.Y < -25f, "the reused torpedo should hold its depth");
    }

    private Hullbreaker.Vessels.WaterVehicleScript launcher(string side, Vector3 at) =>
        side == "Player" ? _range.player(at) : _range.vessel(side, "Submarine", at);

    [Fact]
    public void A_missile_from_the_pool_flies_and_hits_again_like_a_new_one()
    {
        var target = _range.player(new Vector3(150f, -0.5f, 150f), heading: 45f);
        var ship = _range.enemy("Ship", Vector3.Zero);
        var launcher = GameObject.Create("launcher", ship.Transform, new Vector3(0f, 3.5f, -2f));
        launcher.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        ship.weapons.rocketGetway = launcher.Transform;
        string name = RocketTemplates.shipPath.Substring("Rockets/".Length);

        RocketScript first = null;
        for (int flight = 1; flight <= 2; flight++)
        {
            Assert.True(ship.releaseRocket(name, target.Transform));
            // Throws unless exactly one missile is found, so on the second flight the spent one
            // must not turn up beside a new one.
            var missile = GameObject.FindObjectsOfType<RocketScript>().Single();
            // Set on the first flight only, so the comparison below gains its meaning on the
            // second.
            first ??= missile;
            Assert.Same(first, missile);
            // The first flight ended in destroyed; the state has to be back at start for the
            // second climb to happen.
            Assert.Equal(RocketState.start, missile.currentState);
            Assert.True(_range.stepUntil(() => missile.currentState == RocketState.destroyed, 15f), $"flight {flight} should end in a burst on the target");
            _range.step(3.5f);
            Assert.True(missile == null, $"after flight {flight} the missile should be back in its pool");
            // Damage adds up on the same target: one hit's worth after the first flight, two after
            // the second. A hit counted twice or not at all breaks the sum.
            Assert.Equal(100f - flight * ship.weapons.rocketDamage, target.health, 3);
        }
    }

    [Fact]
    public void A_shell_and_its_splash_are_reused_and_splash_again()
    {
        var template = Templates.Load(ShellTemplates.shellPath);
        GameObject firstShell = null, firstSplash = null;
        for (int shot = 1; shot <= 2; shot++)
        {
            // Take draws on the pool, so the second round must receive the shell that burst in the
            // first.
            var shell = template.Take(new Vector3(0f, 20f, 0f), Quaternion.Identity);
            var script = shell.GetComponent<BulletScript>();
            firstShell ??= shell;
            Assert.Same(firstShell, shell);
            // Points left from the first flight would draw a streak from the old splash to the new
            // starting place.
            Assert.Equal(0, shell.GetComponent<TrailRenderer>().PositionCount);
            shell.SetActive(true);
            shell.GetComponent<Rigidbody>().Velocity = new Vector3(0f, -50f, 50f);

            Assert.True(_range.stepUntil(() => script == null, 2f), $"shell {shot} should burst in the sea");
            // Read through the kept reference, although the shell itself is already back in its
            // pool.
            var splash = script.explosionObject;
            firstSplash ??= splash;
            Assert.Same(firstSplash, splash);
            Assert.Equal("ShellSplash", splash.Name);
            Assert.InRange(splash.Transform.Position.Y, -2f, 0f);
            Assert.True(splash.GetComponentInChildren<ParticleEmitter>().IsPlaying, $"splash {shot} should play");
            // The splash has to be back before the next round, or the second shell could not be
            // given the same one.
            _range.step(3.1f);
            Assert.True(splash == null, "the splash should go back to its pool once it has played");
        }
    }
}
