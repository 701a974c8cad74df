using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The order in which graphics floating in the world are drawn: since nothing is tested against
/// depth, the farther ones go first so that a near name plate lies over a far one. What counts is
/// the distance of each graphic's top-level object, so the graphics of one object (a plate's card,
/// then its flag, name and bar) keep their hierarchy order among themselves.
/// </summary>
internal sealed class InWorldOrder
{
    private readonly List<float> _distances = new();

    /// <summary>Sorts <paramref name="graphics"/>, given in hierarchy order, far to near from <paramref name="eye"/>; equal distances keep their order.</summary>
    public void Sort(List<UIGraphic> graphics, Vector3 eye)
    {
        _distances.Clear();
        for (int i = 0; i < graphics.Count; i++)
            _distances.Add(Vector3.DistanceSquared(TopOf(graphics[i].Transform).Position, eye));
        // Insertion sort: stable, without allocation, and next to free for a list that was in
        // this order last frame too.
        for (int i = 1; i < graphics.Count; i++)
        {
            var g = graphics[i];
            float d = _distances[i];
            int j = i - 1;
            while (j >= 0 && _distances[j] < d)
            {
                graphics[j + 1] = graphics[j];
                _distances[j + 1] = _distances[j];
                j--;
            }
            graphics[j + 1] = g;
            _distances[j + 1] = d;
        }
    }

    private static Transform TopOf(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }
}
