using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Two colliders touching (or overlapping, for a trigger) in one step. A has the lower id.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;

    // The rigid bodies' objects at the time, so a child collider's contact also reaches its body's
    // object, even in the exit after the collider itself is gone.
    public GameObject BodyObjectA;
    public GameObject BodyObjectB;

    public bool IsTrigger;
    public ContactPhase Phase;
    public Vector3 Point;

    /// <summary>Pointing from B towards A.</summary>
    public Vector3 NormalOnA;

    public Vector3 VelocityA;
    public Vector3 VelocityB;

    /// <summary>Jitter's shapes of the contact the point was taken from (none for a trigger).</summary>
    public (ulong, ulong) Shapes;
}
