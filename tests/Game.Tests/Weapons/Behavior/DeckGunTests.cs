/*
 * Drives deck guns and their shells through a stepped WeaponRange scene and checks traverse,
 * firing orders, hits, near misses and splashes. The gun tests get an armed ship from gunShip,
 * which passes mountGun to the range as its fit callback; they then set targetPosition and shoot
 * on the gun and step the range. The two shell tests at the end leave the gun out and instantiate
 * the shell template themselves, so they control its place, speed and layer. Results are read from
 * the scene: the live BulletScript objects, the health of the vessels and the effect objects left
 * behind.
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

public sealed class DeckGunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so a
    /// case starts with its own range and leaves no guns or shells to the next one.
    /// </summary>
    private readonly WeaponRange _range = new(GameType.FREE);

    public void Dispose() => _range.Dispose();

    /// <summary>A ship of a side facing +z with one gun on its foredeck, fitted the way ship templates fit theirs.</summary>
    private (WaterVehicleScript ship, GunController gun) gunShip(string side, float sector)
    {
        // Assigned inside the fit callback while the range builds the ship; it is still null until
        // that call has run the callback.
        GunController gun = null;
        var ship = _range.vessel(side, "Ship", Vector3.Zero, fit: v => gun = mountGun(v, sector));
        return (ship, gun);
    }

    private static GunController mountGun(WaterVehicleScript ship, float sector)
    {
        // The offsets are relative to the parent, so on an unturned ship at the origin the muzzle
        // ends up at (0, 4.5, 7): 4 + 0.5 up and 5 + 2 ahead.
        var turret = GameObject.Create("turret", ship.Transform, new Vector3(0f, 4f, 5f));
        turret.LayerName = ship.GameObject.LayerName;
        var barrel = GameObject.Create("barrel", turret.Transform, new Vector3(0f, 0.5f, 0f));
        var muzzle = GameObject.Create("muzzle", barrel.Transform, new Vector3(0f, 0f, 2f));
        var gun = (GunController)GunFactory.create(new GunMount
        {
            turret = turret,
            barrel = barrel.Transform,
            barrelOut = muzzle.Transform,
            parentTransform = ship.Transform,
            maxRoattionAngle = sector,
        });
        ship.weapons.guns.Add(gun);
        return gun;
    }

    /// <summary>
    /// Height is dropped before the angle is taken, so a raised barrel doesn't change the result.
    /// Zero is world +z, which is also the bow of the ships built here.
    /// </summary>
    private static float bearingOf(Transform t) => Mathx.SignedAngle(Vector3.UnitZ, new Vector3(t.Forward.X, 0f, t.Forward.Z), Vector3.UnitY);

    [Theory]
    [InlineData(60f, 30f, true)]
    [InlineData(60f, 90f, false)]
    [InlineData(0f, 150f, true)]
    public void A_gun_traverses_only_towards_an_aim_within_its_sector(float sector, float aimBearing, bool traverses)
    {
        // A sector of 0 sets no limit, which is why the third case expects the gun to reach 150°.
        var (_, gun) = gunShip("Enemy", sector);
        // A point 300 units from the origin at the wanted bearing; 30° gives about (150, 0, 260).
        var aim = Vector3.Transform(Vector3.UnitZ, Mathx.AngleAxis(aimBearing, Vector3.UnitY)) * 300f;
        gun.targetPosition = aim;

        float turned = 0f;
        // Stops once the gun is within 1° of the aim. In the case outside the sector that never
        // happens, so the gun gets the full 920 steps in which to move wrongly.
        for (int i = 0; i < 46 * 20 && !(turned > aimBearing - 1f); i++)
        {
            // Renewed before every step because a shot clears the order.
            gun.shoot = true;
            _range.runner.Step();
            turned = bearingOf(gun.Transform);
        }

        if (traverses) Assert.True(MathF.Abs(turned - aimBearing) < 1f, $"the gun should come round to the aim {aimBearing}° off the bow (it points at {turned:0.0}°)");
        else Assert.True(MathF.Abs(turned) < 0.01f, $"an aim {aimBearing}° off the bow lies outside a {sector}° sector: the gun stays put ({turned:0.0}°)");
    }

    [Fact]
    public void A_gun_fires_only_while_it_is_ordered_to()
    {
        var (ship, gun) = gunShip("Enemy", 0f);
        // Lined up exactly, and reloaded long ago.
        gun.targetPosition = gun.barrelOut.Position + gun.barrelOut.Forward * 200f;
        _range.step(4f);
        Assert.Empty(GameObject.FindObjectsOfType<BulletScript>());

        gun.shoot = true;
        // One step is enough: the gun is already lined up and loaded, so only the order was
        // lacking.
        _range.runner.Step();
        Assert.Single(GameObject.FindObjectsOfType<BulletScript>());
        Assert.False(gun.shoot, "each shot clears the order");
        Assert.True(gun.loadingTime < 0.1f, "the gun reloads from its shot");
        Assert.Equal(ship.weapons.gunLoadingInterval, gun.reloadTime);

        ship.weapons.disableWeapons();
        _range.step(5f);
        // One shell is allowed because the shot fired above may still be in flight; a second one
        // would mean another shot.
        Assert.True(GameObject.FindObjectsOfType<BulletScript>().Length <= 1, "a gun whose weapons were disabled stays silent");
    }

    [Fact]
    public void A_shell_bursts_on_a_ship_in_range_and_damages_it()
    {
        var (ship, gun) = gunShip("Enemy", 0f);
        // Heading 90° turns the 40 unit long side of the hull across the line of fire.
        var target = _range.vessel("Friend", "Ship", new Vector3(0f, 0f, 250f), heading: 90f, hull: new Vector3(6f, 10f, 40f));
        // A ship of the gun's own side in between is flown through.
        var ownSide = _range.vessel("Enemy", "Ship", new Vector3(0f, 0f, 120f), heading: 90f, hull: new Vector3(6f, 10f, 40f));
        // Aimed at the superstructure: shells aimed at the waterline drop short into the sea.
        gun.targetPosition = target.Transform.Position + new Vector3(0f, 4f, 0f);

        // The condition also renews the firing order between steps. It ends the run at the first
        // loss of health, so the damage checked below is that of a single shell.
        bool hit = _range.stepUntil(() =>
        {
            gun.shoot = true;
            return target.health < 100f;
        }, 20f);

        Assert.True(hit, "a shell should reach the ship 250 units off and burst on it");
        Assert.Equal(100f - ship.weapons.gunDamage, target.health, 3);
        Assert.Equal(100f, ownSide.health);
        Assert.NotEmpty(GameObject.FindObjectsOfType<FlashScript>());
    }

    // A shell that lands near the player's vessel hurts it by half its damage, up to 10 units off.
    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, false)]
    public void A_shell_that_misses_bursts_after_its_lifetime_and_hurts_a_player_close_by(float distance, bool hurts)
    {
        var player = _range.player(new Vector3(0f, 1f, 0f));
        var shell = Templates.Load(ShellTemplates.shellPath).Instantiate(new Vector3(distance, 1f, 0f), Quaternion.Identity);
        var script = shell.GetComponent<BulletScript>();
        script.damage = 20f;
        // The shell passes for one fired by the enemy side, so the player's layer is not the one
        // it ignores.
        script.ignoreLayer = Layers.NameToLayer("Enemy");
        // Without gravity and with no speed given, the shell hangs where it was placed and its
        // lifetime is what ends it.
        shell.GetComponent<Rigidbody>().UseGravity = false;
        shell.SetActive(true);

        // 7.9 s and then 0.2 s more bracket the 8 s lifetime from both sides.
        _range.step(7.9f);
        Assert.True(script != null, "the shell lives for 8 s");
        _range.step(0.2f);
        Assert.True(script == null, "a shell that meets nothing bursts after 8 s");
        // Half of the 20 damage leaves 90 at 5 units; at 15 units the player is out of reach and
        // keeps 100.
        Assert.Equal(hurts ? 90f : 100f, player.health, 3);
    }

    [Fact]
    public void A_shell_that_comes_down_into_the_sea_splashes_at_the_surface()
    {
        var shell = Templates.Load(ShellTemplates.shellPath).Instantiate(new Vector3(0f, 20f, 0f), Quaternion.Identity);
        var script = shell.GetComponent<BulletScript>();
        shell.SetActive(true);
        shell.GetComponent<Rigidbody>().Velocity = new Vector3(0f, -50f, 50f);

        // At 50 units per second downwards the 20 units to the surface take at most 0.4 s, well
        // within the limit.
        Assert.True(_range.stepUntil(() => script == null, 2f), "a shell that reaches the sea bursts there");
        // A removed component compares equal to null, yet the C# reference still leads to the
        // object, so its last effect can be read here.
        Assert.True(script.explosionObject != null && script.explosionObject.Name == "ShellSplash", "the burst in the sea is a splash");
        Assert.InRange(script.explosionObject.Transform.Position.Y, -2f, 0f);
    }
}
