/*
 * Checks how WeaponsScript passes its settings on to guns and turrets, with plain fakes in place
 * of real weapons. A test sets the game type and difficulty on the shared GameManager, builds
 * settings, calls initGuns with the layer of a side and compares the scaled values. Orders to
 * stop, aim and fire are checked by what the fakes recorded.
 */
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Vessels.Api;

public sealed class WeaponsScriptTests : IDisposable
{
    /// <summary>
    /// Needed for its constructor: it resets the engine and names the layers, without which
    /// NameToLayer could not tell "Enemy" from "Friend".
    /// </summary>
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts out shooting, so that disableWeapons has something to stop, and with a reload of 3,
    /// so that the 2 written by initGuns shows.
    /// </summary>
    private sealed class Gun : IGun
    {
        public float reloadTime { get; set; } = 3f;
        public bool shoot { get; set; } = true;
        public System.Numerics.Vector3 targetPosition { get; set; }
    }

    private sealed class Turret : ISmallRocketTurret
    {
        public SmallRocketTurretModes firingMode { get; set; }
        public float angleMAXVector { get; set; }
        public float delayBeforeReloading { get; set; }
        public float damage { get; set; }
        public Transform target;
        public int fired;
        public void setTarget(Transform t, bool value) => target = t;
        public void fireNextLauncherTube() => fired++;
    }

    /// <summary>
    /// Builds a new object for each call because initGuns scales the values in place, and a shared
    /// one would carry the scaling into the next case.
    /// </summary>
    private static WeaponsScript settings(Gun gun = null, Turret turret = null)
    {
        var w = new WeaponsScript
        {
            torpedoLoadingInterval = 4f,
            rocketLoadingInterval = 6f,
            gunLoadingInterval = 2f,
            smallRocketLoadingInterval = 3f,
            gunDamage = 10f,
            torpedoDamage = 30f,
            smartTorpedoDamage = 20f,
            rocketDamage = 60f,
            smallRocketDamage = 8f,
            smallRoketsFireMode = SmallRocketTurretModes.VolleyFire,
            smallRocketsMaxFireAngle = 25f,
        };
        if (gun != null) w.guns.Add(gun);
        if (turret != null) w.smallRockets.Add(turret);
        return w;
    }

    /// <summary>
    /// The factor divides the intervals and multiplies the damage. An easy enemy (0.5) reloads
    /// torpedoes in 8 s for 15 damage, and a hard one (1.5) in 2.67 s for 45. Medium and hard share
    /// the same factor.
    /// </summary>
    [Theory]
    [InlineData(GameType.BATTLE, Difficulty.EASY, "Enemy", 0.5f)]
    [InlineData(GameType.BATTLE, Difficulty.MEDIUM, "Enemy", 1.5f)]
    [InlineData(GameType.BATTLE, Difficulty.HARD, "Enemy", 1.5f)]
    [InlineData(GameType.BATTLE, Difficulty.EASY, "Friend", 1f)]
    [InlineData(GameType.FREE, Difficulty.EASY, "Enemy", 1f)]
    [InlineData(GameType.ONLINE_ARENA, Difficulty.HARD, "Enemy", 1f)]
    public void Only_enemies_in_a_battle_are_scaled_by_the_difficulty(GameType type, Difficulty difficulty, string side, float factor)
    {
        // Type and difficulty must be set before initGuns, which does the scaling during the call.
        GameManager.instance.gameType = type;
        GameManager.instance.difficulty = difficulty;
        var gun = new Gun();
        var turret = new Turret();
        var w = settings(gun, turret);

        w.initGuns(Layers.NameToLayer(side));

        Assert.True(MathF.Abs(w.torpedoLoadingInterval - 4f / factor) < 1e-4f, $"the torpedo reload should be {4f / factor} s, not {w.torpedoLoadingInterval}");
        Assert.Equal(6f / factor, w.rocketLoadingInterval, 4);
        Assert.Equal(2f / factor, w.gunLoadingInterval, 4);
        Assert.Equal(3f / factor, w.smallRocketLoadingInterval, 4);
        Assert.Equal(new[] { 10f, 30f, 20f, 60f, 8f }.Select(d => d * factor),
            new[] { w.gunDamage, w.torpedoDamage, w.smartTorpedoDamage, w.rocketDamage, w.smallRocketDamage });
        // The gun gets the interval from before the scaling: for an easy enemy gunLoadingInterval
        // becomes 4 while the gun stays at 2.
        Assert.True(gun.reloadTime == 2f, $"a gun should keep the template's reload of 2 s whatever the difficulty, not {gun.reloadTime}");
        // The turret works the other way round: for an easy enemy it gets a delay of 6 and a
        // damage of 4, not the template's 3 and 8.
        Assert.True(turret.delayBeforeReloading == w.smallRocketLoadingInterval, "a turret should take the reload delay after the scaling");
        Assert.True(turret.damage == w.smallRocketDamage, "a turret should take the rocket damage after the scaling");
        Assert.Equal((SmallRocketTurretModes.VolleyFire, 25f), (turret.firingMode, turret.angleMAXVector));
    }

    [Fact]
    public void A_hard_battle_makes_an_enemy_reload_torpedoes_every_two_and_two_thirds_seconds()
    {
        GameManager.instance.gameType = GameType.BATTLE;
        GameManager.instance.difficulty = Difficulty.HARD;
        var w = settings();
        w.initGuns(Layers.NameToLayer("Enemy"));
        Assert.True(MathF.Abs(w.torpedoLoadingInterval - 2.6667f) < 1e-3f, $"4 s at hard should become 2.67 s, not {w.torpedoLoadingInterval}");
    }

    [Fact]
    public void Disabling_the_weapons_stops_every_gun_and_the_turrets_take_their_orders()
    {
        var guns = new[] { new Gun(), new Gun() };
        var turret = new Turret();
        var w = settings(turret: turret);
        w.guns.AddRange(guns);

        // Runs without initGuns, so stopping the guns does not depend on their having been set up
        // first.
        w.disableWeapons();
        var target = new GameObject("target").Transform;
        w.setSmallRackets(target);
        w.fireSmallRockets();

        Assert.All(guns, g => Assert.False(g.shoot, "a dead vessel's guns should stop shooting"));
        Assert.Same(target, turret.target);
        Assert.Equal(1, turret.fired);
    }
}
