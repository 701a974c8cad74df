using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>
/// A capsule along a local axis (<see cref="Direction"/> 0 = x, 1 = y, 2 = z). <see cref="Height"/>
/// is the whole length, caps included; a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    // Jitter's capsule runs along its local y; these turn y onto x and onto z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Refresh(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "a capsule's direction is 0 (x), 1 (y) or 2 (z)");
            _direction = value;
            Refresh();
        }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        float axisScale, sideScale;
        switch (_direction)
        {
            case 0: axisScale = scale.X; sideScale = MathF.Max(scale.Y, scale.Z); localRotation = YToX; break;
            case 2: axisScale = scale.Z; sideScale = MathF.Max(scale.X, scale.Y); localRotation = YToZ; break;
            default: axisScale = scale.Y; sideScale = MathF.Max(scale.X, scale.Z); localRotation = Quaternion.Identity; break;
        }
        float radius = MathF.Max(MathF.Abs(_radius) * sideScale, MinSize);
        float length = MathF.Max(MathF.Abs(_height) * axisScale - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
