using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Sits on the root of a copy that a pool handed out: the shape its template built (which parts
/// were switched on, where the parts sat) so that a returned copy can be put back exactly so, and
/// the timed return.
/// </summary>
internal sealed class PooledCopy : Component
{
    internal ObjectPools Owner;
    internal ObjectTemplate Template;

    private bool _rootActive;
    private Vector3 _rootScale;
    private Part[] _parts;
    private Component[] _components;
    private bool[] _enabled;
    private IPooledComponent[] _pooled;

    private readonly struct Part(GameObject go)
    {
        public readonly GameObject Object = go;
        public readonly Transform Parent = go.Transform.Parent;
        public readonly bool ActiveSelf = go.ActiveSelf;
        public readonly Vector3 LocalPosition = go.Transform.LocalPosition;
        public readonly Quaternion LocalRotation = go.Transform.LocalRotation;
        public readonly Vector3 LocalScale = go.Transform.LocalScale;
        public readonly int ComponentCount = go.ComponentList.Count;
        public readonly int ChildCount = go.Transform.ChildCount;
    }

    /// <summary>Takes the fresh copy's shape, before anything has woken in it.</summary>
    internal void Record()
    {
        var objects = new List<GameObject>();
        Collect(GameObject, objects);
        _parts = new Part[objects.Count];
        var components = new List<Component>();
        for (int i = 0; i < objects.Count; i++)
        {
            _parts[i] = new Part(objects[i]);
            foreach (var c in objects[i].ComponentList)
                if (!ReferenceEquals(c, this)) components.Add(c);
        }
        _components = components.ToArray();
        _enabled = new bool[_components.Length];
        for (int i = 0; i < _components.Length; i++) _enabled[i] = _components[i].Enabled;
        _pooled = components.OfType<IPooledComponent>().ToArray();
        _rootActive = GameObject.ActiveSelf;
        _rootScale = GameObject.Transform.LocalScale;
        foreach (var p in _pooled) p.RememberBuiltState();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, into);
    }

    /// <summary>True while no part or component of the copy has been destroyed or added, and no part moved to another parent.</summary>
    internal bool KeepsItsShape()
    {
        foreach (var p in _parts)
        {
            var go = p.Object;
            if (go.IsDestroyed || go.ComponentList.Count != p.ComponentCount || go.Transform.ChildCount != p.ChildCount) return false;
            // The root's parent is the taker's business; every other part must hang where it was built.
            if (!ReferenceEquals(go, GameObject) && !ReferenceEquals(go.Transform.Parent, p.Parent)) return false;
        }
        return true;
    }

    /// <summary>Stops everything the last use left running: timed calls and routines of every part.</summary>
    internal void StopWork()
    {
        TimerQueue.CancelAll(this);
        foreach (var c in _components)
        {
            TimerQueue.CancelAll(c);
            RoutineRunner.StopAll(c);
        }
    }

    internal void MarkInPool(bool inPool)
    {
        foreach (var p in _parts) p.Object.InPool = inPool;
    }

    /// <summary>Puts the inactive copy back as it was built, parts and components' own state alike.</summary>
    internal void RestoreBuiltShape()
    {
        for (int i = 1; i < _parts.Length; i++)
        {
            var p = _parts[i];
            var t = p.Object.Transform;
            t.LocalPosition = p.LocalPosition;
            t.LocalRotation = p.LocalRotation;
            t.LocalScale = p.LocalScale;
            p.Object.SetActive(p.ActiveSelf);
        }
        GameObject.Transform.LocalScale = _rootScale;
        for (int i = 0; i < _components.Length; i++) _components[i].Enabled = _enabled[i];
        foreach (var p in _pooled) p.RestoreBuiltState();
    }

    internal bool BuiltActive => _rootActive;

    /// <summary>The timed return (<see cref="ObjectPools.Return"/>).</summary>
    internal void returnToPool() => Owner?.ReturnNow(this);
}
