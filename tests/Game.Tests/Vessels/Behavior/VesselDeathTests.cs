/*
 * Ends the life of vessels by damage, by setting their health or by placing ships on land, then
 * steps time and checks what follows. The outcome is read from the vessel, from the BattleManager
 * registry, from the recorded analytics events and from a spawn point that remembers each report.
 * A real kill is counted once and leaves a sinking wreck for a while, the player's death ends the
 * game, and a ship stranded at birth leaves without a kill. Each test calls sea() first, because
 * that sets up the fresh game whose shared managers it then changes.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

public sealed class VesselDeathTests : IDisposable
{
    private VesselSea _sea;

    private VesselSea sea(GameType type = GameType.BATTLE) => _sea ??= new VesselSea(type);

    public void Dispose() => _sea?.Dispose();

    /// <summary>
    /// Compares the whole name, so counting "kill" does not pick up other events that merely
    /// contain the word.
    /// </summary>
    private int events(string name) => _sea.game.analytics.events.Count(e => e == "2020_android_" + name);

    [Theory]
    [InlineData(SubmarineTemplates.ComputerFolder + "Kilo Class", "Submarine", -20f)]
    [InlineData(ShipTemplates.Folder + "Destroyer", "Ship", 0f)]
    public void A_vessel_killed_by_damage_reports_one_kill_sinks_and_is_removed_40_seconds_later(string path, string kind, float depth)
    {
        sea(GameType.FREE);
        // A second vessel of the same kind on the same side, left unharmed, shows that the death
        // removes only its own vessel.
        var other = _sea.launch<WaterVehicleScript>(path, new Vector3(0f, depth, 0f));
        var point = new RecordingSpawnPoint();
        // The spawn point is attached before activation, so the vessel knows whom to report to
        // from its first frame.
        var vessel = _sea.launch<WaterVehicleScript>(path, new Vector3(40f, depth, 0f), beforeActivation: v => v.bornScript = point);
        // Keeps its own reference past the death. The later == null can then be true only because
        // the engine's equality treats a destroyed object as null.
        var behaviour = vessel.behaviourScript;
        _sea.step(1f);
        float before = vessel.Transform.Position.Y;

        vessel.explosionDamage(150f, vessel.position, 0.2f, 0);
        _sea.step(1f);
        // Hits the wreck again a second after its death; the counts below must stay at one, so
        // damage to a dead vessel may not report another kill.
        vessel.explosionDamage(10f, vessel.position, 0.2f, 0);
        _sea.step(20f);

        var registry = BattleManager.instance;
        Assert.Equal(1, registry.destroyedEnemiesCount);
        Assert.Equal(1, events("kill"));
        Assert.Equal(1, events("play_enemy_death_" + kind.ToLowerInvariant()));
        Assert.True(point.removals.Count == 1 && point.removals[0], $"the spawn point should hear of one kill, not {point.removals.Count} reports");
        Assert.False(registry.enemyList.ContainsKey(vessel.Id), "the dead vessel should have left the enemy list");
        Assert.True(behaviour == null, "the death should have destroyed the behaviour");
        Assert.True(vessel.GetComponent<MinimapMarker>() == null, "the minimap marker should go at the death");
        Assert.True(vessel.waterObjectParams.engine == 0f, "a dying vessel's engine should be off");
        Assert.True(vessel.Transform.Position.Y < before - 3f, $"the wreck should sink, but is at {vessel.Transform.Position.Y} from {before}");

        // 1 + 20 + 18.5 = 39.5 s after the fatal hit the wreck is still there, and one second
        // later, at 40.5 s, it is gone, which brackets the 40 s delay.
        _sea.step(18.5f);
        Assert.True(vessel.GameObject != null, "the wreck should still be there just before 40 s");
        _sea.step(1f);
        Assert.True(vessel.GameObject == null, "the wreck should be removed 40 s after its death");
        Assert.True(other.GameObject != null, "the other vessel should be untouched");
        // Asked again after the removal, which must not count as a second kill.
        Assert.Equal(1, events("kill"));
    }

    [Fact]
    public void A_submarine_wreck_goes_down_bow_first()
    {
        var sub = sea().launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -10f, 0f));
        sub.health = 0f;
        _sea.step(5f);
        Assert.True(sub.forward.Y < -0.3f, $"the extra weight ahead should tip the bow down, forward.y {sub.forward.Y}");
        Assert.True(sub.isDestroyed);
    }

    /// <summary>
    /// The same ship rolls when heading along z and pitches when heading along x, so the direction
    /// of the tip is set in the world and not by the hull.
    /// </summary>
    [Theory]
    [InlineData(0f, "side")]
    [InlineData(90f, "bow")]
    public void A_ship_wreck_heels_over_side_or_bow_first_by_its_heading(float heading, string first)
    {
        var ship = sea().launch<ShipScript>(ShipTemplates.Folder + "Missile Corvette", Vector3.Zero, heading: heading);
        _sea.step(1f);
        // Below zero on purpose: the death has to bring the health back to exactly 0, as checked
        // after the 4 s.
        ship.health = -1f;
        _sea.step(4f);

        Assert.Equal(0f, ship.health);
        if (first == "side")
            Assert.True(MathF.Abs(ship.right.Y) > 0.2f && MathF.Abs(ship.forward.Y) < 0.05f, $"heading along z the wreck should roll onto its side: right.y {ship.right.Y}, forward.y {ship.forward.Y}");
        else
            Assert.True(ship.forward.Y < -0.2f && MathF.Abs(ship.right.Y) < 0.05f, $"heading along x the wreck should go down by the bow: forward.y {ship.forward.Y}, right.y {ship.right.Y}");
    }

    [Fact]
    public void The_players_submarine_dying_ends_the_game_once()
    {
        sea();
        GameManager.instance.awakeGame();
        int deathSounds = 0;
        // The counter is in place before the player is launched, so a repeated death sound from
        // the second hit would show as 2.
        GameHooks.playDeathSound = () => deathSounds++;
        var player = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, -10f, 0f), "Player");
        _sea.step(1f);

        player.explosionDamage(200f, player.position, 0.2f, 0);
        _sea.step(2f);
        player.explosionDamage(50f, player.position, 0.2f, 0);
        // Runs past the 40 s at which other wrecks are removed, so the check that the player's
        // wreck still exists means something.
        _sea.step(45f);

        Assert.True(GameManager.instance.isGameFinished, "the player's death should end the game");
        Assert.Equal(1, deathSounds);
        Assert.Equal(1, events("game_death_BATTLE"));
        Assert.True(player.GameObject != null, "the player's wreck is left sinking while the result pages run");
        Assert.Equal(0, BattleManager.instance.destroyedEnemiesCount);
    }

    // Where the ship comes to life: open sea, a template that says it is on land, land standing
    // out of the water under it, or a shelf deep enough to float over.
    public enum Ground { Sea, MarkedOnLand, Land, DeepShelf }

    [Theory]
    [InlineData(GameType.BATTLE, Ground.MarkedOnLand, 0)]
    [InlineData(GameType.BATTLE, Ground.Land, 0)]
    [InlineData(GameType.FREE, Ground.Land, 0)]
    [InlineData(GameType.BATTLE, Ground.DeepShelf, 1)]
    [InlineData(GameType.FREE, Ground.Sea, 1)]
    public void A_ship_that_comes_to_life_on_land_leaves_without_a_kill_and_its_spawn_point_counts_it_gone(GameType type, Ground ground, int shipsLeft)
    {
        sea(type);
        // With a limit of one, this single ship fills the quota, and the limit check shows
        // directly whether the ship still counts as created.
        GameManager.instance.enemyCount = 1;
        if (ground is Ground.Land or Ground.DeepShelf)
        {
            var land = new GameObject("Island") { Layer = GameLayers.Terrain };
            // The box is 10 high, so a centre at -5 puts its top at 0, the waterline, and a centre
            // at -16 puts it at -11, deep enough for the ship to float over.
            land.Transform.Position = new Vector3(0f, ground == Ground.Land ? -5f : -16f, 0f);
            land.AddComponent<BoxCollider>().Size = new Vector3(60f, 10f, 60f);
        }
        var point = new RecordingSpawnPoint();
        // Both fields must be set before activation, since the ship decides within its first
        // frames whether it stands on land.
        var ship = _sea.launch<ShipScript>(ShipTemplates.Folder + "Cargo Ship", Vector3.Zero, beforeActivation: s =>
        {
            s.isOnTerrain = ground == Ground.MarkedOnLand;
            s.bornScript = point;
        });
        var registry = BattleManager.instance;
        Assert.True(registry.isLimitPassed("Enemy"), "the one configured enemy has been created");
        _sea.step(0.3f);

        Assert.Equal(shipsLeft, ship.GameObject == null ? 0 : 1);
        Assert.Equal(0, registry.destroyedEnemiesCount);
        Assert.Equal(0, events("kill"));
        Assert.Equal(shipsLeft, registry.enemyList.Count);
        Assert.False(GameManager.instance.isGameFinished, "a ship that never sailed should not win the battle by leaving");
        // A stranded ship sends one report with false, meaning gone but not destroyed; a ship that
        // floats sends none.
        Assert.Equal(shipsLeft == 0 ? new[] { false } : Array.Empty<bool>(), point.removals.ToArray());
        Assert.True(registry.isLimitPassed("Enemy") == (shipsLeft == 1),
            "a ship gone from land should no longer count as created, so that the spawn points make up the number");

        // Gives a late or repeated report time to arrive. A second one would count the same ship
        // as gone twice.
        _sea.step(2f);
        Assert.Equal(shipsLeft == 0 ? 1 : 0, point.removals.Count);
        Assert.False(GameManager.instance.isGameFinished, "nothing the gone ship reports later should win the battle");
    }
}
