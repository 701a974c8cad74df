using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// Turns a class's handling figures (top speed, turning circle) into the masses, drags and force
/// factors of the submarine's force laws.
///
/// The laws scale with the mass (engine and torques per unit of mass), but the self-righting
/// torque grows with its square, and the moment of inertia with the square of the length. With the
/// mass proportional to the length squared, the righting therefore levels every class alike: a
/// dive angle dies away in about two seconds once the planes are released, and near the surface
/// the hull is held level.
/// </summary>
public static class SubmarineTuning
{
    public const float MassPerSquareUnit = 600f;

    /// <summary>Linear drag per second: the speed settles at engine / (mass × drag).</summary>
    public const float Drag = 1f;

    public const float AngularDrag = 1.2f;

    /// <summary>Straight up or down at low speed, at full pitch, in units per second.</summary>
    public const float HoverClimbRate = 2f;

    /// <summary>Angular acceleration of the diving planes at full pitch, in radians per second squared.</summary>
    public const float PlanesAcceleration = 0.12f;

    // Seconds for the eased commands to follow: the engine spools up over about two seconds, the
    // rudder lays over in well under one and the planes in one.
    public const float EngineChangeRate = 0.5f;
    public const float TurnChangeRate = 1.5f;
    public const float PitchChangeRate = 2f;

    /// <summary>A capsule hull's moment of inertia about its middle against a box's of the same size, as measured.</summary>
    private const float CapsuleInertiaShare = 0.86f;

    public static float mass(float lengthUnits) => MassPerSquareUnit * lengthUnits * lengthUnits;

    public static void apply(SubmarineClass row, VesselModel model, Rigidbody body, WaterObjectParams p)
    {
        float length = model.length;
        float width = model.hullHalfSize.X * 2f;
        float height = model.hullHalfSize.Y * 2f;
        body.Mass = mass(length);
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;

        p.engine = body.Mass * Drag * row.topSpeed;
        // A steady turn: torque per mass = angular drag × rate × inertia per mass. A capsule, its
        // ends rounded off, has less of its mass far out than a box of its size.
        float shape = row.roundHull ? CapsuleInertiaShare : 1f;
        float yawInertia = shape * (length * length + width * width) / 12f;
        float pitchInertia = (length * length + height * height) / 12f;
        float turnRate = row.topSpeed / (row.turningCircle * length * 0.5f);
        p.turnValue = AngularDrag * turnRate * yawInertia;
        p.verticalTurnMultiplier = PlanesAcceleration * pitchInertia / p.turnValue;
        // Vertical force = verticalThrustValue × pitch × mass × 0.3.
        p.verticalThrustValue = HoverClimbRate * Drag / 0.3f;
        p.engineChangeValue = EngineChangeRate;
        p.horizontalTurnChangeValue = TurnChangeRate;
        p.verticalTurnChangeValue = PitchChangeRate;
        p.reward = row.reward;
    }
}
