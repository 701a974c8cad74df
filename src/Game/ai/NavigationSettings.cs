using System.Numerics;

namespace Hullbreaker.AI;

/// <summary>A patrolling vessel's route over the navigation graph and where along it the vessel is bound.</summary>
public sealed class NavigationSettings
{
    /// <summary>The current route point's position at sea level.</summary>
    public Vector3 target;

    /// <summary>The route: point indices from start to end; null when the graph gave none.</summary>
    public List<int> points;

    public int pointIndex;

    /// <summary>True while the route is sailed from its end back to its start.</summary>
    public bool reverse;

    /// <summary>Makes the route's point at <paramref name="index"/> the current one; an index off the route changes nothing.</summary>
    public void setPoint(int index)
    {
        if (index < 0 || points == null || index >= points.Count) return;
        pointIndex = index;
        aimAtCurrentPoint();
    }

    /// <summary>On to the next point, turning back at either end: a route 0-1-2-3 is sailed 1, 2, 3, 2, 1, 0, 1 …</summary>
    public void nextPoint()
    {
        // A route of one point has nowhere else to go.
        if (points == null || points.Count < 2) return;
        if (reverse)
        {
            if (pointIndex != 0)
            {
                pointIndex--;
            }
            else
            {
                pointIndex = 1;
                reverse = false;
            }
        }
        else if (pointIndex >= points.Count - 1)
        {
            pointIndex = points.Count - 2;
            reverse = true;
        }
        else
        {
            pointIndex++;
        }
        aimAtCurrentPoint();
    }

    // A point whose object has gone leaves the target where it was.
    private void aimAtCurrentPoint()
    {
        var point = NavigationManager.instance.pointAt(points[pointIndex]);
        if (!point) return;
        var p = point.Transform.Position;
        target = new Vector3(p.X, 0f, p.Z);
    }
}
