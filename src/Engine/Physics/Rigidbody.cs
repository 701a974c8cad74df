using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hullbreaker.Engine;

/// <summary>
/// Puts its object under physics. Colliders on the object and its children become its shape.
///
/// Its settings can be read and written before its object is first active (a template's copy is
/// set up inactive); the Jitter body exists while the component is enabled on an active object.
/// Each physics step the body's pose is written to the Transform. A Transform moved by game code
/// between steps (a teleport) is noticed at the next step and moves the body there;
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> do the same at once.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _maxAngularVelocity = 7f;
    private bool _continuous;

    internal JRigidBody Body;
    internal readonly List<Collider> Colliders = new();
    internal int WorldIndex = -1;

    /// <summary>In kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), $"a mass must be positive and finite, not {value}");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>
    /// The centre of mass in the object's local frame (rotation and position, not scale). Forces at
    /// a point turn the body about it, and gravity acts there. Defaults to the object's origin.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            if (Body != null) Runtime.Physics.CenterOfMassChanged(this);
        }
    }

    public Vector3 WorldCenterOfMass => Body != null ? JitterMath.ToNumerics(Body.Position) : Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation);

    /// <summary>Linear drag per second of game time: each step v ← v / (1 + drag·dt).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second of game time: each step ω ← ω / (1 + angularDrag·dt).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body is moved only by its Transform (or its velocity) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) Body.MotionType = value ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
        }
    }

    /// <summary>Spin is capped at this many radians per second (7 by default), so a hard torque cannot make a body whirl.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Sweeps the body between steps so that a fast one (a bullet) cannot pass through a thin collider.</summary>
    public bool ContinuousCollisionDetection
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? JitterMath.ToNumerics(Body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.Velocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>In radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? JitterMath.ToNumerics(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>The velocity of the body at a world point, turning included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Places the object and its body at once.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        SyncPoseFromTransform();
    }

    /// <summary>Turns the object and its body at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        SyncPoseFromTransform();
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.AddBody(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.RemoveBody(this);

    // ---- the world's side -------------------------------------------------------------------

    /// <summary>Copies the settings into a fresh Jitter body at the object's pose.</summary>
    internal void InitBody(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.MotionType = _isKinematic ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
        RefreshMass();
        body.EnableCcd = _continuous;
        SyncPoseFromTransform();
        body.Velocity = JitterMath.ToJ(_velocity);
        body.AngularVelocity = JitterMath.ToJ(_angularVelocity);
    }

    /// <summary>Keeps the motion when the body leaves the world, so it carries on if it comes back.</summary>
    internal void ReleaseBody()
    {
        if (Body == null) return;
        _velocity = JitterMath.ToNumerics(Body.Velocity);
        _angularVelocity = JitterMath.ToNumerics(Body.AngularVelocity);
        Body = null;
    }

    /// <summary>
    /// Spreads the mass over the solid shapes only: a trigger volume (a depth sensor under the keel)
    /// must not make a hull harder to turn.
    /// </summary>
    internal void RefreshMass()
    {
        if (Body == null) return;
        var inertia = new Jitter2.LinearMath.JSymmetricMatrix();
        float shapesMass = 0f;
        foreach (var shape in Body.Shapes)
        {
            // Triangles (terrain) have no mass; triggers must not weigh.
            if (shape is Jitter2.Collision.Shapes.TriangleShape || OwnedShape.OwnerOf(shape) is { IsTrigger: true }) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
            inertia = inertia + shapeInertia;
            shapesMass += shapeMass;
        }
        if (shapesMass <= 0f)
        {
            Body.SetMassInertia(_mass);
            return;
        }
        inertia = inertia * (_mass / shapesMass);
        Body.SetMassInertia(in inertia, _mass, setAsInverse: false);
    }
}
