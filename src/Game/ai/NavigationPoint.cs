using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// A waypoint of a world's navigation graph. It names the points a vessel may sail on to from
/// here (links are one-way: the way back exists only if that point names this one too), numbers
/// itself with the <see cref="NavigationManager"/> when it is created and builds its links each
/// time it is enabled.
/// </summary>
public sealed class NavigationPoint : Component
{
    /// <summary>An outgoing link: the neighbour's index and the straight-line distance when the link was made.</summary>
    public sealed record Neighbor(int index, float distance);

    public NavigationPoint[] neighborPoints = [];

    /// <summary>This point's index in the manager's points; −1 until it has registered.</summary>
    public int index = -1;

    public readonly List<Neighbor> neighbors = new();

    protected override void Awake() => NavigationManager.instance.addPoint(this);

    // A neighbour created after this point has not registered yet: registering it here gives it
    // the index its own creation would have found, so every link stores a final index. The links
    // are built afresh, so enabling a point again does not add them twice.
    protected override void OnEnable() => buildLinks();

    internal void buildLinks()
    {
        neighbors.Clear();
        var manager = NavigationManager.instance;
        foreach (var p in neighborPoints)
        {
            if (!p) continue;
            manager.addPoint(p);
            neighbors.Add(new Neighbor(p.index, Vector3.Distance(Transform.Position, p.Transform.Position)));
        }
    }
}
