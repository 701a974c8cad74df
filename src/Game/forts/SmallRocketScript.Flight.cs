using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Forts;

// The flight, one physics step at a time.
public sealed partial class SmallRocketScript
{
    private const float StillSpeedSquared = 1e-10f;

    protected override void FixedUpdate()
    {
        if (!rocketLaunched || _detonated) return;
        float dt = Time.DeltaTime;

        // A rocket that falls into the sea bursts there; one that has flown its life bursts where it is.
        if (Transform.Position.Y < 0f || currentLifeTime > lifeTime)
        {
            detonate(null);
            return;
        }
        // Until the motor lights the rocket coasts on the push it left its tube with.
        if (currentLifeTime < ignitionStartDelay)
        {
            if (guidanceType == SmallRocketGuidanceTypes.Balistic) faceAlongVelocity(Transform);
            return;
        }

        arm(dt);
        lightMotor();
        currentThrust = MathF.Min(currentThrust + dt * maxThrust / thrustRamp, maxThrust);
        currentTurnRate = MathF.Min(currentTurnRate + dt * maxTurnRate / turnRamp, maxTurnRate);

        Vector3 previous = lineOfSight;
        Vector3 sight = target ? target.Position - Transform.Position : Transform.Forward;
        lineOfSight = sight;
        if (guidanceType == SmallRocketGuidanceTypes.Homing) navigate(sight, previous, dt);

        if (gotTarget && target)
        {
            if (guidanceType == SmallRocketGuidanceTypes.Homing) steerAndPush(dt);
            else faceAlongVelocity(Transform);
            return;
        }
        if (gotTarget)
        {
            // The target is gone: the rocket gives up and bursts in the next step.
            gotTarget = false;
            push();
            if (currentLifeTime > lifeTime) detonate(null);
            return;
        }
        push();
        if (myRigidbody) myRigidbody.UseGravity = true;
        detonate(null);
    }

    /// <summary>The motor's time arms a rocket; a ballistic one is armed from the top of its arc, well clear of its fort.</summary>
    private void arm(float dt)
    {
        if (targetAquTimer < targetAquisitionDelay) targetAquTimer += dt;
        bool falling = guidanceType == SmallRocketGuidanceTypes.Balistic && myRigidbody && myRigidbody.Velocity.Y <= 0f;
        if ((targetAquTimer >= targetAquisitionDelay || falling) && myCollider && !myCollider.Enabled) myCollider.Enabled = true;
    }

    private void lightMotor()
    {
        if (_motorLit) return;
        _motorLit = true;
        if (myThrusterParticleSystem) myThrusterParticleSystem.Play();
        if (myTrailRenderer) myTrailRenderer.Emitting = true;
        if (_trailSmoke) _trailSmoke.Play();
    }

    /// <summary>
    /// Proportional navigation: the commanded acceleration follows the line of sight, plus the
    /// navigation constant times the sight line's turn across itself, plus a share of the last command.
    /// </summary>
    private void navigate(Vector3 sight, Vector3 previous, float dt)
    {
        Vector3 change = sight - previous;
        float lengthSquared = sight.LengthSquared();
        Vector3 along = lengthSquared < float.Epsilon ? Vector3.Zero : Vector3.Dot(sight, change) / lengthSquared * sight;
        myAcceleration = sight * dt + (change - along) * NC + myAcceleration * (dt * NC * 0.5f);
    }

    private void steerAndPush(float dt)
    {
        myAcceleration = Mathx.ClampMagnitude(myAcceleration * currentThrust, maxThrust);
        if (targetAquTimer >= targetAquisitionDelay && myAcceleration.LengthSquared() > 0f)
        {
            var wanted = Mathx.LookRotation(myAcceleration, Transform.Up);
            Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, wanted, currentTurnRate * dt);
        }
        push();
        if (meshTransform) faceAlongVelocity(meshTransform);
    }

    private void push()
    {
        if (myRigidbody) myRigidbody.AddForce(Transform.Forward * myAcceleration.Length(), ForceMode.Acceleration);
    }

    private void faceAlongVelocity(Transform t)
    {
        if (!myRigidbody) return;
        Vector3 v = myRigidbody.Velocity;
        if (v.LengthSquared() >= StillSpeedSquared) t.Rotation = Mathx.LookRotation(v, Vector3.UnitY);
    }
}
