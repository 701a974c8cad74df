using System.Diagnostics;

namespace Hullbreaker.Engine;

/// <summary>
/// One engine: every object, the callback lists, the timed calls and routines, the state of every
/// subsystem (see EngineRuntime.State.cs) and the frame loop. The static facades (<see cref="Time"/>,
/// <see cref="Screen"/>, <see cref="Layers"/>, <see cref="Physics"/> …) all read the current one;
/// <see cref="Reset"/> replaces it with a fresh one, so nothing carries over.
///
/// One frame, in this order:
///   1. systems' BeginFrame, in the order of <see cref="SystemsInFrameOrder"/>: input (touches from
///      the window or the input script), then network delivery, then physics and audio;
///   2. Start for components that have not started;
///   3. physics: as many fixed steps as the game clock asks (none at time scale 0, at most
///      <see cref="MaxPhysicsStepsPerFrame"/>), each = FixedUpdate → systems' FixedStep (forces,
///      the solver, contact and trigger events) → systems' AfterPhysicsStep and <see cref="PhysicsStepped"/>;
///   4. Update;
///   5. timed calls that are due, then step-wise routines;
///   6. LateUpdate;
///   7. deferred work: destructions, then a pending scene load;
///   8. the host draws: world cameras, the interface, the immediate-mode pass
///      (<see cref="RunGuiPass"/>), then <see cref="RunEndOfFrame"/>: routines waiting for the end
///      of the frame, systems' EndOfFrame and <see cref="FrameEnded"/>, then the preference
///      store's autosave.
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
    private readonly List<(double due, EngineObject target)> _delayedDestroy = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<GameObject> _batchObjects = new();
    private int _batchDepth;
    private double _physicsAccumulator;

    public static EngineRuntime Current => _current ??= new EngineRuntime();

    internal TimerQueue Timers { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    public FrameTimings Timings { get; } = new();

    /// <summary>The interface graphics to draw, in their draw order.</summary>
    public InterfaceGraphics InterfaceGraphics { get; }

    /// <summary>Counts the moves of objects in the hierarchy (new parents, new sibling places).</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyMoved() => HierarchyVersion++;

    private EngineRuntime() => InterfaceGraphics = new InterfaceGraphics(this);

    public int ObjectCount => _objects.Count;
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int PendingTimedCalls => Timers.Count;

    /// <summary>Game seconds the physics has given up so far because a frame asked for more steps than it may run.</summary>
    public double DroppedPhysicsTime { get; private set; }

    /// <summary>
    /// Replaces the engine with a fresh one: clocks, screen, layers, templates, scenes, render
    /// settings, interface, physics, input and audio all start again. Every object of the old engine
    /// goes without callbacks, and using one afterwards throws <see cref="StaleEngineObjectException"/>.
    /// For tests and restarts of the host.
    /// </summary>
    public static void Reset()
    {
        _current?.Retire();
        _current = new EngineRuntime();
        _current.Audio.ApplyToDevice();
    }

    private void Retire()
    {
        IsRetired = true;
        foreach (var o in _objects)
        {
            o.IsDestroyed = true;
            foreach (var c in o.ComponentList) c.IsDestroyed = true;
        }
        foreach (var s in SystemsInFrameOrder()) s.Retire();
        // The program's state goes with its engine, and closes what it holds.
        (HostState as IDisposable)?.Dispose();
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (steps 1 to 7 above).</summary>
    public void Frame(float unscaledDelta)
    {
        long t0 = Stopwatch.GetTimestamp();
        Timings.BeginFrame();
        Clock.BeginFrame(unscaledDelta);

        var systems = SystemsInFrameOrder();
        for (int i = 0; i < systems.Length; i++) systems[i].BeginFrame();
        RunPendingStarts();

        long tPhysics = Stopwatch.GetTimestamp();
        RunPhysics();
        long tUpdate = Stopwatch.GetTimestamp();

        _update.ForEach(static c => c.Update(), this, "Update");
        Timers.RunDue(this, Time.FrameCount);
        Routines.RunFrame();
        _lateUpdate.ForEach(static c => c.LateUpdate(), this, "LateUpdate");

        RunDeferred();
        Scenes.RunPendingLoad(this);
        long tEnd = Stopwatch.GetTimestamp();

        Timings.Physics = Stopwatch.GetElapsedTime(tPhysics, tUpdate);
        Timings.Update = Stopwatch.GetElapsedTime(t0, tPhysics) + Stopwatch.GetElapsedTime(tUpdate, tEnd);
        Timings.EndFrame();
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
            Guard(c, "Start", static x => x.Start());
        }
        _pendingStart.Clear();
    }

    private void RunPhysics()
    {
        var clock = Clock;
        if (clock.TimeScale <= 0f) return;
        _physicsAccumulator += clock.FrameDelta;
        float step = clock.FixedDeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
            clock.InFixedStep = true;
            var systems = SystemsInFrameOrder();
            try
            {
                long tScripts = Stopwatch.GetTimestamp();
                _fixedUpdate.ForEach(static c => c.FixedUpdate(), this, "FixedUpdate");
                Timings.FixedUpdateTicks += Stopwatch.GetTimestamp() - tScripts;
                for (int i = 0; i < systems.Length; i++) systems[i].FixedStep(step);
            }
            finally
            {
                clock.InFixedStep = false;
            }
            clock.FixedTime += step;
            for (int i = 0; i < systems.Length; i++) systems[i].AfterPhysicsStep(step);
            PhysicsStepped?.Invoke(step);
        }
        // A slow frame gives up the steps it could not afford instead of spiralling.
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > step)
        {
            DroppedPhysicsTime += _physicsAccumulator;
            _physicsAccumulator = 0;
        }
    }

    /// <summary>A picture is about to be made of the next frame, this many wall seconds after the last one (see <see cref="Time.ShownFrameTime"/>).</summary>
    public void NoteFrameShown(double wallSeconds) => Clock.NoteShown(wallSeconds);

    /// <summary>The immediate-mode drawing pass; the host calls it after drawing the world and the interface.</summary>
    public void RunGuiPass()
    {
        // A frame drawn again (a paused replay redraws it) records its calls again instead of
        // adding a second copy of each, which would pile up and thicken the text.
        int frame = Time.FrameCount;
        if (Gui.PassFrame == frame) Gui.Restart(frame);
        Gui.PassFrame = frame;
        _gui.ForEach(static c => c.OnGUI(), this, "OnGUI");
    }

    /// <summary>After the frame is drawn: routines waiting for the end of the frame, then the systems' and listeners' end of frame.</summary>
    public void RunEndOfFrame()
    {
        Routines.RunEndOfFrame();
        var systems = SystemsInFrameOrder();
        for (int i = 0; i < systems.Length; i++) systems[i].EndOfFrame();
        FrameEnded?.Invoke();
        // Last, so the copy of the store holds everything the frame changed.
        Prefs.Autosave();
        FileProblems.Deliver();
    }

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

    // The life-cycle calls go through a static callback, so that switching an effect of many
    // parts on and off builds no delegate per part.
    internal void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportFailure(c, what, e);
        }
    }

    /// <summary>
    /// Raised each time a component's callback throws. The engine logs the failure as an error and
    /// goes on with the frame, so a player's game keeps running; tests listen here (or to
    /// <see cref="Log.ErrorLogged"/>) so that a failure cannot hide in a green run.
    /// </summary>
    public event Action<CallbackFailure> CallbackFailed;

    internal void ReportFailure(Component c, string what, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: not null } tie) e = tie.InnerException;
        Log.Error($"{c.GetType().Name}.{what} on '{c.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        CallbackFailed?.Invoke(new CallbackFailure(c, what, e));
    }
}
