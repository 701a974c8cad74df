using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hullbreaker.Engine;

// Colliders join the world at the next step or query rather than when they wake, so that a
// hierarchy whose colliders wake before its rigid body still ends up as one body.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _pendingAttach = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private int _noPhysicsLayer = -1;

    internal void QueueAttach(Collider c)
    {
        if (c.QueuedForAttach) return;
        c.QueuedForAttach = true;
        _pendingAttach.Add(c);
    }

    /// <summary>Brings every queued collider into the world (or out of it, if it was switched off meanwhile).</summary>
    internal void FlushPending()
    {
        if (_pendingAttach.Count == 0) return;
        // Attaching never queues more, but a thrown shape error must not leave the queue half done.
        for (int i = 0; i < _pendingAttach.Count; i++)
        {
            var c = _pendingAttach[i];
            if (!c.QueuedForAttach) continue;
            c.QueuedForAttach = false;
            try
            {
                Attach(c);
            }
            catch (Exception e)
            {
                DetachShapes(c);
                c.GameObject?.Runtime.ReportFailure(c, "attaching its shape", e);
            }
        }
        _pendingAttach.Clear();
    }

    private void Attach(Collider c)
    {
        DetachShapes(c);
        if (c.IsDestroyed || !c.IsActiveAndEnabled) return;
        var go = c.GameObject;
        if (go.Layer == _noPhysicsLayer) return;

        var rb = c.StaticOnly ? null : FindBody(c.Transform);
        if (c.StaticOnly && FindBody(c.Transform) != null)
            Log.Warning($"{c.GetType().Name} on '{go.Name}' is static only and does not move with the rigid body above it");

        _shapeScratch.Clear();
        var t = c.Transform;
        if (rb != null)
        {
            var bodyTransform = rb.Transform;
            var toBody = Quaternion.Conjugate(bodyTransform.Rotation);
            var translation = Vector3.Transform(t.Position - bodyTransform.Position, toBody) - rb.CenterOfMass;
            var rotation = Quaternion.Normalize(toBody * t.Rotation);
            c.BuildShapes(new ShapeFrame(translation, rotation, t.LossyScale), _shapeScratch);
            if (_shapeScratch.Count > 0) rb.Body.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
            rb.RefreshMass();
            c.AttachedBody = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            c.BuildShapes(new ShapeFrame(Vector3.Zero, Quaternion.Identity, t.LossyScale), _shapeScratch);
            var body = CreateStaticBody();
            body.Tag = c;
            c.StaticPosition = t.Position;
            c.StaticRotation = t.Rotation;
            body.Position = JitterMath.ToJ(c.StaticPosition);
            body.Orientation = JitterMath.ToJ(c.StaticRotation);
            if (_shapeScratch.Count > 0) body.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
            // Land has tens of thousands of triangles: left in the broad phase's active set, each would
            // have its box refreshed in every step though it never moves. Pairs with moving bodies are
            // still found from the bodies' side, and moving a static collider updates its shapes at once.
            foreach (var s in _shapeScratch) _world.DynamicTree.DeactivateProxy(s);
            c.StaticBody = body;
            c.StaticIndex = _staticColliders.Count;
            _staticColliders.Add(c);
        }

        foreach (var s in _shapeScratch)
        {
            c.Shapes.Add(s);
            _shapeOwners[s.ShapeId] = c;
        }
        _shapeScratch.Clear();
        _inWorld.Add(c);
    }

    /// <summary>The nearest rigid body in the world on this object or above it.</summary>
    private static Rigidbody FindBody(Transform t)
    {
        for (; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.Body != null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    /// <summary>Takes a collider's shapes out of the world; it may come back through the queue.</summary>
    private void DetachShapes(Collider c)
    {
        if (!_inWorld.Remove(c)) return;
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);

        var rb = c.AttachedBody;
        if (rb is not null)
        {
            if (rb.Body != null)
            {
                foreach (var s in c.Shapes) rb.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                rb.RefreshMass();
            }
            rb.Colliders.Remove(c);
        }
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            RemoveAt(_staticColliders, c.StaticIndex, static (s, i) => s.StaticIndex = i);
        }
        ClearColliderState(c);
    }

    private static void ClearColliderState(Collider c)
    {
        c.Shapes.Clear();
        c.AttachedBody = null;
        c.StaticBody = null;
        c.StaticIndex = -1;
    }

    /// <summary>A collider was switched off or its object deactivated: it leaves now, and its pairs end at the next step.</summary>
    internal void RemoveCollider(Collider c)
    {
        c.QueuedForAttach = false;
        DetachShapes(c);
    }

    /// <summary>A collider is destroyed: forget the pairs it was told to ignore.</summary>
    internal void ForgetCollider(Collider c)
    {
        RemoveCollider(c);
        ForgetIgnores(c);
    }

    /// <summary>Static colliders follow their objects; moving one is rare, so it is noticed by comparing poses.</summary>
    private void SyncStaticColliders()
    {
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            var c = _staticColliders[i];
            var t = c.Transform;
            var p = t.Position;
            var r = t.Rotation;
            if (p == c.StaticPosition && r == c.StaticRotation) continue;
            c.StaticPosition = p;
            c.StaticRotation = r;
            c.StaticBody.Position = JitterMath.ToJ(p);
            c.StaticBody.Orientation = JitterMath.ToJ(r);
        }
    }
}
