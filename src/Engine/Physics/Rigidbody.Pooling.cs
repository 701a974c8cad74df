using System.Numerics;

namespace Hullbreaker.Engine;

// A pooled copy's body starts each use at rest, with the settings its template gave it.
public sealed partial class Rigidbody : IPooledComponent
{
    private (float mass, float drag, float angularDrag, bool gravity, bool kinematic, bool continuous, Vector3 centerOfMass) _built;

    void IPooledComponent.RememberBuiltState() =>
        _built = (_mass, _drag, _angularDrag, _useGravity, _isKinematic, _continuous, _centerOfMass);

    void IPooledComponent.RestoreBuiltState()
    {
        (_mass, _drag, _angularDrag, _useGravity, _isKinematic, _continuous, _centerOfMass) = _built;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearAccumulated();
    }
}
