using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Lays a world's navigation graph: routes of waypoints at sea level, each point linked both ways
/// to the points before and after it, and links that join one route to another. The points are
/// switched on only once every link is set, so each builds its links from the finished list.
/// </summary>
public sealed class WaypointKit
{
    private readonly Transform _parent;
    private readonly List<NavigationPoint> _points = new();

    public WaypointKit(string graphName) => _parent = new GameObject(graphName).Transform;

    /// <summary>A route through the places in order; a loop also joins its last place to its first. Returns its points.</summary>
    public NavigationPoint[] route(string name, Vector2[] places, bool loop)
    {
        var points = new NavigationPoint[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var go = new GameObject(name + (i + 1));
            go.SetActive(false);
            go.Transform.SetParent(_parent, worldPositionStays: false);
            go.Transform.Position = new Vector3(places[i].X, 0f, places[i].Y);
            points[i] = go.AddComponent<NavigationPoint>();
            _points.Add(points[i]);
        }
        for (int i = 0; i + 1 < points.Length; i++) link(points[i], points[i + 1]);
        if (loop && points.Length > 2) link(points[^1], points[0]);
        return points;
    }

    /// <summary>A way both ways between two points.</summary>
    public void link(NavigationPoint a, NavigationPoint b)
    {
        a.neighborPoints = [.. a.neighborPoints, b];
        b.neighborPoints = [.. b.neighborPoints, a];
    }

    /// <summary>Switches the graph on; its points register and build their links.</summary>
    public void finish()
    {
        foreach (var p in _points) p.GameObject.SetActive(true);
    }
}
