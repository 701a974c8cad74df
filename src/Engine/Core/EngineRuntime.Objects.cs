namespace Hullbreaker.Engine;

public sealed partial class EngineRuntime
{
    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _roots.Add(go);
        go.Registered = true;
        go.ActiveInHierarchyCached = true;
        if (_batchDepth > 0)
        {
            // RefreshComponent returns early while InBatch is set, which is what holds back Awake
            // and OnEnable.
            go.InBatch = true;
            _batchObjects.Add(go);
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.IsDestroyed) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // Something that is not a root is left alone. The index is clamped after the removal: with
        // three roots, index 5 becomes 2, the last place.
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        HierarchyMoved();
    }

    // ---- building in batches -----------------------------------------------------------------

    /// <summary>
    /// While a batch is open, new objects take no Awake or OnEnable; when the outermost batch ends,
    /// every object made in it is woken in creation order. Scenes and templates are built this way,
    /// so a component's Awake already sees the whole hierarchy it was built with.
    /// </summary>
    public BatchScope BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    internal void EndBatch()
    {
        // Only the outermost end goes on: closing an inner batch takes the depth from 2 to 1 and
        // wakes nothing.
        if (--_batchDepth > 0) return;
        // Objects woken here may build more objects: take them in turn until none are left.
        for (int i = 0; i < _batchObjects.Count; i++)
        {
            var go = _batchObjects[i];
            // Must be cleared before ActivateComponents, or RefreshComponent would ignore the
            // object.
            go.InBatch = false;
            if (go.IsDestroyed) continue;
            // Register set this to true without looking at ActiveSelf or the parents, so it is
            // worked out here up the whole chain.
            go.ActiveInHierarchyCached = ComputeActive(go);
            if (go.ActiveInHierarchyCached) ActivateComponents(go);
        }
        _batchObjects.Clear();
    }

    /// <summary>
    /// Takes the open batch's objects out of the batch, unwoken, so a scene built over several
    /// frames can wait between its steps; they stay out of sight of lookups until resumed.
    /// </summary>
    internal List<GameObject> SuspendBatch()
    {
        var held = new List<GameObject>(_batchObjects);
        _batchObjects.Clear();
        _batchDepth--;
        foreach (var go in held) go.ActiveInHierarchyCached = false;
        return held;
    }

    /// <summary>The objects of the open batch, in creation order.</summary>
    internal List<GameObject> BatchObjects => _batchObjects;

    /// <summary>Opens a batch again with objects an earlier <see cref="SuspendBatch"/> held; end it as usual.</summary>
    internal BatchScope ResumeBatch(List<GameObject> held)
    {
        _batchDepth++;
        foreach (var go in held) go.ActiveInHierarchyCached = !go.IsDestroyed;
        _batchObjects.AddRange(held);
        return new BatchScope(this);
    }

    /// <summary>
    /// Hides the loaded scene's objects from lookups by name, tag and type while the next scene's
    /// recipe runs beside it, so the recipe finds only what it built; returns them for <see cref="ShowSceneObjects"/>.
    /// </summary>
    internal List<GameObject> HideSceneObjects()
    {
        var hidden = new List<GameObject>();
        foreach (var go in _objects)
            if (go.ActiveInHierarchyCached && !go.InBatch && !go.Transform.Root.GameObject.KeptAcrossLoads)
            {
                go.ActiveInHierarchyCached = false;
                hidden.Add(go);
            }
        return hidden;
    }

    /// <summary>Destroys objects held by <see cref="SuspendBatch"/> that will never be woken (a build given up).</summary>
    internal void DestroyHeld(List<GameObject> held)
    {
        foreach (var go in held)
            if (go.Transform.Parent == null) DestroyObjectNow(go);
    }

    internal static void ShowSceneObjects(List<GameObject> hidden)
    {
        foreach (var go in hidden)
            if (!go.IsDestroyed) go.ActiveInHierarchyCached = true;
    }

    /// <summary>
    /// Dispose it exactly once, best with a using statement, since each Dispose lowers the depth. A
    /// default scope has no runtime and does nothing.
    /// </summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly EngineRuntime _runtime;
        internal BatchScope(EngineRuntime runtime) => _runtime = runtime;
        public void Dispose() => _runtime?.EndBatch();
    }

    // ---- activation --------------------------------------------------------------------------

    private static bool ComputeActive(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// Starts from the parent's cached flag, so the ancestors must be up to date before this is
    /// called.
    /// </summary>
    internal void RefreshHierarchy(GameObject go) => RefreshSubtree(go, ParentActive(go));

    private static bool ParentActive(GameObject go)
    {
        var p = go.Transform.Parent;
        return p == null || p.GameObject.ActiveInHierarchyCached;
    }

    private void RefreshSubtree(GameObject go, bool parentActive)
    {
        bool active = parentActive && go.ActiveSelf && !go.IsDestroyed;
        go.ActiveInHierarchyCached = active;
        // An object in a batch still gets its flag and passes it on to its children; only its
        // callbacks wait for EndBatch.
        if (!go.InBatch)
        {
            if (active) ActivateComponents(go);
            else DeactivateComponents(go);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshSubtree(children[i].GameObject, active);
    }

    private void ActivateComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            // Read on each turn, because the Awake or OnEnable of an earlier component may have
            // switched the object off.
            if (!go.ActiveInHierarchyCached) return;
            RefreshComponent(list[i]);
        }
    }

    private void DeactivateComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++) RefreshComponent(list[i]);
    }

    /// <summary>Brings one component's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshComponent(Component c)
    {
        var go = c.GameObject;
        if (c.IsDestroyed || go == null) return;
        if (go.InBatch) return;
        bool active = go.ActiveInHierarchyCached && !go.IsDestroyed;
        if (active && !c.Awoken)
        {
            // Set before the call, so an Awake that throws or causes another refresh is not run
            // twice.
            c.Awoken = true;
            Guard(c, "Awake", static x => x.Awake());
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (c.IsDestroyed || !go.ActiveInHierarchyCached) return;
        }
        bool wanted = active && c.Enabled;
        if (wanted && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            // Being listed before Start is harmless: CallbackList.ForEach skips components whose
            // Started is still false.
            if (c.Callbacks.Has(CallbackMask.Update)) _update.Add(c);
            if (c.Callbacks.Has(CallbackMask.LateUpdate)) _lateUpdate.Add(c);
            if (c.Callbacks.Has(CallbackMask.FixedUpdate)) _fixedUpdate.Add(c);
            if (c.Callbacks.Has(CallbackMask.OnGUI)) _gui.Add(c);
            if (c is UIGraphic graphic) InterfaceGraphics.Add(graphic);
            Guard(c, "OnEnable", static x => x.OnEnable());
            // Start comes once in a lifetime, so enabling again later does not queue it.
            // StartQueued prevents a second entry when the component is switched off and on before
            // RunPendingStarts.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
        else if (!wanted && c.EnabledCalled)
        {
            // Cleared first, so a refresh caused from within OnDisable finds nothing left to do.
            c.EnabledCalled = false;
            Unlist(c);
            RoutineRunner.StopAll(c);
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>
    /// Tries each callback list without checking the mask, as CallbackList.Remove ignores a
    /// component it does not hold.
    /// </summary>
    private void Unlist(Component c)
    {
        if (c is UIGraphic graphic) InterfaceGraphics.Remove(graphic);
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        _gui.Remove(c);
    }

    // ---- destruction -------------------------------------------------------------------------

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(EngineObject target, float delay = 0f)
    {
        // Comes before the IsDestroyed test because Retire marks old objects destroyed, and that
        // test would return without a word.
        EnsureOwn(target);
        // Uses "is null" rather than "== null", since a pooled object compares equal to null yet
        // can still be destroyed.
        if (target is null || target.IsDestroyed) return;
        // At game time 10 a delay of 2 is due at 12. A zero or negative delay goes straight to the
        // queue, where a target is held once.
        if (delay > 0f) _delayedDestroy.Add((Time.GameTimeExact + delay, target));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>
    /// Runs OnDisable and OnDestroy before it returns. Null matches no case, and a target already
    /// destroyed is left as it is.
    /// </summary>
    public void DestroyImmediate(EngineObject target)
    {
        EnsureOwn(target);
        switch (target)
        {
            case GameObject go: DestroyObjectNow(go); break;
            case Component c: DestroyComponentNow(c); break;
        }
    }

    /// <summary>Throws for an object of an engine that was reset: destroying it here would go unnoticed.</summary>
    private static void EnsureOwn(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        // Reading Runtime is the whole check, as the getter throws for a reset engine; the value
        // itself is not needed.
        _ = go?.Runtime;
    }

    private void RunDeferred()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = Time.GameTimeExact;
            // Backwards, so that RemoveAt does not shift entries still to be looked at.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].due > now) continue;
                var target = _delayedDestroy[i].target;
                _delayedDestroy.RemoveAt(i);
                if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
            }
        }
        // Destroying may queue more (an OnDestroy that destroys something else): take them in turn.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, so a parent's OnDestroy still sees a consistent (empty) hierarchy.
        var children = go.Transform.Children;
        // Backwards, because each destroyed child takes itself out of its parent's Children.
        for (int i = children.Count - 1; i >= 0; i--) DestroyObjectNow(children[i].GameObject);

        var comps = go.ComponentList;
        // Components stay attached here, so the list being walked keeps its length and OnDestroy
        // can still reach its siblings.
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponentNow(comps[i], detach: false);

        // Set after the components' callbacks, so that within them the object does not yet compare
        // equal to null.
        go.IsDestroyed = true;
        go.ActiveInHierarchyCached = false;
        var parent = go.Transform.Parent;
        if (parent != null) parent.Children.Remove(go.Transform);
        else _roots.Remove(go);
        _objects.Remove(go);
    }

    private void DestroyComponentNow(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Unlist(c);
            RoutineRunner.StopAll(c);
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        // A component that never had Awake gets no OnDestroy either.
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        // After OnDestroy, so timed calls scheduled from there are cancelled as well.
        TimerQueue.CancelAll(c);
        c.IsDestroyed = true;
        if (detach) c.GameObject.DetachComponent(c);
    }

    /// <summary>Destroys every root object that is not kept across scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        // Objects of a scene still being built (held in a batch) are the next scene's, not this one's.
        foreach (var root in _roots.ToArray())
            if (!root.KeptAcrossLoads && !root.InBatch) DestroyObjectNow(root);
        _destroyQueue.Clear();
        _delayedDestroy.RemoveAll(d => d.target.IsDestroyed);
    }

    // ---- lookups -----------------------------------------------------------------------------

    internal GameObject FindByName(string name, bool includeInactive)
    {
        // Objects are searched in the order they were registered, so the oldest match wins when
        // names repeat.
        foreach (var go in _objects)
            if (go.Name == name && !go.IsDestroyed && (includeInactive || go.ActiveInHierarchyCached)) return go;
        return null;
    }

    /// <summary>
    /// Inactive objects are left out; with no match the array is empty, not null.
    /// </summary>
    internal GameObject[] FindByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchyCached) list.Add(go);
        return list.ToArray();
    }

    internal T FindAnyOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.ActiveInHierarchyCached) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// T may be an interface, and an object with several matching components adds each of them.
    /// Disabled components count, as only the object's activity is tested.
    /// </summary>
    internal T[] FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.ActiveInHierarchyCached) continue;
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Every live object, for the renderer and the physics to walk (do not change it).</summary>
    public IReadOnlyList<GameObject> AllObjects => _objects;
}
