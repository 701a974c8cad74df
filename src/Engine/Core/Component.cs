using System.Collections;
using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A piece of behaviour on an object. Override only the callbacks you need: the engine finds once
/// per type which ones a class overrides and calls only those.
///
/// Order for one component: Awake (first time its object is active) → OnEnable → Start (before its
/// first Update) → each frame Update … LateUpdate, each physics step FixedUpdate → OnDisable → OnDestroy.
/// A callback that throws is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Started;
    internal bool StartQueued;
    internal CallbackMask Callbacks;
    internal List<TimedCall> TimedCalls;
    internal List<Routine> Routines;

    public GameObject GameObject { get; internal set; }

    /// <summary>The engine of this component's object; throws for a component of an engine that was reset.</summary>
    internal EngineRuntime Runtime => GameObject.Runtime;

    internal override bool IsGone => IsDestroyed || GameObject is { InPool: true };
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject?.Name;
    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no frame or step callbacks; its timed calls still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Runtime.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // ---- lookups -------------------------------------------------------------------------

    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    // ---- timed calls by name ---------------------------------------------------------------

    /// <summary>Runs the named operation of this component once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(string operation, float delay) => GameObject.Runtime.Timers.Schedule(this, operation, delay, -1f);

    /// <summary>Runs the named operation after <paramref name="delay"/>, then every <paramref name="period"/> seconds (at most once a frame).</summary>
    public void InvokeRepeating(string operation, float delay, float period) =>
        GameObject.Runtime.Timers.Schedule(this, operation, delay, MathF.Max(0f, period));

    public void CancelInvoke() => TimerQueue.CancelAll(this);
    public void CancelInvoke(string operation) => TimerQueue.Cancel(this, operation);
    public bool IsInvoking(string operation) => TimerQueue.IsInvoking(this, operation);
    public bool IsInvoking() => TimerQueue.IsInvoking(this, null);

    // ---- routines ---------------------------------------------------------------------------

    /// <summary>Starts a step-wise routine; it runs to its first wait now, then once per frame.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => routine?.Stop();
    public void StopAllCoroutines() => RoutineRunner.StopAll(this);

    // ---- conveniences shared with game code ---------------------------------------------------

    public static void Destroy(EngineObject target, float delay = 0f) => EngineRuntime.Current.Destroy(target, delay);
    public static void DestroyImmediate(EngineObject target) => EngineRuntime.Current.DestroyImmediate(target);

    public static GameObject Instantiate(ObjectTemplate template) => template?.Instantiate();
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation) => template?.Instantiate(position, rotation);

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
