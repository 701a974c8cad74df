using System.Numerics;
using Jitter2;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hullbreaker.Engine;

/// <summary>
/// The world's rigid-body physics over Jitter2, one per engine, made the first time a body,
/// collider or query asks for it. A reset engine's world is let go with it.
///
/// One step: pending colliders join their bodies → each body takes teleports, forces, gravity and
/// drag → static colliders follow their objects → Jitter steps (single-threaded, deterministic
/// solver, no sleeping) → poses go back to the Transforms → contact and trigger events.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private World _world;
    private readonly PhysicsFilter _filter;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly HashSet<Collider> _inWorld = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();

    internal PhysicsWorld()
    {
        _filter = new PhysicsFilter(this);
        _world = CreateJitterWorld();
        InitFiltering();
        InitQueries();
    }

    /// <summary>The current engine's physics world.</summary>
    public static PhysicsWorld Current => EngineRuntime.Current.Physics;

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _staticColliders.Count;

    /// <summary>Shapes whose bounds the broad phase refreshes in every step: those of the bodies, not the land's.</summary>
    internal int MovingShapeCount => _world.DynamicTree.Proxies.ActiveCount;

    /// <summary>The last step's Jitter solve alone, for the frame statistics.</summary>
    public TimeSpan LastSolveTime { get; private set; }

    private World CreateJitterWorld()
    {
        var world = new World
        {
            // Repeatable runs: the same scene and inputs give the same poses, across processes too.
            SolveMode = SolveMode.Deterministic,
            // Sleeping bodies stop being tested, which would end trigger overlaps that still exist.
            AllowDeactivation = false,
            // Gravity is added with our forces, so it shows in the velocity of the step it acts in.
            Gravity = Jitter2.LinearMath.JVector.Zero,
        };
        world.BroadPhaseFilter = _filter;
        world.NarrowPhaseFilter = _filter;
        return world;
    }

    /// <summary>The engine was reset: every body lets go of its Jitter body, and the Jitter world goes.</summary>
    void IEngineSystem.Retire()
    {
        foreach (var b in _bodies)
        {
            b.Body = null;
            b.WorldIndex = -1;
            b.Colliders.Clear();
        }
        foreach (var c in _inWorld) ClearColliderState(c);
        foreach (var c in _pendingAttach) c.QueuedForAttach = false;
        _bodies.Clear();
        _staticColliders.Clear();
        _inWorld.Clear();
        _shapeOwners.Clear();
        _pendingAttach.Clear();
        foreach (var c in _ignoreOwners) c.IgnoredWith = null;
        _ignoreOwners.Clear();
        ResetContacts();
        _world.Dispose();
    }

    // ---- bodies ------------------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.InitBody(_world.CreateRigidBody());
        rb.WorldIndex = _bodies.Count;
        _bodies.Add(rb);
        // Colliders below may be static now, or on a body further up: they move to this one.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>()) QueueAttach(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body == null) return;
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            DetachShapes(c);
            // What is left of the object keeps colliding: its colliders go static or to a body above.
            QueueAttach(c);
        }
        var body = rb.Body;
        rb.ReleaseBody();
        _world.Remove(body);
        RemoveAt(_bodies, rb.WorldIndex, static (b, i) => b.WorldIndex = i);
        rb.WorldIndex = -1;
    }

    internal void CenterOfMassChanged(Rigidbody rb)
    {
        // The body sits at the centre of mass: move it under the unmoved object and rebuild its shapes around it.
        rb.SyncPoseFromTransform();
        foreach (var c in rb.Colliders) QueueAttach(c);
    }

    /// <summary>Removes one entry by moving the last one into its place (order does not matter to us).</summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index < 0 || index > last) return;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    internal JRigidBody CreateStaticBody()
    {
        var body = _world.CreateRigidBody();
        body.MotionType = Jitter2.Dynamics.MotionType.Static;
        return body;
    }
}
