using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// Turns a ship class's handling figures into its masses, drags and force factors, on the same
/// footing as the submarines' (mass in proportion to the length squared).
/// </summary>
public static class ShipTuning
{
    /// <summary>
    /// Low, so that a wreck's small excess of weight takes it under within seconds rather than a
    /// minute: its heeling torque acts only while it is still at the surface.
    /// </summary>
    public const float Drag = 0.6f;

    /// <summary>High: a ship answers its rudder steadily, and a heeling wreck rolls over slowly.</summary>
    public const float AngularDrag = 3f;

    public static void apply(ShipClass row, VesselModel model, Rigidbody body, WaterObjectParams p)
    {
        float length = model.length;
        float width = model.hullHalfSize.X * 2f;
        body.Mass = SubmarineTuning.mass(length);
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;

        p.engine = body.Mass * Drag * row.topSpeed;
        float yawInertia = (length * length + width * width) / 12f;
        float turnRate = row.topSpeed / (row.turningCircle * length * 0.5f);
        p.turnValue = AngularDrag * turnRate * yawInertia;
        p.engineChangeValue = SubmarineTuning.EngineChangeRate * 0.6f;
        p.horizontalTurnChangeValue = SubmarineTuning.TurnChangeRate;
        p.verticalTurnChangeValue = SubmarineTuning.PitchChangeRate;
        p.reward = row.reward;
    }
}
