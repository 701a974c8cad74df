/*
 * Checks the life of a fort in battle: its registration and death, its turrets' choice of target,
 * and how its armament is switched by the player's distance. FortField builds the scene and moves
 * simulated time with step, and nothing happens between those calls. Two positions matter and are
 * set separately: the player object's transform, which turrets aim at, and
 * Registry.playerCurrentPosition, which decides whether the fort is switched on. Destroyed engine
 * objects compare equal to null although the C# reference remains, so the tests ask with == null
 * to see whether something is gone.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Forts.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Forts.Behavior;

public sealed class FortLifeTests : IDisposable
{
    private readonly FortField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_fort_registers_under_its_own_identifier_and_dies_once_into_the_fort_statistics()
    {
        _field.range.player(new Vector3(0f, -0.5f, -300f));
        var fort = _field.fort();
        _field.step(0.1f);
        var registry = BattleManager.instance;
        Assert.True(registry.castleList.ContainsKey(fort.Id), "the fort should be listed under its fort component's identifier");
        Assert.Equal("castle_1", fort.GameObject.Name);
        var turrets = fort.GetComponentsInChildren<SmallRocketTurretScript>();
        Assert.Single(turrets);
        // Taken before the death, because the fort's own component is gone afterwards and could no
        // longer lead to the explosion.
        var explosion = fort.bigExplosion;
        Assert.False(explosion.ActiveSelf, "the big explosion waits switched off");
        float height = fort.Transform.Position.Y;

        fort.health = 0f;
        // Reached twice in the frame of the death: counted once.
        fort.doDestroy(CastleScript.ExplosionSeconds);
        fort.doDestroy(CastleScript.ExplosionSeconds);
        _field.step(0.1f);

        // With the fort component removed, the explosion's parent is the way back to the fort's
        // game object. The object itself stays as a wreck: lowered by SinkDistance, without its
        // CastleScript, but still with its collider.
        var go = explosion.Transform.Parent.GameObject;
        Assert.Equal(1, registry.destroyedCastlesCount);
        Assert.Equal(1, PlayerModel.instance.castles);
        Assert.Single(_field.range.game.analytics.events, e => e.EndsWith("play_enemy_death_castle"));
        Assert.Empty(registry.castleList);
        // The array still holds the reference, so the engine's own comparison is needed to learn
        // that the turret was destroyed.
        Assert.True(turrets[0] == null, "the fort's turrets should be gone with it");
        Assert.True(explosion.ActiveSelf, "the big explosion should play");
        Assert.Equal(height - CastleScript.SinkDistance, go.Transform.Position.Y, 3);
        Assert.Null(go.GetComponent<CastleScript>());
        Assert.NotNull(go.GetComponent<BoxCollider>());

        // With the 0.1 s already stepped this makes 4.6 s, still inside the 5 s of the explosion;
        // the next 0.6 s brings it to 5.2 s.
        _field.step(4.5f);
        Assert.True(explosion != null, "the explosion plays for 5 s");
        _field.step(0.6f);
        Assert.True(explosion == null, "the explosion should be removed 5 s after the death, though the fort's own component went first");
        Assert.Equal(1, registry.destroyedCastlesCount);
    }

    [Fact]
    public void A_forts_turrets_take_its_nearest_opponent_near_the_surface_and_none_beyond_its_reach()
    {
        // Seen from the origin, the deep vessel is nearest at about 37, the friend is at about 108
        // and the player at 150. The deep one lies 30 below the surface and has to be passed over,
        // so the friend is the expected target.
        var player = _field.range.player(new Vector3(0f, -0.5f, 150f));
        var friend = _field.range.vessel("Friend", "Submarine", new Vector3(90f, -0.5f, 60f));
        BattleManager.instance.vehicleBornEvent(friend.Id, friend);
        var deep = _field.range.vessel("Friend", "Submarine", new Vector3(10f, -30f, 20f));
        BattleManager.instance.vehicleBornEvent(deep.Id, deep);
        var fort = _field.fort();
        var turret = fort.GetComponentInChildren<SmallRocketTurretScript>();
        _field.step(1.1f);
        Assert.True(turret.target == friend.Transform, "the nearest opponent near the surface should be the turret's target, not the deep one");

        // Both vessels near the surface are moved far away; the deep one stays close, and must not
        // be taken in their place.
        friend.Transform.Position = new Vector3(0f, -0.5f, 1000f);
        player.Transform.Position = new Vector3(0f, -0.5f, 900f);
        _field.step(1.1f);
        Assert.True(turret.target == null, "with nobody within the fort's reach the turret should lose its target");
    }

    /// <summary>
    /// The limit itself still counts as within view: at 700 the armament stays on, at 701 it goes
    /// off.
    /// </summary>
    [Theory]
    [InlineData(700f, true)]
    [InlineData(701f, false)]
    public void A_fort_switches_its_armament_off_beyond_the_players_view_and_on_within_it(float distance, bool on)
    {
        _field.range.player(new Vector3(0f, -0.5f, 100f));
        var fort = _field.fort();
        _field.step(0.1f);
        var turret = fort.GetComponentInChildren<SmallRocketTurretScript>().GameObject;
        Assert.True(fort.isActive && turret.ActiveSelf);

        // Only the position on the board is moved, while the player object stays at 100, so the
        // switching is shown to follow this value.
        Registry.playerCurrentPosition = new Vector3(0f, 0f, distance);
        _field.step(1.05f);
        Assert.Equal(on, fort.isActive);
        Assert.Equal(on, turret.ActiveSelf);
        Assert.True(fort.GetComponent<MeshRenderer>().Enabled, "the walls stay in sight however far the player is");

        Registry.playerCurrentPosition = new Vector3(0f, 0f, 300f);
        _field.step(1.05f);
        Assert.True(fort.isActive && turret.ActiveSelf, "the player's return should switch the armament on again");
        Assert.False(fort.bigExplosion.ActiveSelf, "switching the fort on leaves its big explosion off");
    }

    [Fact]
    public void A_turret_switched_off_and_on_fires_again_in_one_rhythm()
    {
        // Out of the fort's reach while it loads.
        var player = _field.range.player(new Vector3(0f, -0.5f, 600f));
        var fort = _field.fort(path: Hullbreaker.Content.FortTemplates.fortressPath);
        var turrets = fort.GetComponentsInChildren<SmallRocketTurretScript>();
        var keep = Array.Find(turrets, t => t.GameObject.Name == "KeepTurret");
        // A short reload gets the tubes filled quickly by loadAll; the slow pace that the test
        // counts is set afterwards.
        foreach (var t in turrets) t.delayBeforeReloading = 0.2f;
        _field.loadAll(fort);
        foreach (var t in turrets)
        {
            // The count of launches covers the whole scene, so the other turrets are removed and
            // every launch heard belongs to the keep's turret.
            if (t != keep) Destroy(t.GameObject);
            t.firingMode = Hullbreaker.Weapons.SmallRocketTurretModes.SingleFire;
            // Intervals of 2 to 4 s: one rhythm tries at most four shots in 8 s.
            t.delayBeforeReloading = 4f;
        }
        // Brought within reach only now, with the tubes loaded and the slow pace set.
        player.Transform.Position = new Vector3(0f, -0.5f, 200f);

        // Once off for long, then three times off for about a second, shorter than a pause between shots.
        for (int i = 0; i < 4; i++)
        {
            Registry.playerCurrentPosition = new Vector3(0f, 0f, 900f);
            _field.step(1.05f);
            Assert.False(keep.GameObject.ActiveSelf);
            int before = _field.launchesHeard();
            // The first round stays off much longer than a pause between shots, and the later ones
            // are shorter than one. A pending shot may therefore either have run out or still be
            // waiting when the turret comes back on, and both must end in a single rhythm.
            _field.step(i == 0 ? 6f : 0.1f);
            Assert.True(_field.launchesHeard() == before, "a switched-off turret fires nothing");
            Registry.playerCurrentPosition = new Vector3(0f, 0f, 200f);
            _field.step(1.05f);
        }

        int start = _field.launchesHeard();
        _field.step(8f);
        // If a return started a new rhythm beside the old one, each extra rhythm could add up to
        // four shots and push the count over 4. Fewer than 2 would mean that the turret did not
        // properly resume.
        int fired = _field.launchesHeard() - start;
        Assert.True(fired is >= 2 and <= 4, $"back on, the turret should fire again at its own pace, once: 2 to 4 shots in 8 s, not {fired}");
    }

    private static void Destroy(GameObject go) => GameObject.Destroy(go);
}
