using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A contact between two colliders, as one of them sees it. The engine hands the same instance to
/// every callback of a step: read it during the call, do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>Our own collider in the contact.</summary>
    public Collider ThisCollider { get; internal set; }

    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards ours.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>
    /// The other body's velocity minus ours, as they were just before the step that reports the
    /// contact (by the time the callback runs the solver has already stopped the bodies).
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
