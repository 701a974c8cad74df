using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// How the vehicle camera rig follows one vessel: its distances, heights and speeds, the point it
/// looks at and the point it attaches to for the periscope view. The model's engine and controls
/// upgrades make the camera keep up with the faster, nimbler vessel they give.
/// </summary>
public sealed class VehicleViewConfig : Component
{
    public Transform lookAtPoint;
    public Transform driverView;
    public float viewDistance = 10f;
    public float viewHeight = 3.5f;
    public float viewMinDistance = 3.8f;
    public float viewMinHeight;
    public float followSpeed = 1f;
    public float rotationSpeed = 1f;

    // The template's speeds: every enabling scales these, never the already scaled values, so a
    // vessel switched off and on does not drag its camera ever faster.
    private float _baseFollowSpeed;
    private float _baseRotationSpeed;

    protected override void Awake()
    {
        _baseFollowSpeed = followSpeed;
        _baseRotationSpeed = rotationSpeed;
    }

    protected override void OnEnable()
    {
        var model = GameManager.instance.getCurrentVehicleModel();
        float engine = model?.engine.value ?? 0f;
        float controls = model?.controls.value ?? 0f;
        followSpeed = _baseFollowSpeed * (1f + 0.2f * engine / 100f);
        rotationSpeed = _baseRotationSpeed * (1f + 0.4f * controls / 100f);
    }
}
