using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>A sphere; under an uneven scale it takes the largest axis, so it never shrinks inside its object.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        return new SphereShape(MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinSize));
    }
}
