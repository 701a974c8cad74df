namespace Hullbreaker.Engine;

/// <summary>
/// The components that take one callback, in the order they were enabled. Removal leaves a hole
/// that is closed after the walk, so the list can change while it is being walked.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component> _items = new();
    private readonly Dictionary<Component, int> _index = new();
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (_index.ContainsKey(c)) return;
        _index[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_index.Remove(c, out int i)) return;
        _items[i] = null;
        _holes++;
    }

    /// <summary>
    /// Calls the action for each member present when the walk began that has had its Start: one
    /// enabled during this frame's steps waits for the next frame, where Start comes first.
    /// </summary>
    public void ForEach(Action<Component> action, EngineRuntime runtime, string callbackName)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c == null || !c.EnabledCalled || !c.Started) continue;
            try
            {
                action(c);
            }
            catch (Exception e)
            {
                runtime.ReportFailure(c, callbackName, e);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _index[c] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
        _holes = 0;
    }
}
