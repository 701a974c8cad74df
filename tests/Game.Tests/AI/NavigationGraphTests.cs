/*
 * Checks the waypoint graph behind NavigationManager.instance, the route search over it and the
 * way NavigationSettings sails a route. The build helper registers points in array order and then
 * activates them, which turns their neighborPoints into neighbors with an index and a distance.
 * Because the graph is shared through a static instance, each test owns a GameTestContext, and the
 * random trials restart it before building again. Routes are compared with ones worked out by hand
 * and with everySimplePathShortest, a brute-force walk that breaks ties the same way.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>Waypoints, their links and the routes patrols take over them.</summary>
public sealed class NavigationGraphTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so a graph replaced by a restart or a scene change would be picked
    /// up.
    /// </summary>
    private static NavigationManager graph => NavigationManager.instance;

    /// <summary>Points at the given places, registered in order (so point i has index i), then linked as told: (from, to) pairs.</summary>
    private static NavigationPoint[] build(Vector3[] places, params (int from, int to)[] links)
    {
        var objects = new GameObject[places.Length];
        var points = new NavigationPoint[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            objects[i] = new GameObject("Waypoint" + i);
            // Activation is what makes a point link, so the objects stay inactive until all the
            // points and their neighborPoints exist.
            objects[i].SetActive(false);
            objects[i].Transform.Position = places[i];
            points[i] = objects[i].AddComponent<NavigationPoint>();
        }
        for (int i = 0; i < places.Length; i++)
        {
            var from = i;
            // The filter keeps the order of the links argument, and that order decides between
            // routes of equal length.
            points[i].neighborPoints = links.Where(l => l.from == from).Select(l => points[l.to]).ToArray();
        }
        foreach (var p in points) graph.addPoint(p);
        foreach (var go in objects) go.SetActive(true);
        return points;
    }

    private static Vector3 at(float x, float z) => new(x, 0f, z);

    public static TheoryData<string, int, int, int[]> Routes => new()
    {
        // 0→1→2 is 20 long, the direct link 25.
        { "the shorter way round wins over a direct link", 0, 2, [0, 1, 2] },
        { "a one-way link has no way back", 2, 0, null },
        { "a point is its own route", 1, 1, [1] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_shortest_route_follows_the_links(string why, int from, int to, int[] expected)
    {
        // With the points at x = 0, 10 and 20, both ways from 0 to 2 measure 20, so it matters
        // that the link to 1 is listed before the link to 2.
        build([at(0, 0), at(10, 0), at(20, 0)], (0, 1), (1, 2), (0, 2));
        var route = graph.findTheShortestPath(from, to);
        if (expected == null) Assert.True(route == null, why);
        else Assert.True(expected.SequenceEqual(route ?? []), $"{why}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", route ?? [])}]");
    }

    [Fact]
    public void A_one_way_ring_is_sailed_round_and_a_search_does_not_loop_on_it()
    {
        // 0 → 1 → 2 → 3 → 0, a square of sides 100, and a one-way chord 0 → 2.
        build([at(0, 0), at(100, 0), at(100, 100), at(0, 100)], (0, 1), (1, 2), (2, 3), (3, 0), (0, 2));
        // The chord is about 141 long, so 3→0→2 at 241 beats 3→0→1→2 at 300. From 2 to 1 the only
        // way is on round the ring.
        Assert.Equal(new[] { 3, 0, 2 }, graph.findTheShortestPath(3, 2));
        Assert.Equal(new[] { 2, 3, 0, 1 }, graph.findTheShortestPath(2, 1));
        Assert.Equal(new[] { 1, 2, 3 }, graph.findTheShortestPath(1, 3));
    }

    [Fact]
    public void Of_two_equally_short_routes_the_one_through_the_earlier_link_wins()
    {
        // A square: 0 reaches 3 through 1 or through 2, both 2 × √200; 0 lists 2 first.
        build([at(0, 0), at(10, 10), at(10, -10), at(20, 0)], (0, 2), (0, 1), (1, 3), (2, 3));
        Assert.Equal(new[] { 0, 2, 3 }, graph.findTheShortestPath(0, 3));
        // Asked again to show that the first search leaves nothing behind that would change the
        // second.
        Assert.Equal(new[] { 0, 2, 3 }, graph.findTheShortestPath(0, 3));
    }

    [Fact]
    public void Routes_match_a_walk_through_every_simple_path_on_random_graphs()
    {
        // The fixed seed makes a failing trial repeatable.
        var random = new Random(7);
        for (int trial = 0; trial < 30; trial++)
        {
            // Empties the graph, so that the new points start at index 0 again and match their
            // places in the array.
            _game.restart();
            EngineRuntime.Reset();
            // Next excludes its upper bound, so there are 3 to 8 points, few enough to walk every
            // simple path.
            int n = random.Next(3, 9);
            var places = Enumerable.Range(0, n).Select(_ => at(random.Next(0, 500), random.Next(0, 500))).ToArray();
            var links = new List<(int, int)>();
            for (int a = 0; a < n; a++)
                for (int b = 0; b < n; b++)
                    if (a != b && random.NextDouble() < 0.35) links.Add((a, b));
            var points = build(places, links.ToArray());

            for (int from = 0; from < n; from++)
                for (int to = 0; to < n; to++)
                {
                    var expected = everySimplePathShortest(points, from, to);
                    var route = graph.findTheShortestPath(from, to);
                    Assert.True(expected == null ? route == null : route != null && expected.SequenceEqual(route),
                        $"trial {trial}, {from} to {to}: the walk through every path gives [{string.Join(", ", expected ?? [])}], the search [{string.Join(", ", route ?? [])}]");
                }
        }
    }

    [Fact]
    public void A_dense_graph_is_searched_without_walking_every_path()
    {
        // Forty points all linked to each other have more simple paths than could ever be walked.
        const int n = 40;
        // The radius grows from 100 to 139, so no two points share a place.
        var places = Enumerable.Range(0, n).Select(i => at(MathF.Cos(i * 0.3f) * (100 + i), MathF.Sin(i * 0.3f) * (100 + i))).ToArray();
        var links = new List<(int, int)>();
        for (int a = 0; a < n; a++)
            for (int b = 0; b < n; b++)
                if (a != b) links.Add((a, b));
        build(places, links.ToArray());
        // Every point sees every other directly, so the straight link is the shortest way.
        Assert.Equal(new[] { 3, 31 }, graph.findTheShortestPath(3, 31));
    }

    [Fact]
    public void Enabling_a_point_again_does_not_link_it_twice()
    {
        var points = build([at(0, 0), at(10, 0)], (0, 1));
        // Enabling runs the linking a second time, so the neighbour list must not simply be added
        // to.
        points[0].GameObject.SetActive(false);
        points[0].GameObject.SetActive(true);
        Assert.Single(points[0].neighbors);
        Assert.Equal(new NavigationPoint.Neighbor(1, 10f), points[0].neighbors[0]);
    }

    [Fact]
    public void A_point_that_links_to_one_created_after_it_stores_that_point_final_index()
    {
        // Point 0 is enabled (and links) before point 1 exists in the graph.
        var first = new GameObject("Early").AddComponent<NavigationPoint>();
        var later = new GameObject("Late");
        // Kept inactive so that the second point does not join the graph by being enabled before
        // the first one links to it.
        later.SetActive(false);
        var second = later.AddComponent<NavigationPoint>();
        first.neighborPoints = [second];
        // Switching the early point off and on makes it link while the second is still inactive.
        // The index stored then must survive the second point's own activation, and the count of 2
        // shows that it was not added twice.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        later.SetActive(true);
        Assert.Equal(second.index, first.neighbors[0].index);
        Assert.Equal(2, graph.points.Count);
    }

    [Fact]
    public void Leaving_a_world_forgets_its_points_and_the_next_world_numbers_its_own_from_zero()
    {
        SceneManager.Register("harbour", () => build([at(0, 0), at(100, 0), at(200, 0)], (0, 1), (1, 2)));
        SceneManager.Register("bay", () => build([at(0, 0), at(0, 100)], (0, 1), (1, 0)));
        SceneManager.LoadSceneNow("harbour");
        Assert.Equal(3, graph.points.Count);
        SceneManager.LoadSceneNow("bay");
        Assert.Equal(2, graph.points.Count);
        // Had the harbour's three points stayed, these two would have been numbered 3 and 4.
        Assert.Equal(new[] { 0, 1 }, graph.points.Select(p => p.index));
        Assert.Equal(new[] { 1, 0 }, graph.findTheShortestPath(1, 0));
    }

    [Fact]
    public void A_random_route_never_ends_at_the_last_point_and_starts_there_only_after_two_zero_draws()
    {
        // Every pair is linked both ways, so a route exists whichever start and end are drawn.
        build([at(0, 0), at(100, 0), at(200, 0)], (0, 1), (1, 0), (1, 2), (2, 1), (0, 2), (2, 0));
        bool startedAtLast = false;
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            var route = graph.findTheShortestPath();
            Assert.NotNull(route);
            Assert.NotEqual(2, route[^1]);
            if (route[0] == 2)
            {
                startedAtLast = true;
                // The start moves to the last point only when both draws are 0, and the end keeps
                // its draw, so such a route ends at 0.
                Assert.Equal(0, route[^1]);
            }
        }
        Assert.True(startedAtLast, "two draws of 0 should sometimes start the route at the last point");
    }

    [Fact]
    public void No_points_give_no_route_and_one_point_a_route_of_itself()
    {
        Assert.Null(graph.findTheShortestPath());
        build([at(5, 5)]);
        Assert.Equal(new[] { 0 }, graph.findTheShortestPath());
    }

    [Fact]
    public void A_route_is_sailed_back_and_forth_from_its_start()
    {
        // No links are given, because NavigationSettings follows its own list of indices. X is ten
        // times the index, so the visited values show the order: three moves out, three back, then
        // out again.
        build([at(0, 0), at(10, 0), at(20, 0), at(30, 0)]);
        var settings = new NavigationSettings { points = [0, 1, 2, 3] };
        settings.setPoint(0);
        var visited = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            settings.nextPoint();
            visited.Add(settings.target.X);
        }
        Assert.Equal(new[] { 10f, 20f, 30f, 20f, 10f, 0f, 10f }, visited);
    }

    [Fact]
    public void A_route_of_two_points_alternates_and_one_off_the_route_changes_nothing()
    {
        build([at(0, 0), at(0, 50)]);
        var settings = new NavigationSettings { points = [0, 1] };
        settings.setPoint(0);
        settings.nextPoint();
        Assert.Equal(50f, settings.target.Z);
        settings.nextPoint();
        Assert.Equal(0f, settings.target.Z);
        settings.nextPoint();
        Assert.Equal(50f, settings.target.Z);

        // Positions 2 and -1 lie outside the two-point route, so both the index and the target
        // stay where they were.
        settings.setPoint(2);
        settings.setPoint(-1);
        Assert.Equal((1, 50f), (settings.pointIndex, settings.target.Z));

        // Without a route both calls must pass without an exception and leave the initial values.
        var none = new NavigationSettings();
        none.setPoint(0);
        none.nextPoint();
        Assert.Equal((0, Vector3.Zero), (none.pointIndex, none.target));
    }

    // The route a depth-first walk through every simple path finds: the first of the shortest in link order.
    private static int[] everySimplePathShortest(NavigationPoint[] points, int from, int to)
    {
        int[] best = null;
        float bestLength = 0f;
        var path = new List<int>();
        void walk(int c, float length)
        {
            path.Add(c);
            if (c == to)
            {
                // Only a strictly shorter path replaces the best, so the first one found in link
                // order wins a tie.
                if (best == null || length < bestLength)
                {
                    best = path.ToArray();
                    bestLength = length;
                }
            }
            else
            {
                foreach (var link in points[c].neighbors)
                    if (!path.Contains(link.index)) walk(link.index, length + link.distance);
            }
            // Takes the point off again on the way back, so path holds just the current trail;
            // that is also why best is stored as a copy.
            path.RemoveAt(path.Count - 1);
        }
        walk(from, 0f);
        return best;
    }
}
