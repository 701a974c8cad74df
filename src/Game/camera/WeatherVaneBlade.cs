using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>A spinning blade of scenery (a wind vane on an island): it turns about its own axis.</summary>
public sealed class WeatherVaneBlade : Component
{
    /// <summary>Degrees a frame at 60 frames a second; the same turn a second at any frame rate.</summary>
    public float speed = 1f;

    protected override void Update() =>
        Transform.LocalRotation *= Mathx.AngleAxis(speed * 60f * Time.DeltaTime, System.Numerics.Vector3.UnitZ);
}
