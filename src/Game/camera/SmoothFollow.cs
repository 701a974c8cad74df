using System.Collections;
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// A plain follow camera: it swings round behind its target's heading, eases to a height above it
/// and looks at a point offset in the target's heading frame. It follows only a target with a
/// rigid body, and moves in physics steps so that it keeps pace with the body it follows.
/// </summary>
public sealed class SmoothFollow : Component
{
    // The camera sinks as the bow rises and rises as it dives, so the hull stays in the middle of the view.
    private const float PitchDrop = 0.3f;

    // Once the camera stands back as far as it should, it creeps rather than jumps after the target.
    private const float FarShare = 0.1f;

    public Transform target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float rotationDampingIndex = 40f;
    public Vector3 offset;
    public Rigidbody vehicleRigidBody;
    public Transform cameraTransform;
    public float positionChangeSpeed = 0.5f;

    protected override void Start() => StartCoroutine(findParts());

    // The target is often given its rigid body by whoever creates both in the same frame.
    private IEnumerator findParts()
    {
        yield return WaitForEndOfFrame.Instance;
        if (vehicleRigidBody == null && target != null) vehicleRigidBody = target.GameObject.GetComponent<Rigidbody>();
        cameraTransform = Transform;
    }

    /// <summary>Follows another target; the distances and the look point's height scale by <paramref name="distanceChangeValue"/> for a vessel of another size.</summary>
    public void changeTarget(Transform newTarget, float distanceChangeValue)
    {
        target = newTarget;
        distance *= distanceChangeValue;
        height *= distanceChangeValue;
        offset.Y *= distanceChangeValue;
    }

    protected override void FixedUpdate()
    {
        if (target == null || vehicleRigidBody == null || cameraTransform == null) return;
        float dt = Time.DeltaTime;

        float yaw = target.EulerAngles.Y;
        var o = Vector3.Transform(offset, Mathx.Euler(0f, yaw, 0f));
        var camera = cameraTransform.Position;
        float camYaw = cameraTransform.EulerAngles.Y;

        float newYaw = Mathx.LerpAngle(camYaw, yaw, rotationDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, newYaw, 0f));

        var t = target.Position;
        float newH = camera.Y + (height + t.Y + o.Y - camera.Y) * Mathx.Clamp01(heightDamping * dt);
        var wanted = new Vector3(
            t.X + o.X - back.X * distance,
            newH - PitchDrop * target.Forward.Y,
            t.Z + o.Z - back.Z * distance);

        float share = Vector3.Distance(camera, t) >= distance
            ? Mathx.Clamp01(positionChangeSpeed * FarShare)
            : Mathx.Clamp01(positionChangeSpeed);
        cameraTransform.Position = Vector3.Lerp(camera, wanted, share);
        cameraTransform.LookAt(t + o);
    }
}
