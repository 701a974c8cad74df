using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The main camera's controller: it follows its target from behind (or orbits it), or sits on an
/// attach point for the periscope view. A target that carries a <see cref="VehicleViewConfig"/>
/// sets the distances, speeds and points used for it. The camera's rotation is published in
/// <see cref="Registry.cameraRotation"/> after every physics step.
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

    // The camera aims a little above the followed point so the vessel sits in the lower half of the view.
    private const float AimAbove = 1.2f;

    private const float OrbitDegreesPerSecond = 90f;
    private const float OrbitHeightPerSecond = 6f;

    // The attached view turns more slowly the narrower the field of view: k = fov × 13 / 30.
    private const float PeriscopeTurnPerFovDegree = 13f / 30f;
    private const float PeriscopeTiltShare = 0.7f;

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
    private float _orbitHeight;
    private bool _stateFromPlacement = true;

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
    /// A target without a view config is followed at a distance that suits its size: about one and
    /// a half lengths behind and a third of a length up, never closer than the rig's own settings.
    /// </summary>
    private void fitTo(Transform t)
    {
        float length = DrawnSize.lengthOf(t.GameObject);
        distance = MathF.Max(distance, length * 1.5f);
        height = MathF.Max(height, length * 0.35f);
    }

    private void stepFollow(float dt)
    {
        takeConfig();
        var look = _lookAt.Position;
        if (_stateFromPlacement) takeStateFromPlacement(look);

        if (mode == CameraMode.Orbit && InputManager.clickedHoldedObject == OrbitPadName)
        {
            _orbitYaw += InputManager.roll * OrbitDegreesPerSecond * dt;
            _orbitHeight = Mathx.Clamp(_orbitHeight + InputManager.pitch * OrbitHeightPerSecond * dt, -height, distance);
        }
        else if (mode != CameraMode.Orbit)
        {
            _orbitYaw = 0f;
            _orbitHeight = 0f;
        }

        float wantedYaw = headingOf(_target.Forward) + _orbitYaw;
        _yaw = Mathx.LerpAngle(_yaw, wantedYaw, YawRate * rotationSpeed * dt);

        float wantedHeight = look.Y + MathF.Max(height + _orbitHeight, minHeight);
        _cameraHeight = Mathx.Lerp(_cameraHeight, wantedHeight, HeightRate * followSpeed * dt);

        float wanted = MathF.Max(distance, minDistance);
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
        Transform.LookAt(look + new Vector3(0f, AimAbove, 0f));
    }

    /// <summary>The periscope: the stick tilts the view and turns the whole submarine.</summary>
    private void updateAttached(float dt)
    {
        var a = attachPoint;
        if (a == null) return;
        float fov = _camera != null ? _camera.FieldOfView : 60f;
        float k = fov * PeriscopeTurnPerFovDegree;

        Transform.Position = a.Position;
        Transform.Rotate(new Vector3(-InputManager.pitch * k * PeriscopeTiltShare * dt, 0f, 0f));
        a.Root.Rotate(new Vector3(0f, InputManager.roll * k * dt, 0f));

        var own = Transform.EulerAngles;
        var periscope = a.EulerAngles;
        Transform.Rotation = Mathx.Euler(own.X, periscope.Y, periscope.Z);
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
