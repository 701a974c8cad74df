using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; internal set; }

    public Collider Collider { get; internal set; }
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider?.Transform;
    public GameObject GameObject => Collider?.GameObject;
}
