/*
 * Drives rocket turrets on a firing range through loading, aiming, single shots and volleys, and
 * checks the launch arithmetic on its own. The firing tests place a player vessel and a fort, step
 * the range, and count launched rockets through FortField.flying(). Where only the firing rules
 * matter, the reload delay is cut first, loadAll steps until the tubes are full, and target and
 * aim are then set by hand. That order matters, because loadAll itself runs the game and the
 * turrets act while it does.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Forts.Support;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Forts.Behavior;

public sealed class RocketTurretTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own range,
    /// and Dispose takes it down before rockets could count in the next.
    /// </summary>
    private readonly FortField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_turret_swings_and_tilts_onto_a_target_abeam_and_fires_at_it()
    {
        // Off the fort's right side, where the turret does not point at first.
        var player = _field.range.player(new Vector3(220f, -0.5f, 30f));
        var fort = _field.fort();
        var turret = fort.GetComponentInChildren<SmallRocketTurretScript>();
        // Stepping ends as soon as a rocket is in flight, so the angles below are read at the
        // moment of launch, before the turret can turn further.
        Assert.True(_field.stepUntil(() => FortField.flying().Count > 0, 40f), "the turret should load, swing round and fire");

        Vector3 f = turret.Transform.Forward, to = player.Transform.Position - turret.Transform.Position;
        // Y is dropped from both vectors to leave the heading error alone; the elevation is
        // checked on the cradle instead.
        float off = Mathx.Angle(new Vector3(f.X, 0f, f.Z), new Vector3(to.X, 0f, to.Z));
        Assert.True(off < 20f, $"the turret should have swung round to its target ({off:0}° off)");
        Assert.True(turret.aimingAtTarget);
        // DeltaAngle from 0 turns an angle such as 320° into -40°. Raising the cradle is a
        // negative turn about X while balisticAngle is positive, so their sum is near 0 when they
        // agree: -40 + 41 = 1 passes the limit of 3.
        float tilt = Mathx.DeltaAngle(0f, turret.rocketCradleTransform.LocalEulerAngles.X);
        Assert.True(MathF.Abs(tilt + turret.balisticAngle) < 3f && tilt < -10f,
            $"the cradle should be raised to the launch elevation of {turret.balisticAngle:0}° (it is at {-tilt:0}°)");
        var rocket = FortField.flying()[0];
        Assert.True(rocket.target == player.Transform, "a homing rocket goes after the turret's target");
        Assert.Contains(FortSounds.rocketLoad, _field.range.soundsStarted);
        Assert.Contains(FortSounds.rocketLaunch, _field.range.soundsStarted);
        var tube = turret.rocketTubes[0];
        _field.range.runner.Step();
        Assert.NotNull(tube.Transform.Find(SmallRocketTubeScript.LoadingSoundName));
        Assert.True(tube.firingParticleSystems.Length >= 3 && Array.Exists(tube.firingParticleSystems, e => e.ParticleCount > 0),
            "the tube that fired should blow out its flash and smoke");
    }

    [Theory]
    // A target 100 away level with the turret: 20 across and 24.5 up, for a five-second throw.
    [InlineData(100f, 0f, 0f, 5f, 20f, 24.525f)]
    [InlineData(0f, 0f, 100f, 5f, 20f, 24.525f)]
    // Below the launcher the throw needs less lift; straight down it has no horizontal part.
    [InlineData(300f, -20f, 0f, 5f, 60f, 20.525f)]
    [InlineData(0f, -10f, 0f, 2f, 0f, 4.81f)]
    public void The_launch_velocity_carries_a_throw_to_its_point_in_the_given_time(float x, float y, float z, float time, float across, float up)
    {
        // Across is the horizontal distance over the time, and up is y / time + 9.81 * time / 2.
        // For 300 away and 20 below in 5 s that gives 60 across and -4 + 24.525 = 20.525 up; for
        // 10 straight down in 2 s, -5 + 9.81 = 4.81.
        var v = SmallRocketTurretScript.calculateBestThrowAngle(Vector3.Zero, new Vector3(x, y, z), time);
        Assert.Equal(across, new Vector2(v.X, v.Z).Length(), 3);
        Assert.Equal(up, v.Y, 3);
    }

    [Fact]
    public void Tubes_fire_in_turn_and_the_call_after_the_last_starts_the_order_again()
    {
        // Out of the fort's reach while it loads.
        var player = _field.range.player(new Vector3(0f, -0.5f, 600f));
        var fort = _field.fort(path: FortTemplates.fortressPath);
        var keep = Array.Find(fort.GetComponentsInChildren<SmallRocketTurretScript>(), t => t.GameObject.Name == "KeepTurret");
        keep.delayBeforeReloading = 0.2f;
        _field.loadAll(fort);
        keep.setTarget(player.Transform, false);
        keep.aimingAtTarget = true;

        var order = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // No step runs between the calls, so the volley's timing plays no part. The counter is
            // read after each call: six launches take it to 6, the seventh call finds no tube left
            // and sets it to 0, and the eighth moves it to 1 without a launch, as the first tube
            // is still empty. Eight calls therefore leave six rockets flying.
            keep.fireNextLauncherTube();
            order.Add(keep.currentVolleyTube);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 0, 1 }, order);
        Assert.True(keep.finishedFiring);
        Assert.Equal(6, FortField.flying().Count);
    }

    [Fact]
    public void A_turret_that_is_not_aimed_or_has_no_target_fires_nothing()
    {
        var player = _field.range.player(new Vector3(0f, -0.5f, 600f));
        var fort = _field.fort();
        var turret = fort.GetComponentInChildren<SmallRocketTurretScript>();
        turret.delayBeforeReloading = 0.2f;
        _field.loadAll(fort);
        // Each half leaves one condition unmet: first aim without a target, then a target without
        // aim. The counter must stay at 0, so a refused call does not use up a tube's turn.
        turret.setTarget(null, true);
        turret.aimingAtTarget = true;
        turret.fireNextLauncherTube();
        turret.setTarget(player.Transform, false);
        turret.aimingAtTarget = false;
        turret.fireNextLauncherTube();
        Assert.Empty(FortField.flying());
        Assert.Equal(0, turret.currentVolleyTube);
    }

    [Fact]
    public void A_volley_fires_every_tube_a_quarter_second_apart()
    {
        var player = _field.range.player(new Vector3(0f, -0.5f, 600f));
        var fort = _field.fort(path: FortTemplates.fortressPath);
        var keep = Array.Find(fort.GetComponentsInChildren<SmallRocketTurretScript>(), t => t.GameObject.Name == "KeepTurret");
        Assert.Equal(SmallRocketTurretModes.VolleyFire, keep.firingMode);
        foreach (var t in fort.GetComponentsInChildren<SmallRocketTurretScript>()) t.delayBeforeReloading = 0.2f;
        _field.loadAll(fort);
        // flying() counts rockets from the whole range, not from one turret. The others are
        // removed after loading, since loadAll waits on them too, and before the player is brought
        // within reach.
        foreach (var t in fort.GetComponentsInChildren<SmallRocketTurretScript>())
            if (t != keep) GameObject.Destroy(t.GameObject);
        // A delay far longer than the 2 s watched keeps a tube from being refilled and fired
        // again, so six rockets mean one from each tube.
        keep.delayBeforeReloading = 30f;
        player.Transform.Position = new Vector3(0f, -0.5f, 200f);
        keep.setTarget(player.Transform, false);
        _field.range.runner.Step();

        keep.startRandomFire();
        _field.step(0.8f);
        // With the first shot at once, launches at 0, 0.25, 0.5 and 0.75 s make 4 by now, and the
        // check allows one either way. The sixth is due at about 1.25 s, well inside the 2 s
        // total.
        int early = FortField.flying().Count;
        _field.step(1.2f);
        Assert.True(early is >= 3 and <= 5, $"a volley's tubes go a quarter second apart: 3 to 5 in 0.8 s, not {early}");
        Assert.Equal(6, FortField.flying().Count);
        Assert.False(keep.firingVolley, "the volley ends once every tube has had its turn");
    }

    [Fact]
    public void A_forced_volley_goes_without_waiting_for_aim_and_clears_itself()
    {
        var player = _field.range.player(new Vector3(0f, -0.5f, 600f));
        var fort = _field.fort();
        var turret = fort.GetComponentInChildren<SmallRocketTurretScript>();
        turret.delayBeforeReloading = 0.2f;
        _field.loadAll(fort);
        turret.delayBeforeReloading = 30f;
        turret.firingMode = SmallRocketTurretModes.VolleyFire;
        // Behind the turret: it cannot be aimed in the time the volley takes.
        player.Transform.Position = new Vector3(0f, -0.5f, -200f);
        turret.setTarget(player.Transform, false);
        turret.canControlSelf = false;
        turret.aimingAtTarget = false;
        // An unaimed turret launches nothing by itself, so the four launches below depend on this
        // flag. At a quarter second apart they take about a second, and the 1.6 s stepped leaves
        // time for the flag to be cleared.
        turret.forceFiringAllRockets = true;

        turret.startRandomFire();
        _field.step(1.6f);
        Assert.Equal(4, FortField.flying().Count);
        Assert.False(turret.forceFiringAllRockets, "the forced volley clears itself at its end");
        Assert.False(turret.firingVolley);
    }
}
