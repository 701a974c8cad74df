using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

/// <summary>
/// Conversions between our System.Numerics types and Jitter's. Both libraries use the same
/// quaternion convention (x, y, z, w; Hamilton product), so a rotation means the same in both.
/// </summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    /// <summary>World-space inverse inertia applied to a world-space vector: R · I⁻¹ · Rᵀ · v.</summary>
    public static Vector3 ApplyInverseInertia(Jitter2.Dynamics.RigidBody body, Vector3 worldVector)
    {
        var q = body.Orientation;
        var v = ToJ(worldVector);
        var local = JVector.ConjugatedTransform(v, q);
        var inv = body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return ToNumerics(JVector.Transform(scaled, q));
    }
}
