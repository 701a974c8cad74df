using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// A wiggle that dies out: the icon swings to <see cref="animationMagnitude"/> degrees, then back
/// past its rest a little less each time, until the swing is small; it rests, then wiggles again.
/// </summary>
public sealed class IconAnimationScript : Component
{
    public float animationSpeed = 0.1f;
    public float animationMagnitude = -45f;
    public float animationaStartDelay = 1f;
    public float extinctionStep = 10f;
    public float timeInatervalBetweenAnimations = 3f;
    public Vector3 rotationTarget;
    public bool isAnimate = true;

    protected override void Start() => Invoke(nameof(animate), animationaStartDelay);

    public void animate()
    {
        rotationTarget = new Vector3(0f, 0f, animationMagnitude);
        isAnimate = true;
    }

    protected override void Update()
    {
        if (!isAnimate) return;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Mathx.Euler(rotationTarget), FramePace.share(animationSpeed));
        float z = Mathx.Repeat(Transform.LocalEulerAngles.Z, 360f);
        float target = rotationTarget.Z;
        if (MathF.Abs(z - target) >= 1.5f && MathF.Abs(z - 360f - target) >= 1.5f) return;

        if (rotationTarget == Vector3.Zero)
        {
            isAnimate = false;
            // At rest before the first wiggle too: one wait is enough, or the wiggles would double up.
            if (!IsInvoking(nameof(animate))) Invoke(nameof(animate), timeInatervalBetweenAnimations);
            return;
        }
        // With a step of 10: reversed and cut to 90 %.
        rotationTarget = rotationTarget / extinctionStep - rotationTarget;
        if (rotationTarget.Length() <= 2f) rotationTarget = Vector3.Zero;
    }
}
