using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Forts;

// Swinging the body onto the aim point and tilting the cradle to the launch elevation.
public sealed partial class SmallRocketTurretScript
{
    private const float TurnRateShare = 0.25f;

    /// <summary>
    /// Turns the body towards <paramref name="positionToTrack"/> while it lies outside the firing
    /// cone, and reports the turret aimed once it lies inside. The turning rate follows how far off
    /// the aim is, and the cradle eases towards the ballistic elevation.
    /// </summary>
    public void trackPosition(Vector3 positionToTrack)
    {
        float dt = Time.DeltaTime;
        var body = Transform;
        Vector3 f = body.Forward;
        Vector3 v = positionToTrack - body.Position;
        directionAngle = Mathx.Angle(f, v);
        // Negative when the aim lies to the right of the body.
        if (v.Z * f.X - v.X * f.Z < 0f) directionAngle = -directionAngle;

        float turn = rotationSpeed * TurnRateShare * dt;
        targetAngle += (directionAngle - targetAngle) * Mathx.Clamp01(turn);

        if (targetAngle < -angleMAXVector)
        {
            body.RotateAround(body.Position, body.Up, turn);
            aimingAtTarget = false;
        }
        else if (targetAngle > angleMAXVector)
        {
            body.RotateAround(body.Position, body.Up, -turn);
            aimingAtTarget = false;
        }
        else if (targetAngle > -angleMAXVector && targetAngle < angleMAXVector)
        {
            aimingAtTarget = true;
        }

        diffFromTargetAngle = MathF.Abs(targetAngle);
        if (diffFromTargetAngle > 15f) rotationSpeed = rotationSpeedHigh;
        else if (diffFromTargetAngle > 5f) rotationSpeed = rotationSpeedMedium;
        else if (diffFromTargetAngle < 5f) rotationSpeed = rotationSpeedLow;

        if (!rocketCradleTransform) return;
        // A negative angle about the right axis raises the tubes.
        rocketCradleEulers.X += (-balisticAngle - rocketCradleEulers.X) * Mathx.Clamp01(rotationSpeed * dt);
        rocketCradleTransform.LocalEulerAngles = rocketCradleEulers;
    }

    /// <summary>
    /// The launch velocity that carries a throw from <paramref name="origin"/> to
    /// <paramref name="targetPosition"/> in <paramref name="timeToTarget"/> seconds under the
    /// physics gravity: even across, and up by what gravity takes back on the way.
    /// </summary>
    public static Vector3 calculateBestThrowAngle(Vector3 origin, Vector3 targetPosition, float timeToTarget)
    {
        Vector3 d = targetPosition - origin;
        var h = new Vector3(d.X, 0f, d.Z);
        float s = h.Length();
        Vector3 across = s > 1e-5f ? h / timeToTarget : Vector3.Zero;
        float up = d.Y / timeToTarget + 0.5f * Physics.Gravity.Length() * timeToTarget;
        return new Vector3(across.X, up, across.Z);
    }
}
