using System.Numerics;
using Hullbreaker.Core;

namespace Hullbreaker.Content;

/// <summary>The stern's recent track of one vessel on the sea's plane (x, z), newest point last.</summary>
public sealed class WakePath
{
    public IWaterVessel vessel;
    public int id;
    public float halfLength;

    /// <summary>The width of fresh foam; it spreads as it ages.</summary>
    public float beam;

    public Vector3 lastCentre;

    /// <summary>Whether foam is being laid now, and where the stern is now.</summary>
    public bool laying;
    public Vector2 head;

    private readonly Vector2[] _points = new Vector2[VesselWakes.PathPoints];
    private readonly float[] _times = new float[VesselWakes.PathPoints];
    private int _first;

    public int count { get; private set; }

    /// <summary>The i-th point from the oldest (0) to the newest (count − 1).</summary>
    public Vector2 point(int i) => _points[(_first + i) % _points.Length];

    public float time(int i) => _times[(_first + i) % _times.Length];

    public float newestTime() => time(count - 1);

    public void add(Vector2 p, float t)
    {
        int n = _points.Length;
        if (count == n)
        {
            _first = (_first + 1) % n;
            count--;
        }
        int at = (_first + count) % n;
        _points[at] = p;
        _times[at] = t;
        count++;
    }
}
