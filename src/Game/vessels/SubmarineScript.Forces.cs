using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

// The physics step of a submarine: what its eased commands become, and the sinking wreck.
public partial class SubmarineScript
{
    // The wreck's extra weight, a fifth of its own, acts this far ahead of the centre so that it
    // goes down bow first.
    private const float WreckExtraWeight = 0.2f;
    private const float WreckBowOffset = 2f;

    /// <summary>Above this speed the pitch works the diving planes; below it, the ballast.</summary>
    public const float UnderWaySpeed = 2f;

    // The surface lift fades from the full weight at 0 to nothing this far above it.
    private const float SurfaceLiftBand = 0.1f;

    protected override void FixedUpdate()
    {
        if (!thisRigidbody) return;
        takeRemoteDeath();
        if (health <= 0f)
        {
            isDestroyed = true;
            sinkAsWreck();
            return;
        }

        var p = waterObjectParams;
        float m = thisRigidbody.Mass;
        var g = PhysicsWorld.Current.Gravity;
        var up = Vector3.UnitY;
        var forwardDir = Transform.Forward;

        var turn = Vector3.Zero;
        if (currentRoll != 0f)
        {
            var sum = up + Transform.Up;
            float length = sum.Length();
            var axis = length < 0.00001f ? Vector3.Zero : sum / length;
            turn = axis * (m * currentRoll * p.turnValue);
        }

        setupVecticalTorqueAndForce();

        var force = up * (p.verticalThrustValue * currentPitchForVerticalThrust * m * 0.3f)
                    + forwardDir * (p.engine * currentThrust);

        // Neutrally buoyant when submerged; at the surface the lift fades out just above the
        // water, so without vertical thrust the hull falls back to the surface.
        float y = position.Y;
        if (y < 0f) force -= g * m;
        else if (y < SurfaceLiftBand) force -= g * (m * (SurfaceLiftBand - y) * 10f);

        var stabilizer = getStabilizatorTorque(m / 1000f);
        var planes = Transform.Right * (m * currentPitchForVerticalTorque * p.turnValue * p.verticalTurnMultiplier);

        thisRigidbody.AddForce(force, ForceMode.Force);
        thisRigidbody.AddTorque(turn - planes + stabilizer, ForceMode.Force);
    }

    /// <summary>
    /// The diving-plane logic. At low speed the pitch moves the hull straight up or down; under
    /// way it works the planes, with a little vertical force kept near the surface, where the
    /// bow is never raised. Beyond the pitch limit the planes only pitch back.
    /// </summary>
    protected void setupVecticalTorqueAndForce()
    {
        float pitchCommand = currentPitch;
        float dt = Time.DeltaTime;
        float thrustTarget = pitchCommand;
        float torqueTarget = 0f;
        bool nearSurface = isNotDeepInTheWater();

        if (speed > UnderWaySpeed)
        {
            torqueTarget = pitchCommand;
            thrustTarget = nearSurface ? pitchCommand * 0.3f : 0f;
        }
        if (nearSurface && currentPitch > 0f) torqueTarget = 0f;

        float bowTilt = Transform.Forward.Y;
        if (MathF.Abs(bowTilt) > submarineVehicleParams.maxUpOrDownValue && Mathx.Sign(bowTilt) == Mathx.Sign(torqueTarget))
            torqueTarget = 0f;

        float rate = waterObjectParams.verticalTurnChangeValue * dt;
        currentPitchForVerticalThrust += (thrustTarget - currentPitchForVerticalThrust) * Mathx.Clamp01(rate * 10f);
        currentPitchForVerticalTorque += (torqueTarget - currentPitchForVerticalTorque) * Mathx.Clamp01(rate * 20f);
    }

    // Every step while dying: no buoyancy any more, the engine off, and the death handling once.
    private void sinkAsWreck()
    {
        var com = points.centerOfMass ? points.centerOfMass : Transform;
        float m = thisRigidbody.Mass;
        thisRigidbody.AddForceAtPosition(PhysicsWorld.Current.Gravity * (m * WreckExtraWeight), com.Position + WreckBowOffset * com.Forward, ForceMode.Force);
        waterObjectParams.engine = 0f;
        if (dead) return;

        dead = true;
        if (behaviourScript) Destroy(behaviourScript);
        weapons.disableWeapons();
        effects.startWreck(Transform.Position);
        if (isPlayer()) GameManager.instance.doDeathAction(GameManager.DeathReason.DESTROY);
        else doDestroy(killedHere(), WreckSeconds);
    }

    // Another player's submarine counts as a kill only on the device whose player hit it last;
    // every other device in the room just watches it sink.
    private bool killedHere() =>
        networkView is not Online.NetworkViewScript view || view.isMine || lastHitLayer == GameLayers.Player;

    /// <summary>The other player's submarine reported dead by its owner: it sinks with its engine off.</summary>
    private void doDestroy() => sinkAsWreck();
}
