/*
 * Runs one fixed step, in an order where each stage relies on the one before: bodies must hold
 * this step's velocities before the solve, and Transforms the solved poses before contacts are
 * delivered.
 */
using System.Diagnostics;

namespace Hullbreaker.Engine;

public sealed partial class PhysicsWorld
{
    void IEngineSystem.FixedStep(float stepSeconds) => Step(stepSeconds);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the engine calls it after FixedUpdate).</summary>
    internal void Step(float dt)
    {
        FlushPending();

        var gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, gravity);
        SyncStaticColliders();

        long t0 = Stopwatch.GetTimestamp();
        _pairs.Clear();
        _world.Step(dt, multiThread: false);
        long t1 = Stopwatch.GetTimestamp();
        LastSolveTime = Stopwatch.GetElapsedTime(t0, t1);

        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        // Taken after the poses are written back, so that work counts towards neither the solver
        // nor the contact time.
        long t2 = Stopwatch.GetTimestamp();
        CollectContacts();
        DeliverContacts();

        var timings = EngineRuntime.Current.Timings;
        timings.SolverTicks += t1 - t0;
        timings.ContactTicks += Stopwatch.GetTimestamp() - t2;
    }
}
