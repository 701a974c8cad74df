using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The main camera's controller: it follows its target from behind (or orbits it), or sits on an
/// attach point for the periscope view. A target that carries a <see cref="VehicleViewConfig"/>
/// sets the distances, speeds and points used for it. Following, the camera stands on the
/// vessel's starboard quarter, above it, and looks a little ahead of the bow: the hull's length,
/// its sail and the sea ahead are all in the picture, and a turn never swings the vessel out of
/// it. The mouse turns the view about the vessel (right button held) and draws it in or out
/// (wheel), within limits. The camera's rotation is published in <see cref="Registry.cameraRotation"/>
/// after every physics step.
/// </summary>
public sealed partial class VehicleCameraRig : Component
{
    public enum CameraMode
    {
        Attached = 0,
        Following = 1,
        /// <summary>Following, turned about the target while "Touchpad" is held.</summary>
        Orbit = 2,
    }

    public const string OrbitPadName = "Touchpad";

    // Rates per second at a speed factor of 1: how fast the view swings behind a turning vessel,
    // follows its height and closes in to the wanted distance.
    private const float YawRate = 2.5f;
    private const float HeightRate = 2f;
    private const float DistanceRate = 1.2f;

    // The camera aims a little above the followed point and ahead of it, by a share of the
    // following distance, so the vessel sits in the lower middle of the view with the sea ahead.
    private const float AimAbove = 1.2f;
    public const float AimAheadShare = 0.2f;

    /// <summary>Degrees round from dead astern, to starboard: three-quarters on, the hull's length shows.</summary>
    public const float QuarterAngle = 28f;

    /// <summary>However hard the vessel turns, the view lags its heading by no more than this.</summary>
    public const float MaxTurnLag = 30f;

    // The look pad's orbit, while "Touchpad" is held.
    private const float OrbitDegreesPerSecond = 90f;
    private const float OrbitTiltPerSecond = 30f;

    // The mouse's: degrees per pixel dragged with the right button, and the share of the distance per wheel notch.
    private const float DragDegreesPerPixel = 0.3f;
    private const float DragTiltPerPixel = 0.2f;
    private const float ZoomPerNotch = 0.88f;

    /// <summary>How low and how high the view may be turned, in degrees above the horizontal.</summary>
    public const float LowestElevation = 5f;
    public const float HighestElevation = 70f;

    /// <summary>How far the wheel may draw the view in or out, as shares of the following distance.</summary>
    public const float NearestZoom = 0.55f;
    public const float FarthestZoom = 2.2f;

    // The attached view turns more slowly the narrower the field of view: k = fov × 13 / 30.
    private const float PeriscopeTurnPerFovDegree = 13f / 30f;
    private const float PeriscopeTiltShare = 0.7f;

    /// <summary>
    /// At periscope depth the mast runs its head up out of the sea: the eye stands this high over
    /// the surface (clear of the swell), so the view is the sea, the horizon and the ships rather
    /// than the boat's own deck under water.
    /// </summary>
    public const float PeriscopeHeadAboveWater = 1.5f;

    /// <summary>How far the mast reaches: a telescope point deeper than this under the surface looks out under water.</summary>
    public const float PeriscopeMastReach = 8f;

    public CameraMode mode = CameraMode.Following;
    public float distance = 10f;
    public float height = 3.5f;
    public float minDistance = 3.8f;
    public float minHeight;
    public float followSpeed = 1f;
    public float rotationSpeed = 1f;

    private Transform _target;
    private VehicleViewConfig _config;
    private Transform _lookAt;
    private Camera _camera;

    // The follow state, smoothed each physics step and applied each frame to the target's current place.
    private float _yaw;
    private float _cameraHeight;
    private float _distanceNow;
    private float _orbitYaw;
    private float _orbitTilt;
    private bool _stateFromPlacement = true;

    // The mouse's turn, tilt and zoom of the view: they stay as the player left them.
    private float _viewYaw;
    private float _viewTilt;
    private float _zoom = 1f;

    /// <summary>The mouse's turn of the view about the vessel, in degrees from the quarter view.</summary>
    public float viewYaw => _viewYaw;

    /// <summary>The wheel's share of the following distance (1 as the vessel's settings have it).</summary>
    public float zoom => _zoom;

    public Transform target
    {
        get => _target;
        set
        {
            _target = value;
            _config = value == null ? null : value.GameObject.GetComponent<VehicleViewConfig>();
            if (_config != null) takeConfig();
            else if (value != null) fitTo(value);
            _lookAt = _config != null && _config.lookAtPoint != null ? _config.lookAtPoint : value;
            // A new target is approached from wherever the camera is now.
            _stateFromPlacement = true;
        }
    }

    /// <summary>Where the attached mode sits: the config's driver view when there is one, else the target.</summary>
    public Transform attachPoint => _config != null && _config.driverView != null ? _config.driverView : _target;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (mode == CameraMode.Attached) return;
        var drag = Input.ViewDrag;
        _viewYaw = Mathx.Repeat(_viewYaw + drag.X * DragDegreesPerPixel + 180f, 360f) - 180f;
        // Dragging up lifts the view towards the horizon.
        _viewTilt -= drag.Y * DragTiltPerPixel;
        float steps = Input.ScrollSteps;
        if (steps != 0f) _zoom = Mathx.Clamp(_zoom * MathF.Pow(ZoomPerNotch, steps), NearestZoom, FarthestZoom);
    }

    protected override void FixedUpdate()
    {
        if (mode != CameraMode.Attached && _lookAt != null) stepFollow(Time.DeltaTime);
        Registry.cameraRotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (mode == CameraMode.Attached) updateAttached(Time.DeltaTime);
        else if (_lookAt != null) placeFollowing();
    }

    // Read afresh each step: the config scales its speeds by the upgrades only when its vessel is
    // switched on, which comes after the rig has been given the vessel.
    private void takeConfig()
    {
        if (_config == null) return;
        distance = _config.viewDistance;
        height = _config.viewHeight;
        minDistance = _config.viewMinDistance;
        minHeight = _config.viewMinHeight;
        followSpeed = _config.followSpeed;
        rotationSpeed = _config.rotationSpeed;
    }

    /// <summary>
    /// A target without a view config is followed at a distance that suits its size, as the
    /// vessels' own settings frame them: 1.35 lengths back and 0.6 of a length up, never closer
    /// than the rig's own settings.
    /// </summary>
    private void fitTo(Transform t)
    {
        float length = DrawnSize.lengthOf(t.GameObject);
        distance = MathF.Max(distance, length * 1.35f);
        height = MathF.Max(height, length * 0.6f);
    }

    private void stepFollow(float dt)
    {
        takeConfig();
        var look = _lookAt.Position;
        if (_stateFromPlacement) takeStateFromPlacement(look);

        if (mode == CameraMode.Orbit && InputManager.clickedHoldedObject == OrbitPadName)
        {
            _orbitYaw += InputManager.roll * OrbitDegreesPerSecond * dt;
            _orbitTilt += InputManager.pitch * OrbitTiltPerSecond * dt;
        }
        else if (mode != CameraMode.Orbit)
        {
            _orbitYaw = 0f;
            _orbitTilt = 0f;
        }

        float wantedYaw = headingOf(_target.Forward) - QuarterAngle + _orbitYaw + _viewYaw;
        _yaw = Mathx.LerpAngle(_yaw, wantedYaw, YawRate * rotationSpeed * dt);
        float lag = Mathx.DeltaAngle(wantedYaw, _yaw);
        if (MathF.Abs(lag) > MaxTurnLag) _yaw = wantedYaw + Mathx.Sign(lag) * MaxTurnLag;

        // The settings' distance and height give the view's reach and elevation; the player's
        // tilt and zoom turn and stretch that within the limits.
        float reach = MathF.Sqrt(distance * distance + height * height) * _zoom;
        float settled = MathF.Atan2(height, MathF.Max(distance, 1e-3f)) * Mathx.Rad2Deg;
        float elevation = Mathx.Clamp(settled + _orbitTilt + _viewTilt, LowestElevation, HighestElevation);
        // Held at a limit, further tilting is not stored up to be undone first.
        float tiltRoom = elevation - settled - _orbitTilt;
        _viewTilt = tiltRoom;
        float e = elevation * Mathx.Deg2Rad;

        float wantedHeight = look.Y + MathF.Max(reach * MathF.Sin(e), minHeight);
        _cameraHeight = Mathx.Lerp(_cameraHeight, wantedHeight, HeightRate * followSpeed * dt);

        float wanted = MathF.Max(reach * MathF.Cos(e), minDistance);
        _distanceNow = Mathx.Lerp(_distanceNow, wanted, DistanceRate * followSpeed * dt);
    }

    private void placeFollowing()
    {
        var look = _lookAt.Position;
        if (_stateFromPlacement) takeStateFromPlacement(look);
        var back = horizontalDirection(_yaw);
        float along = shortenForTerrain(look, back, _distanceNow);
        var position = new Vector3(look.X - back.X * along, _cameraHeight, look.Z - back.Z * along);
        Transform.Position = position;
        var ahead = horizontalDirection(headingOf(_target.Forward)) * (_distanceNow * AimAheadShare);
        Transform.LookAt(look + ahead + new Vector3(0f, AimAbove, 0f));
    }

    /// <summary>The periscope: the stick tilts the view and turns the whole submarine.</summary>
    private void updateAttached(float dt)
    {
        var a = attachPoint;
        if (a == null) return;
        float fov = _camera != null ? _camera.FieldOfView : 60f;
        float k = fov * PeriscopeTurnPerFovDegree;

        Transform.Position = periscopeHead(a.Position);
        Transform.Rotate(new Vector3(-InputManager.pitch * k * PeriscopeTiltShare * dt, 0f, 0f));
        a.Root.Rotate(new Vector3(0f, InputManager.roll * k * dt, 0f));

        var own = Transform.EulerAngles;
        var periscope = a.EulerAngles;
        Transform.Rotation = Mathx.Euler(own.X, periscope.Y, periscope.Z);
    }

    /// <summary>Where the periscope's eye is for a telescope point at <paramref name="telescope"/>.</summary>
    public static Vector3 periscopeHead(Vector3 telescope)
    {
        if (telescope.Y > -PeriscopeMastReach && telescope.Y < PeriscopeHeadAboveWater) telescope.Y = PeriscopeHeadAboveWater;
        return telescope;
    }

    /// <summary>Into the periscope: the eye level on the boat's heading, whatever the follow view looked down at.</summary>
    public void attach(Transform point)
    {
        mode = CameraMode.Attached;
        target = point;
        var a = attachPoint;
        if (a != null) Transform.SetPositionAndRotation(periscopeHead(a.Position), Mathx.Euler(0f, a.EulerAngles.Y, 0f));
    }

    private void takeStateFromPlacement(Vector3 look)
    {
        var camera = Transform.Position;
        var offset = new Vector2(look.X - camera.X, look.Z - camera.Z);
        _distanceNow = offset.Length();
        _yaw = _distanceNow > 1e-3f ? MathF.Atan2(offset.X, offset.Y) * Mathx.Rad2Deg : headingOf(_target.Forward);
        _cameraHeight = camera.Y;
        _stateFromPlacement = false;
    }

    private static float headingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;

    private static Vector3 horizontalDirection(float yawDegrees)
    {
        float r = yawDegrees * Mathx.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }
}
