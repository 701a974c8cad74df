using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>How each battle world sets out its fleets: facing each other over open water, and finding each other.</summary>
public sealed class BattleLayoutTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    // Drift ice lies across every course in the polar sea; what a spawn heading must clear is shore and bergs.
    private const string DriftIce = "DriftIce";

    // A ship's waterline, and the depth a computer boat dives through at first.
    private static readonly float[] Depths = { -2f, -12f };

    private const float OpenWaterAhead = 300f;

    // The other side lies within this of a spawn's heading.
    private const float FacingTolerance = 35f;

    [Theory]
    [InlineData("Ocean-Battle")]
    [InlineData("Arctic-Battle")]
    [InlineData("Strait-Battle")]
    public void Every_spawn_place_faces_the_other_side_over_open_water(string scene)
    {
        _run.load(scene);
        _run.step();
        var points = GameObject.FindObjectsOfType<BornScript>();
        Assert.NotEmpty(points);
        Vector3 centreOf(BornScript.VehicleTeam team)
        {
            var side = points.Where(p => p.vehicleTeam == team).Select(p => p.Transform.Position).ToList();
            return side.Aggregate(Vector3.Zero, (a, b) => a + b) / side.Count;
        }
        var terrain = 1 << GameLayers.Terrain;
        foreach (var point in points)
        {
            var t = point.Transform;
            Vector3 heading = t.Forward;
            var other = centreOf(point.vehicleTeam == BornScript.VehicleTeam.Enemy ? BornScript.VehicleTeam.Friend : BornScript.VehicleTeam.Enemy);
            float off = Mathx.Angle(heading, new Vector3(other.X - t.Position.X, 0f, other.Z - t.Position.Z));
            Assert.True(off < FacingTolerance, $"{scene}: {point.GameObject.Name} should face the other side, it looks {off:F0}° away from it");

            // From the middle and the corners of the place's area.
            var spread = point.bornRadius;
            foreach (var (dx, dz) in new[] { (0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                foreach (var depth in Depths)
                {
                    var from = t.Position + t.Right * (dx * spread.X) + t.Forward * (dz * spread.Y) + new Vector3(0f, depth, 0f);
                    bool land = Physics.Raycast(from, heading, out var hit, OpenWaterAhead, terrain, false) && hit.GameObject.Name != DriftIce;
                    Assert.False(land, $"{scene}: {point.GameObject.Name} sends vessels from {from} onto {hit.GameObject?.Name} {hit.Distance:F0} ahead");
                }
        }
    }

    [Theory]
    [InlineData("Ocean-Battle")]
    [InlineData("Arctic-Battle")]
    [InlineData("Strait-Battle")]
    public void Every_computer_vessel_finds_an_opponent_across_the_world_once_both_sides_are_out(string scene)
    {
        _run.load(scene);
        // Every place has sent its vessels (the rhythm is 3 to 9 s a vessel), and none has met the other side yet.
        _run.seconds(25f);
        var battle = BattleManager.instance;
        Assert.Equal(4, battle.enemyList.Count);
        float farthest = 0f;
        foreach (var list in new[] { battle.enemyList, battle.friendList })
            foreach (var entry in list.Values)
            {
                if (entry is not WaterVehicleScript vessel || vessel.GameObject.Tag == "Player") continue;
                var fighter = Assert.IsType<BattleBehaviourScript>(vessel.behaviourScript);
                Assert.True(fighter.enemyTransform, $"{scene}: {vessel.GameObject.Name} should have a target");
                farthest = MathF.Max(farthest, Vector3.Distance(vessel.position, fighter.enemyTransform.Position) / vessel.weapons.enemyFindRadius);
            }
        Assert.True(farthest > 1f, $"{scene}: the fleets should have found each other from beyond their search radius (the farthest target is {farthest:F2} radii away)");
    }
}
