using System.Diagnostics;

namespace Hullbreaker.Engine;

/// <summary>
/// The engine's one instance per process: every object, the callback lists, the timed calls and
/// routines, and the frame loop.
///
/// One frame, in this order:
///   1. systems' BeginFrame: input (touches from the window or the input script), network delivery;
///   2. Start for components that have not started;
///   3. physics: as many fixed steps as the game clock asks (none at time scale 0, at most
///      <see cref="MaxPhysicsStepsPerFrame"/>), each = FixedUpdate → systems' FixedStep
///      (forces, the solver, contact and trigger events);
///   4. Update;
///   5. timed calls that are due, then step-wise routines;
///   6. LateUpdate;
///   7. deferred work: destructions, then a pending scene load;
///   8. the host draws: world cameras, the interface, the immediate-mode pass
///      (<see cref="RunGuiPass"/>), then <see cref="RunEndOfFrame"/>.
/// </summary>
public sealed partial class EngineRuntime
{
    public const int MaxPhysicsStepsPerFrame = 5;

    private static EngineRuntime _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _pendingStart = new();
    private readonly CallbackList _update = new();
    private readonly CallbackList _lateUpdate = new();
    private readonly CallbackList _fixedUpdate = new();
    private readonly CallbackList _gui = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly List<(double due, EngineObject target)> _delayedDestroy = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<GameObject> _batchObjects = new();
    private int _batchDepth;
    private double _physicsAccumulator;

    public static EngineRuntime Current => _current ??= new EngineRuntime();

    internal TimerQueue Timers { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    public FrameTimings Timings { get; } = new();

    public int ObjectCount => _objects.Count;
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int PendingTimedCalls => Timers.Count;

    /// <summary>Empties the engine: every object goes without callbacks, clocks start again. For tests and restarts of the host.</summary>
    public static void Reset()
    {
        var old = _current;
        if (old != null)
        {
            foreach (var s in old._systems) s.Reset();
            foreach (var o in old._objects)
            {
                o.IsDestroyed = true;
                foreach (var c in o.ComponentList) c.IsDestroyed = true;
            }
        }
        _current = new EngineRuntime();
        if (old != null) _current._systems.AddRange(old._systems);
        Time.Reset();
        SceneManager.ResetState();
    }

    public void AddSystem(IEngineSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public T GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (steps 1 to 7 above).</summary>
    public void Frame(float unscaledDelta)
    {
        long t0 = Stopwatch.GetTimestamp();
        Time.BeginFrame(unscaledDelta);

        foreach (var s in _systems) s.BeginFrame();
        RunPendingStarts();

        long tPhysics = Stopwatch.GetTimestamp();
        RunPhysics();
        long tUpdate = Stopwatch.GetTimestamp();

        _update.ForEach(static c => c.Update(), this, "Update");
        Timers.RunDue(this, Time.FrameCount);
        Routines.RunFrame();
        _lateUpdate.ForEach(static c => c.LateUpdate(), this, "LateUpdate");

        RunDeferred();
        SceneManager.RunPendingLoad();
        long tEnd = Stopwatch.GetTimestamp();

        Timings.Physics = Stopwatch.GetElapsedTime(tPhysics, tUpdate);
        Timings.Update = Stopwatch.GetElapsedTime(t0, tPhysics) + Stopwatch.GetElapsedTime(tUpdate, tEnd);
    }

    private void RunPendingStarts()
    {
        // Components enabled during a Start get theirs in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            c.Started = true;
            Guard(c, "Start", c.Start);
        }
        _pendingStart.Clear();
    }

    private void RunPhysics()
    {
        if (Time.TimeScale <= 0f) return;
        _physicsAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                _fixedUpdate.ForEach(static c => c.FixedUpdate(), this, "FixedUpdate");
                foreach (var s in _systems) s.FixedStep(step);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.FixedTime += step;
        }
        // A slow frame gives up the steps it could not afford instead of spiralling.
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > step) _physicsAccumulator = 0;
    }

    /// <summary>The immediate-mode drawing pass; the host calls it after drawing the world and the interface.</summary>
    public void RunGuiPass() => _gui.ForEach(static c => c.OnGUI(), this, "OnGUI");

    /// <summary>After the frame is drawn: routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => Routines.RunEndOfFrame();

    /// <summary>The application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (var o in _objects.ToArray())
            foreach (var c in o.ComponentList.ToArray())
                if (c.EnabledCalled && c.Callbacks.Has(CallbackMask.ApplicationPause))
                    Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }

    // ---- failures ----------------------------------------------------------------------------

    internal void Guard(Component c, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportFailure(c, what, e);
        }
    }

    internal void ReportFailure(Component c, string what, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: not null } tie) e = tie.InnerException;
        Log.Error($"{c.GetType().Name}.{what} on '{c.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
