using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

// The depth questions the whole game asks, the vessel's speeds and the self-righting torque.
// Every depth is the world height of the centre-of-mass point; the sea surface is at 0.
public partial class WaterVehicleScript
{
    public const float NearSurfaceDepth = -2f;
    public const float VeryDeepDepth = -10f;
    public const float InvisibleDepth = -60f;

    /// <summary>Signed: negative when the vessel moves backwards.</summary>
    public float speed
    {
        get
        {
            if (!thisRigidbody) return 0f;
            var v = thisRigidbody.Velocity;
            return Vector3.Dot(v, Transform.Forward) < 0f ? -v.Length() : v.Length();
        }
    }

    /// <summary>
    /// The steady speed at full thrust, where the engine's push meets the water's drag; 0 for a
    /// vessel without engine, body or drag.
    /// </summary>
    public float cruisingSpeed
    {
        get
        {
            if (!thisRigidbody || thisRigidbody.Mass <= 0f || thisRigidbody.Drag <= 0f) return 0f;
            return MathF.Max(waterObjectParams.engine, 0f) / (thisRigidbody.Mass * thisRigidbody.Drag);
        }
    }

    public float horizontalSpeed
    {
        get
        {
            if (!thisRigidbody) return 0f;
            var v = thisRigidbody.Velocity;
            return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
    }

    private float depth => position.Y;

    public bool isOnTheWater() => depth > 0f;

    public bool isNotDeepInTheWater() => depth > NearSurfaceDepth;

    public bool isDeepInTheWater() => depth < NearSurfaceDepth;

    public bool isVeryDeepInTheWater() => depth < VeryDeepDepth;

    public bool isInvisibleDeepInTheWater() => depth < InvisibleDepth;

    public Vector3 getNosePosition() => position + 10f * Transform.Forward;

    public Vector3 getBackPosition() => position - 10f * Transform.Forward;

    /// <summary>
    /// The torque that rights the hull: against the sideways tilt always, and against the bow's
    /// tilt a hundred times more strongly near the surface than in the depth, where a submarine
    /// must be able to hold a dive angle. Exactly at −2 the bow multiplier is left as given.
    /// </summary>
    public Vector3 getStabilizatorTorque(float verticalStabilizationTorqueMultipier)
    {
        float m = verticalStabilizationTorqueMultipier;
        float mass = thisRigidbody ? thisRigidbody.Mass : 0f;
        var forwardDir = Transform.Forward;
        var rightDir = Transform.Right;
        var t = Vector3.Zero;

        float a = rightDir.Y;
        if (MathF.Abs(a) > 0.005f) t += forwardDir * (-20f * a * mass);

        float b = forwardDir.Y;
        if (MathF.Abs(b) > 0.005f)
        {
            if (isNotDeepInTheWater()) m *= 5f;
            else if (isDeepInTheWater()) m *= 0.05f;
            t += rightDir * (b * m * mass);
        }
        return t;
    }
}
