using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// The navigation graph of the world in play: every registered waypoint, numbered in the order
/// it registered, and the shortest route between two of them. Lives for the whole run; when a
/// scene is left, the points of its destroyed objects are forgotten and the remaining points
/// numbered afresh, so the next world's graph starts from its own points.
/// </summary>
public sealed class NavigationManager
{
    public readonly List<NavigationPoint> points = new();

    // The engine whose scene changes this manager follows; a fresh engine is followed afresh.
    private EngineRuntime _followed;

    // Scratch of the search, kept between searches.
    private double[] _toGoal = [];
    private int[] _next = [];
    private bool[] _settled = [];

    /// <summary>The current session's waypoint graph.</summary>
    public static NavigationManager instance => GameSession.current.navigation;

    /// <summary>Registers the point (once) and returns its index.</summary>
    public int addPoint(NavigationPoint newPoint)
    {
        follow();
        if (newPoint.index >= 0 && newPoint.index < points.Count && points[newPoint.index] == (object)newPoint)
            return newPoint.index;
        points.Add(newPoint);
        newPoint.index = points.Count - 1;
        return newPoint.index;
    }

    /// <summary>The registered point at an index, or null when there is none (or its object has gone).</summary>
    public NavigationPoint pointAt(int index) =>
        index >= 0 && index < points.Count && points[index] ? points[index] : null;

    /// <summary>
    /// A shortest route between two points drawn at random: both from 0 to the count − 2, and
    /// when they agree the start moves to point 0 (or, if it was 0, to the last point).
    /// Null when no points are registered or there is no way between the two.
    /// </summary>
    public List<int> findTheShortestPath()
    {
        int n = points.Count;
        if (n == 0) return null;
        int fromIndex = GameRandom.Range(0, n - 1);
        int toIndex = GameRandom.Range(0, n - 1);
        if (fromIndex == toIndex) fromIndex = fromIndex != 0 ? 0 : n - 1;
        return findTheShortestPath(fromIndex, toIndex);
    }

    /// <summary>
    /// The shortest route from one point to another along the links, as point indices from start
    /// to goal; null when there is none. Among routes of equal length the one that takes the
    /// earliest links in each point's link order wins, as a depth-first walk in link order would
    /// find it first.
    /// </summary>
    public List<int> findTheShortestPath(int fromIndex, int toIndex)
    {
        if (pointAt(fromIndex) == null || pointAt(toIndex) == null) return null;
        distancesToGoal(toIndex);
        if (double.IsPositiveInfinity(_toGoal[fromIndex])) return null;

        var route = new List<int> { fromIndex };
        Array.Clear(_settled);
        _settled[fromIndex] = true;
        for (int at = fromIndex; at != toIndex;)
        {
            int step = firstLinkOnAShortestRoute(at);
            if (step < 0 || _settled[step]) step = _next[at];
            route.Add(step);
            _settled[step] = true;
            at = step;
        }
        return route;
    }

    // Dijkstra's search backwards from the goal: each point's shortest distance to the goal, and
    // the point it goes on to along one such route. The graphs are a few dozen points, so a plain
    // scan for the nearest open point does.
    private void distancesToGoal(int goal)
    {
        int n = points.Count;
        if (_toGoal.Length < n)
        {
            _toGoal = new double[n];
            _next = new int[n];
            _settled = new bool[n];
        }
        Array.Fill(_toGoal, double.PositiveInfinity, 0, n);
        Array.Fill(_next, -1, 0, n);
        Array.Clear(_settled);
        _toGoal[goal] = 0;

        while (true)
        {
            int v = -1;
            for (int i = 0; i < n; i++)
                if (!_settled[i] && !double.IsPositiveInfinity(_toGoal[i]) && (v < 0 || _toGoal[i] < _toGoal[v])) v = i;
            if (v < 0) return;
            _settled[v] = true;
            // Every live point u with a link u → v may reach the goal through v.
            for (int u = 0; u < n; u++)
            {
                var from = pointAt(u);
                if (from == null || _settled[u]) continue;
                foreach (var link in from.neighbors)
                {
                    if (link.index != v) continue;
                    double d = link.distance + _toGoal[v];
                    if (d < _toGoal[u])
                    {
                        _toGoal[u] = d;
                        _next[u] = v;
                    }
                }
            }
        }
    }

    // The first link in order that starts a shortest route from here, to a point not yet on the route.
    private int firstLinkOnAShortestRoute(int at)
    {
        double best = _toGoal[at];
        double tolerance = 1e-6 * Math.Max(1.0, best);
        foreach (var link in points[at].neighbors)
        {
            int v = link.index;
            if (pointAt(v) == null || _settled[v] || double.IsPositiveInfinity(_toGoal[v])) continue;
            if (link.distance + _toGoal[v] <= best + tolerance) return v;
        }
        return -1;
    }

    // Leaving a scene destroys its points: forget them once the old objects are gone.
    private void follow()
    {
        var runtime = EngineRuntime.Current;
        if (_followed == runtime) return;
        _followed = runtime;
        SceneManager.SceneLoading += _ => forgetDestroyedPoints();
    }

    /// <summary>Drops the points whose objects have gone and numbers the rest afresh, with their links.</summary>
    public void forgetDestroyedPoints()
    {
        if (points.RemoveAll(p => !p) == 0) return;
        for (int i = 0; i < points.Count; i++) points[i].index = i;
        foreach (var p in points) p.buildLinks();
    }
}
