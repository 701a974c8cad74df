using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>A contact between two colliders, as one of them sees it.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>Our own collider in the contact.</summary>
    public Collider ThisCollider { get; internal set; }

    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
