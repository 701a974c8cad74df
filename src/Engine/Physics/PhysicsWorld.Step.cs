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
        LastSolveTime = Stopwatch.GetElapsedTime(t0);

        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        CollectContacts();
        DeliverContacts();
    }
}
