using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>A collider of one convex primitive placed at <see cref="Center"/> in its object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Refresh(); }
    }

    /// <summary>The primitive at its final size under <paramref name="scale"/>, and its turn in the object's axes.</summary>
    private protected abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation);

    internal sealed override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var primitive = CreatePrimitive(Vector3.Abs(frame.Scale), out var localRotation);
        // The centre is scaled with the object; the primitive already has its final size.
        var translation = frame.Translation + Vector3.Transform(_center * frame.Scale, frame.Rotation);
        var rotation = frame.Rotation * localRotation;
        into.Add(new OwnedShape(this, primitive, JitterMath.ToJ(translation), JitterMath.RotationMatrix(rotation)));
    }

    /// <summary>Sizes below this make Jitter's shapes degenerate.</summary>
    private protected const float MinSize = 1e-4f;
}
