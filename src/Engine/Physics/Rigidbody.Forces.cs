using System.Numerics;

namespace Hullbreaker.Engine;

// Forces are ours, not Jitter's: Jitter turns a force into velocity one step late, so continuous
// forces are summed here and become a velocity change just before the step they were added for,
// and impulses change the velocity at once.
public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;

    /// <summary>A force in world space through the centre of mass. A kinematic body takes no forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // A body of a reset engine would take the push without a word: say so instead.
        if (Body == null && GameObject is not null) _ = Runtime;
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A world-space force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        // An acceleration or velocity change at a point is the force or impulse that gives it to the whole mass.
        var asForce = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var torque = Vector3.Cross(position - WorldCenterOfMass, asForce);
        AddTorque(torque, mode is ForceMode.Force or ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                // The inertia is known only once the body exists; until then the kick waits for the step.
                if (Body != null) AngularVelocity += JitterMath.ApplyInverseInertia(Body, torque);
                else _angularImpulse += torque;
                break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>A torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> through the centre of mass: the full
    /// <paramref name="explosionForce"/> at the centre, falling off linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 or less has no falloff). A positive
    /// <paramref name="upwardsModifier"/> takes the direction from that far below the centre, lifting the push.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var target = WorldCenterOfMass;
        float distance = Vector3.Distance(target, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = target - from;
        float length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    private void ClearAccumulated()
    {
        _force = _acceleration = _torque = _angularAcceleration = _angularImpulse = Vector3.Zero;
    }
}
