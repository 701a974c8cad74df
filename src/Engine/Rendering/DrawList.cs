namespace Hullbreaker.Engine;

/// <summary>
/// The things one camera draws this frame, sorted by distance through an index so the large items
/// are not moved about. Arrays grow when a frame needs more and are kept; sorting allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] _items;
    private float[] _keys;
    private int[] _order;

    public DrawList(int capacity)
    {
        _items = new DrawItem[capacity];
        _keys = new float[capacity];
        _order = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in DrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        _items[Count++] = item;
    }

    public void Sort(bool farthestFirst)
    {
        for (int i = 0; i < Count; i++)
        {
            _keys[i] = farthestFirst ? -_items[i].Distance : _items[i].Distance;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, Count);
    }

    /// <summary>The item at a place in the sorted order.</summary>
    public ref DrawItem InOrder(int index) => ref _items[_order[index]];
}
