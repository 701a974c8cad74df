using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The periscope view of the main camera: the rig attaches to the telescope point and the zoom
/// buttons narrow or widen the field of view in steps. A model with a larger zoom distance gets
/// more steps.
/// </summary>
public sealed class CameraZoom : Component
{
    // The near plane comes close in the periscope so the sail's own edge does not cut the view;
    // in the follow view it stays out where depth precision matters more.
    public const float ZoomedNearClip = 0.1f;
    public const float NormalNearClip = 0.7f;

    // The zoom range is counted in 5° notches whatever the step size.
    private const float RangeNotch = 5f;

    public float zoomSpeed = 0.1f;
    public float zoomStep = 5f;
    public Camera thisCamera;
    public float defaultZoom;
    public float currentZoom;
    public static bool isZooming
    {
        get => sessionState.isZooming;
        set => sessionState.isZooming = value;
    }
    public static bool isInZoomedState
    {
        get => sessionState.isInZoomedState;
        set => sessionState.isInZoomedState = value;
    }
    public VehicleCameraRig cameraScript;
    public float minFieldOfView = 5f;

    protected override void Start()
    {
        thisCamera = GetComponent<Camera>();
        cameraScript = GetComponent<VehicleCameraRig>();
        float f = thisCamera != null ? thisCamera.FieldOfView : 60f;
        defaultZoom = f;
        currentZoom = f;
        var model = GameManager.instance.getCurrentVehicleModel();
        float z = model?.zoomDistance ?? 0f;
        int n = (int)MathF.Floor(MathF.Floor((f - minFieldOfView) / RangeNotch) * z);
        minFieldOfView = f - n * zoomStep;
        isInZoomedState = false;
        isZooming = false;
    }

    protected override void Update()
    {
        if (thisCamera == null) return;
        if (isZooming)
        {
            float fov = thisCamera.FieldOfView;
            fov += (currentZoom - fov) * Mathx.Clamp01(zoomSpeed);
            if (MathF.Abs(fov - currentZoom) <= zoomSpeed)
            {
                fov = currentZoom;
                isZooming = false;
            }
            thisCamera.FieldOfView = fov;
        }
        thisCamera.NearClip = isInZoomedState ? ZoomedNearClip : NormalNearClip;
    }

    public void zoomIn()
    {
        currentZoom = Mathx.Clamp(currentZoom - zoomStep, minFieldOfView, defaultZoom);
        isZooming = true;
    }

    public void zoomOut()
    {
        currentZoom = Mathx.Clamp(currentZoom + zoomStep, minFieldOfView, defaultZoom);
        isZooming = true;
    }

    /// <summary>Into the periscope at the given telescope point; the field of view keeps its last zoom.</summary>
    public void enableZoom(Transform newTarget)
    {
        cameraScript?.attach(newTarget);
        isInZoomedState = true;
    }

    /// <summary>Back to following the vessel, widening the view to its start.</summary>
    public void disableZoom(Transform newTarget)
    {
        currentZoom = defaultZoom;
        isZooming = true;
        if (cameraScript != null)
        {
            cameraScript.target = newTarget;
            cameraScript.mode = VehicleCameraRig.CameraMode.Following;
        }
        isInZoomedState = false;
    }

    public static bool isZoomed() => isInZoomedState;

    internal static void resetForTests()
    {
        isZooming = false;
        isInZoomedState = false;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public bool isZooming;
        public bool isInZoomedState;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
