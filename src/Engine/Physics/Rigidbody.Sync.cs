using System.Numerics;

namespace Hullbreaker.Engine;

// The pose and velocity hand-over between the Transform, our accumulated forces and the Jitter body.
// The Jitter body sits at the centre of mass; the Transform at the object's origin.
public sealed partial class Rigidbody
{
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.Identity;

    /// <summary>The velocity just before the last step's solve, for the contacts that step reports.</summary>
    internal Vector3 PreStepVelocity;

    internal void SyncPoseFromTransform()
    {
        if (Body == null) return;
        var t = Transform;
        var p = t.Position;
        var r = t.Rotation;
        Body.Position = JitterMath.ToJ(p + Vector3.Transform(_centerOfMass, r));
        Body.Orientation = JitterMath.ToJ(r);
        _lastPosition = p;
        _lastRotation = r;
    }

    /// <summary>Teleports, then this step's forces, gravity and drag as velocity changes.</summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var t = Transform;
        if (t.Position != _lastPosition || t.Rotation != _lastRotation) SyncPoseFromTransform();

        if (_isKinematic)
        {
            ClearAccumulated();
            PreStepVelocity = JitterMath.ToNumerics(Body.Velocity);
            return;
        }

        var v = JitterMath.ToNumerics(Body.Velocity);
        var w = JitterMath.ToNumerics(Body.AngularVelocity);

        var accel = _force / _mass + _acceleration;
        if (_useGravity) accel += gravity;
        v += accel * dt;

        if (_torque != Vector3.Zero || _angularImpulse != Vector3.Zero)
            w += JitterMath.ApplyInverseInertia(Body, _torque * dt + _angularImpulse);
        w += _angularAcceleration * dt;

        v /= 1f + _drag * dt;
        w /= 1f + _angularDrag * dt;
        float spin = w.Length();
        if (spin > _maxAngularVelocity) w *= _maxAngularVelocity / spin;

        Body.Velocity = JitterMath.ToJ(v);
        Body.AngularVelocity = JitterMath.ToJ(w);
        PreStepVelocity = v;
        ClearAccumulated();
    }

    /// <summary>Writes the solved pose to the Transform and remembers it, so a later change there reads as a teleport.</summary>
    internal void AfterStep()
    {
        var r = JitterMath.ToNumerics(Body.Orientation);
        var p = JitterMath.ToNumerics(Body.Position) - Vector3.Transform(_centerOfMass, r);
        var t = Transform;
        t.Position = p;
        t.Rotation = r;
        _lastPosition = t.Position;
        _lastRotation = t.Rotation;
    }
}
