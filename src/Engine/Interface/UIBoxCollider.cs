using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The box a touch can hit on an interface object (buttons, pads, sticks): <see cref="Center"/> and
/// <see cref="Size"/> in the object's local units. It belongs to the interface, not to the world's
/// physics: only <see cref="InterfaceRaycaster"/> sees it, on objects of the layer "UI".
/// A flat box (size 0 along the camera's axis) is hit as well as a deep one.
/// </summary>
public sealed class UIBoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    protected internal override void OnEnable() => InterfaceColliders.Add(this);
    protected internal override void OnDisable() => InterfaceColliders.Remove(this);

    /// <summary>Where a ray first meets the box, in world units along the ray's unit direction.</summary>
    internal bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        // Carried into the box's own axes the ray keeps its parameter, so distances stay in world units.
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        float near = 0f, far = maxDistance;
        return Slab(o.X, d.X, half.X, ref near, ref far)
            && Slab(o.Y, d.Y, half.Y, ref near, ref far)
            && Slab(o.Z, d.Z, half.Z, ref near, ref far)
            && (distance = near) >= 0f;
    }

    private static bool Slab(float origin, float direction, float half, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-9f) return MathF.Abs(origin) <= half;
        float t1 = (-half - origin) / direction;
        float t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }
}
