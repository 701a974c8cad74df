using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="PrimitiveCollider.Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Refresh(); }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        var s = Vector3.Abs(_size) * scale;
        return new BoxShape(MathF.Max(s.X, MinSize), MathF.Max(s.Y, MinSize), MathF.Max(s.Z, MinSize));
    }
}
