/*
 * Loads a world and examines its BornScript places as authored: which behaviours each team gets,
 * and whether their areas are clear of land. A second test lets a battle run with raised fleet
 * sizes and compares the manager's counters with the vessels present in the scene.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>What each world's spawn points send out, and that they send it onto open water.</summary>
public sealed class SpawnPointTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    private const float KeelDepth = -10f;
    private static readonly int TerrainMask = 1 << Layers.NameToLayer("Terrain");

    [Theory]
    [InlineData("ocean", new[] { WaterVehicleScript.BehaviourType.Random, WaterVehicleScript.BehaviourType.Patrol })]
    [InlineData("Ocean-Battle", new[] { WaterVehicleScript.BehaviourType.Battle })]
    [InlineData("Arctic-Battle", new[] { WaterVehicleScript.BehaviourType.Battle })]
    [InlineData("Strait-Battle", new[] { WaterVehicleScript.BehaviourType.Battle })]
    public void Spawn_points_send_the_world_behaviours_onto_open_water(string scene, WaterVehicleScript.BehaviourType[] behaviours)
    {
        _run.load(scene);
        var points = GameObject.FindObjectsOfType<BornScript>();
        Assert.NotEmpty(points);
        // Compared per team as sorted distinct values, so the number and order of places do not
        // matter. In "ocean" each team needs both Random and Patrol among its places.
        foreach (var team in new[] { BornScript.VehicleTeam.Enemy, BornScript.VehicleTeam.Friend })
            Assert.Equal(behaviours.OrderBy(b => b), points.Where(p => p.vehicleTeam == team).Select(p => p.defaultBehaviour).Distinct().OrderBy(b => b));

        foreach (var p in points)
        {
            var c = p.Transform.Position;
            var r = p.bornRadius;
            // The centre and four corners of the area, with r.X along world X and r.Y along world
            // Z; the place's own rotation is not applied.
            foreach (var corner in new[] { Vector2.Zero, new(r.X, r.Y), new(-r.X, r.Y), new(r.X, -r.Y), new(-r.X, -r.Y) })
            {
                var at = new Vector3(c.X + corner.X, 300f, c.Z + corner.Y);
                // From height 300 the ray is 300 - (-10) = 310 long, so terrain rising above -10
                // counts as land.
                Assert.False(Physics.Raycast(at, -Vector3.UnitY, 300f - KeelDepth, TerrainMask),
                    $"{scene}: {p.GameObject.Name} could put a vessel on land at ({at.X}, {at.Z})");
            }
        }
    }

    [Fact]
    public void The_largest_battle_is_created_in_full()
    {
        // Set before the load, so that the battle starts with these sizes.
        Hullbreaker.Core.GameManager.instance.enemyCount = 8;
        Hullbreaker.Core.GameManager.instance.friendCount = 7;
        _run.load("Ocean-Battle");
        _run.seconds(35f);
        var battle = BattleManager.instance;
        // Eight friends are expected from a friendCount of 7, as the player's vessel makes the
        // eighth; that leaves 8 + 7 = 15 hulls that are not the player's.
        Assert.Equal((8, 8), (battle.createdEnemiesCount, battle.createdFriendsCount));
        var hulls = GameObject.FindObjectsOfType<WaterVehicleScript>().Where(v => !v.isPlayer()).ToArray();
        Assert.Equal(15, hulls.Length);
    }
}
