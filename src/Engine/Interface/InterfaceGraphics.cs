namespace Hullbreaker.Engine;

/// <summary>
/// The interface graphics that are active and enabled, in draw order: hierarchy order, parents
/// before their children and earlier siblings before later ones, so that what comes later lies on
/// top. The order is kept between frames and sorted again only after a graphic came, or after an
/// object moved in the hierarchy; a frame that changes neither costs no walk of the scene.
/// </summary>
public sealed class InterfaceGraphics
{
    private readonly EngineRuntime _runtime;
    private readonly List<UIGraphic> _graphics = new();
    private readonly HierarchyOrder _order = new();
    private int _sortedAtHierarchyVersion = -1;
    private bool _unsorted;

    internal InterfaceGraphics(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>How many graphics are listed (active and enabled ones).</summary>
    public int Count => _graphics.Count;

    /// <summary>How many times the order was sorted again: it should not grow in frames where nothing moves.</summary>
    public int Sorts { get; private set; }

    internal void Add(UIGraphic graphic)
    {
        _graphics.Add(graphic);
        _unsorted = true;
    }

    // Taking one out leaves the others in order.
    internal void Remove(UIGraphic graphic) => _graphics.Remove(graphic);

    /// <summary>The graphics in draw order, sorted first when the hierarchy has changed since the last call.</summary>
    public IReadOnlyList<UIGraphic> InDrawOrder()
    {
        if (_unsorted || _sortedAtHierarchyVersion != _runtime.HierarchyVersion)
        {
            if (_graphics.Count > 1) _graphics.Sort(_order);
            _unsorted = false;
            _sortedAtHierarchyVersion = _runtime.HierarchyVersion;
            Sorts++;
        }
        return _graphics;
    }

    /// <summary>Compares two graphics by where their objects stand in the hierarchy, without allocating.</summary>
    private sealed class HierarchyOrder : IComparer<UIGraphic>
    {
        public int Compare(UIGraphic x, UIGraphic y)
        {
            if (ReferenceEquals(x, y)) return 0;
            var a = x.Transform;
            var b = y.Transform;
            if (a == b) return x.GameObject.ComponentList.IndexOf(x).CompareTo(y.GameObject.ComponentList.IndexOf(y));
            int da = Depth(a), db = Depth(b);
            // An ancestor is drawn before what it holds.
            while (da > db) { a = a.Parent; da--; if (a == b) return 1; }
            while (db > da) { b = b.Parent; db--; if (b == a) return -1; }
            while (a.Parent != b.Parent)
            {
                a = a.Parent;
                b = b.Parent;
            }
            return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
        }

        private static int Depth(Transform t)
        {
            int d = 0;
            for (var p = t.Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }
}
