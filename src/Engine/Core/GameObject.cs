/*
 * Holds one scene object's identity, active state and component list, and leaves lifecycle work to
 * the engine it was created in. Construction registers the object with that runtime; later changes
 * of the active flag, the parent or the components are stored here first and then handed to the
 * runtime to refresh. Component lookups scan the list directly, and the hierarchy versions walk
 * the transform's children or parents and repeat the scan on each object. The static finders and
 * destroy calls go to the current runtime instead, which need not be the one an older object
 * belongs to.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>An object in the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The object's own switch, separate from its ancestors' state: it can be true while the object
    /// is inactive in the hierarchy.
    /// </summary>
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal readonly List<Component> ComponentList = new();
    internal bool KeptAcrossLoads;
    internal bool Registered;
    internal bool InBatch;

    /// <summary>Returned to its template's pool: inactive, and null to the game until it is taken again.</summary>
    internal bool InPool;

    /// <summary>
    /// A pooled object counts as gone without being destroyed, so checks on IsDestroyed alone still
    /// let it through.
    /// </summary>
    internal override bool IsGone => IsDestroyed || InPool;

    public GameObject(string name = "GameObject") : this(name, EngineRuntime.Current) { }

    private readonly EngineRuntime _runtime;

    internal GameObject(string name, EngineRuntime runtime)
    {
        Name = name ?? "GameObject";
        _runtime = runtime;
        Transform = new Transform(this);
        // Registration comes last, so the runtime receives an object whose name, owner and
        // transform are already set.
        runtime.Register(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        // Types are added one by one in array order. If one is refused, the exception leaves the
        // object registered with the earlier components attached.
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>The engine this object lives in; using an object of an engine that was reset throws.</summary>
    internal EngineRuntime Runtime => _runtime.IsRetired ? throw new StaleEngineObjectException(this) : _runtime;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    public string LayerName
    {
        get => Layers.LayerToName(Layer);
        set
        {
            int l = Layers.NameToLayer(value);
            if (l < 0) throw new ArgumentException($"no layer is named \"{value}\"");
            Layer = l;
        }
    }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// The destroyed check overrides the cached flag, which may still be true from before the
    /// destruction.
    /// </summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    public void SetActive(bool active)
    {
        // Read before the early return, so an object of a retired engine throws even when the flag
        // would not change.
        var runtime = Runtime;
        if (_activeSelf == active || IsDestroyed) return;
        // Stored before the refresh, so callbacks run by it already read the new value.
        _activeSelf = active;
        runtime.RefreshHierarchy(this);
    }

    internal void OnParentChanged() => Runtime.RefreshHierarchy(this);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this root object (and its children) when another scene loads.</summary>
    public void DontDestroyOnLoad() => Transform.Root.GameObject.KeptAcrossLoads = true;

    // ---- components --------------------------------------------------------------------------

    /// <summary>Adds a component. On an active object its Awake and OnEnable run during the add.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        // Checked here because a runtime type escapes the generic overload's constraints. The type
        // also needs a public parameterless constructor, or Activator throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be created");
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AttachComponent(Component c)
    {
        var runtime = Runtime;
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{Name}'");
        // Owner, callback mask and list entry must be in place before the refresh, because Awake
        // and OnEnable can run inside it and may look up this object or its components.
        c.GameObject = this;
        c.Callbacks = CallbackMaskCache.Of(c.GetType());
        ComponentList.Add(c);
        runtime.RefreshComponent(c);
        return c;
    }

    internal void DetachComponent(Component c) => ComponentList.Remove(c);

    public T GetComponent<T>() where T : class
    {
        // The earliest added match wins. T may be an interface, since the constraint only asks for
        // a reference type.
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Components in this object and its descendants, depth first in hierarchy order.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, its own components included,
        // unless inactive ones are asked for.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// One list is passed down the recursion, so results stay in depth-first order and only the
    /// outermost caller makes an array.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>A component on this object or the nearest ancestor that has one.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores active state, unlike the search through children.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named parameterless operation on every component of this object that has one.</summary>
    public void SendMessage(string operation)
    {
        bool anyone = false;
        // Iterates over a copy, because an operation may add or remove components and changing the
        // list during the loop would throw. Components added meanwhile are not called, and those
        // destroyed meanwhile are skipped below.
        foreach (var c in ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            var call = OperationCache.Find(c.GetType(), operation);
            if (call == null) continue;
            // Records that the operation exists, whatever the call's outcome, so the error below
            // is only about a missing operation.
            anyone = true;
            Runtime.Guard(c, operation, () => call.Invoke(c, null));
        }
        if (!anyone) Log.Error($"no component on '{Name}' has an operation \"{operation}\"");
    }

    // ---- finding and destroying ----------------------------------------------------------------

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject Find(string name) => EngineRuntime.Current.FindByName(name, includeInactive: false);

    public static GameObject FindIncludingInactive(string name) => EngineRuntime.Current.FindByName(name, includeInactive: true);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindByTag(tag);

    public static T FindAnyObjectOfType<T>() where T : class => EngineRuntime.Current.FindAnyOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => EngineRuntime.Current.FindAllOfType<T>();

    public static void Destroy(EngineObject target, float delay = 0f) => EngineRuntime.Current.Destroy(target, delay);

    public static void DestroyImmediate(EngineObject target) => EngineRuntime.Current.DestroyImmediate(target);

    public static GameObject Create(string name, Transform parent = null, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        // Parented before the position is set, so localPosition is relative to the parent: under
        // an unrotated, unscaled parent at x = 10, a local x of 1 ends up at world x = 11.
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public override string ToString() => $"GameObject '{Name}'";
}
