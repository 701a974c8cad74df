/*
 * Checks the patrol graph of the loaded worlds in two ways: rays against the terrain show whether
 * points and legs are clear of land, and path searches show whether the points are connected. A
 * scene has to be loaded through the play run before NavigationManager.instance is read, because
 * the graph belongs to that world. Names are only tested by their prefix.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>The patrol routes authored in the worlds: connected, and everywhere on open water.</summary>
public sealed class SealaneTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    // A keel reaches this far below the surface; land higher than this is in the way.
    private const float KeelDepth = -4f;

    private static readonly int TerrainMask = 1 << Layers.NameToLayer("Terrain");

    [Theory]
    [InlineData("ocean", 10)]
    [InlineData("Ocean-Battle", 5)]
    public void Every_waypoint_and_every_leg_between_two_lies_on_open_water_and_every_point_reaches_every_other(string scene, int atLeast)
    {
        _run.load(scene);
        _run.step(2);
        var graph = NavigationManager.instance;
        // Comes before the loops, which would pass without checking anything on an empty graph.
        Assert.True(graph.points.Count >= atLeast, $"{scene} should have a navigation graph of at least {atLeast} points, it has {graph.points.Count}");

        foreach (var p in graph.points)
        {
            var at = p.Transform.Position;
            // The ray starts at height 300 and is 300 - (-4) = 304 long, so it ends at keel depth:
            // a seabed at -9 is not reached, a shoal at -3 is hit.
            Assert.False(Physics.Raycast(new Vector3(at.X, 300f, at.Z), -Vector3.UnitY, 300f - KeelDepth, TerrainMask),
                $"{p.GameObject.Name} at ({at.X}, {at.Z}) lies on land");
            foreach (var link in p.neighbors)
            {
                var to = graph.points[link.index].Transform.Position;
                var a = new Vector3(at.X, KeelDepth, at.Z);
                var b = new Vector3(to.X, KeelDepth, to.Z);
                // Both ends lie at keel depth, so the ray runs level; it is cast from each end,
                // and a hit either way fails the leg.
                Assert.False(Physics.Raycast(a, b - a, Vector3.Distance(a, b), TerrainMask) || Physics.Raycast(b, a - b, Vector3.Distance(a, b), TerrainMask),
                    $"the leg from {p.GameObject.Name} to {graph.points[link.index].GameObject.Name} crosses land");
            }
        }
        // Ordered pairs are tried, so a route must exist in both directions, and a point must also
        // get a non-null path to itself.
        for (int from = 0; from < graph.points.Count; from++)
            for (int to = 0; to < graph.points.Count; to++)
                Assert.True(graph.findTheShortestPath(from, to) != null, $"{scene}: no route from {graph.points[from].GameObject.Name} to {graph.points[to].GameObject.Name}");
    }

    [Fact]
    public void Free_sailing_has_a_route_round_the_islands_and_one_along_the_coast()
    {
        _run.load("ocean");
        var names = NavigationManager.instance.points.Select(p => p.GameObject.Name).ToList();
        Assert.Contains(names, n => n.StartsWith("IslandLoop", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("CoastLane", StringComparison.Ordinal));
    }
}
