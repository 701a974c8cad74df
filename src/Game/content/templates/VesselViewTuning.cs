using Hullbreaker.CameraViews;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The follow camera's settings for one vessel, from its length: every hull is framed alike, a
/// Typhoon as much as an Expeditor, 1.35 lengths back and 0.6 of a length up (looking down at
/// about 25°, from the quarter the rig stands on).
/// </summary>
public static class VesselViewTuning
{
    public const float DistancePerLength = 1.35f;
    public const float HeightPerLength = 0.6f;

    // Closer than this the camera would stand inside the hull, whose stern is half a length behind the middle.
    public const float MinDistancePerLength = 0.75f;

    // Orbiting down, the camera stops over the deck rather than dipping to the hull's side.
    public const float MinHeightPerLength = 0.1f;

    /// <summary>A hull of this length is followed at the rig's own speeds.</summary>
    public const float ReferenceLength = 15f;

    // A small boat turns and dives through more of its own frame each second than a large one, so
    // its camera keeps up more briskly; within bounds, so that neither end lags or jerks.
    private const float SlowestSpeed = 0.75f;
    private const float FastestSpeed = 1.25f;

    public static VehicleViewConfig add(GameObject root, float length, Transform lookAtPoint, Transform driverView)
    {
        var config = root.AddComponent<VehicleViewConfig>();
        config.lookAtPoint = lookAtPoint;
        config.driverView = driverView;
        config.viewDistance = length * DistancePerLength;
        config.viewHeight = length * HeightPerLength;
        config.viewMinDistance = length * MinDistancePerLength;
        config.viewMinHeight = length * MinHeightPerLength;
        float speed = speedFor(length);
        config.followSpeed = speed;
        config.rotationSpeed = speed;
        return config;
    }

    public static float speedFor(float length) =>
        Mathx.Clamp(MathF.Sqrt(ReferenceLength / MathF.Max(length, 1e-3f)), SlowestSpeed, FastestSpeed);
}
