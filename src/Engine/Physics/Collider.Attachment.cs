using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hullbreaker.Engine;

// What the physics world keeps on each collider about where its shapes live.
public abstract partial class Collider
{
    internal Rigidbody AttachedBody;
    internal JRigidBody StaticBody;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal bool QueuedForAttach;
    internal int StaticIndex = -1;
    internal Vector3 StaticPosition;
    internal Quaternion StaticRotation;

    /// <summary>Colliders this one was told to ignore, so the pairs can be forgotten with it.</summary>
    internal List<Collider> IgnoredWith;

    /// <summary>The Jitter body carrying this collider's shapes, or null when it is not in the world.</summary>
    internal JRigidBody JitterBody => AttachedBody != null ? AttachedBody.Body : StaticBody;
}
