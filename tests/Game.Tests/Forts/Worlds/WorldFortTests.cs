/*
 * Loads whole worlds in a PlayRun and checks their forts in place: where they stand, whom they
 * fire at and how they are destroyed. Forts are found by searching the live scene, told apart by
 * layer name, and the bunker is recognised by its single turret. The battle tests set the friend
 * count before loading, move the player's submarine out to sea in front of the bunker, and then
 * step the run until something happens or time is up. Results are read from BattleManager, the
 * game report and PlayerModel.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Forts.Worlds;

/// <summary>The worlds' forts stand on their shores, face the sea, and shoot at the player who comes near.</summary>
public sealed class WorldFortTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The side of a fort is the name of its object's layer. The list is a snapshot of the scene at
    /// the moment of the call.
    /// </summary>
    private static List<CastleScript> forts(string side)
    {
        var list = new List<CastleScript>();
        foreach (var f in GameObject.FindObjectsOfType<CastleScript>())
            if (f.GameObject.LayerName == side) list.Add(f);
        return list;
    }

    /// <summary>
    /// The numbers are minimums, so a world may gain forts without breaking its row.
    /// </summary>
    [Theory]
    [InlineData("ocean", 1, 1)]
    [InlineData("Ocean-Battle", 2, 1)]
    [InlineData("Arctic-Battle", 2, 0)]
    [InlineData("Strait-Battle", 2, 0)]
    public void A_worlds_forts_stand_on_its_shores_facing_the_sea(string scene, int enemies, int friends)
    {
        _run.load(scene);
        _run.step(3);
        var enemy = forts("Enemy");
        var friend = forts("Friend");
        Assert.True(enemy.Count >= enemies, $"{scene} should have at least {enemies} enemy forts, not {enemy.Count}");
        Assert.True(friend.Count >= friends, $"{scene} should have at least {friends} friendly forts, not {friend.Count}");
        // The registry must agree with the scene: a fort that did not register, or one on a layer
        // other than these two, upsets the sum.
        Assert.Equal(enemy.Count + friend.Count, BattleManager.instance.createdCastlesCount);
        var rockets = Templates.Load(Hullbreaker.Content.SmallRocketTemplates.rocketPath);
        // Rockets must already be waiting in the pool soon after loading, before a fort needs its
        // first one.
        Assert.True(EngineRuntime.Current.Pools.Waiting(rockets) > 0, $"{scene} should have its fort rockets built with the world, waiting in their pool");

        int terrain = 1 << GameLayers.Terrain;
        foreach (var fort in GameObject.FindObjectsOfType<CastleScript>())
        {
            var at = fort.Transform.Position;
            Assert.True(at.Y >= 1f, $"{fort.GameObject.Name} in {scene} should stand on dry land, not at height {at.Y:0.0}");
            var seaward = at + fort.Transform.Forward * 120f;
            // The ray falls from height 400 to -400 and sees terrain only. No hit means open
            // water, and a hit below 0 is sea bed; a hit at height 3, say, would be land and fail.
            bool water = !Physics.Raycast(new Vector3(seaward.X, 400f, seaward.Z), -Vector3.UnitY, out var hit, 800f, terrain) || hit.Point.Y < 0f;
            Assert.True(water, $"{fort.GameObject.Name} in {scene} at {at} should face the sea, but 120 ahead lies land");
        }
        Assert.Empty(_run.errors);
    }

    [Fact]
    public void A_battle_fort_fires_at_the_players_submarine_on_the_surface_within_a_minute()
    {
        // Set before the load, because the battle is set up from this count.
        GameManager.instance.friendCount = 0;
        _run.load("Ocean-Battle");
        _run.step(3);
        var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        var fort = forts("Enemy").Find(f => f.GameObject.GetComponentsInChildren<SmallRocketTurretScript>(true).Length == 1);
        Assert.NotNull(fort);
        // 180 out to sea off the bunker, at the surface.
        var off = fort.Transform.Position + fort.Transform.Forward * 180f;
        player.Transform.Position = new Vector3(off.X, -0.5f, off.Z);

        Transform aimedAt = null;
        bool fired = _run.runner.StepUntil(() =>
        {
            // Rockets still in their tubes are passed over, and so are those launched at another
            // target; another fort's rocket at the player would also count.
            foreach (var r in GameObject.FindObjectsOfType<SmallRocketScript>())
                if (r.rocketLaunched && r.target == player.Transform) aimedAt = r.target;
            return aimedAt != null;
        }, 60f);
        Assert.True(fired, $"the bunker should fire at the surfaced submarine within a minute ({ShotCounter.of(FortReport.RocketShot)} rockets fired)");
        // The submarine was placed once and not held there, so its depth is checked again after
        // the wait.
        Assert.True(player.position.Y > -2f, "the submarine was on the surface");

        using var report = System.Text.Json.JsonDocument.Parse(GameReport.toJson());
        int listed = 0;
        foreach (var v in report.RootElement.GetProperty("vessels").EnumerateArray())
            if (v.GetProperty("kind").GetString() == "Fort") listed++;
        // An exact number, unlike the minimums above: adding a fort to this world means changing
        // it here.
        Assert.Equal(4, listed);
        Assert.True(report.RootElement.GetProperty("shots").GetProperty("fortRocket").GetInt32() >= 1, "the report should count the fort's rockets");
        Assert.Empty(_run.errors);
    }

    [Fact]
    public void The_players_missiles_go_for_the_nearest_enemy_fort_and_destroy_it()
    {
        GameManager.instance.friendCount = 0;
        _run.load("Ocean-Battle");
        _run.step(3);
        var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        var bunker = forts("Enemy").Find(f => f.GetComponentsInChildren<SmallRocketTurretScript>(true).Length == 1);
        var off = bunker.Transform.Position + bunker.Transform.Forward * 250f;
        player.Transform.Position = new Vector3(off.X, -0.5f, off.Z);
        _run.step(2);
        // Asked only after two steps at the new place, 250 in front of the bunker, which makes it
        // the nearest enemy fort.
        Assert.True(player.getTargetForRocket() == bunker.Transform, "the player's missile should go for the nearest enemy fort");

        var registry = BattleManager.instance;
        // Up to four missiles, each given at most 12 seconds; the loop ends as soon as one fort
        // has fallen, so that the count of exactly 1 below holds.
        for (int shot = 0; shot < 4 && registry.destroyedCastlesCount == 0; shot++)
        {
            // The launch takes the template's name without its folder, hence the cut of
            // "Rockets/". A refused launch fails at once and does not use up a try.
            Assert.True(player.releaseRocket(Hullbreaker.Content.RocketTemplates.submarinePath.Substring("Rockets/".Length)), "the player's submarine launches");
            _run.runner.StepUntil(() => registry.destroyedCastlesCount > 0, 12f);
        }
        Assert.Equal(1, registry.destroyedCastlesCount);
        // The loss must also be credited to the player's own profile, not only to the battle's
        // registry.
        Assert.Equal(1, PlayerModel.instance.castles);
        Assert.Empty(_run.errors);
    }
}
