using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Turns its object steadily about a local axis (propellers, radar dishes); <see cref="Speed"/> scales the turning like a playback speed.</summary>
public sealed class Spinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitZ;
    public float DegreesPerSecond { get; set; } = 360f;

    /// <summary>Multiplies the turning rate: 0 stops, 1 is normal, negative turns backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Turns by the real clock, also while the game is paused (a loading indicator); off by default.</summary>
    public bool Unscaled { get; set; }

    protected internal override void Update()
    {
        float degrees = DegreesPerSecond * Speed * (Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (degrees == 0f || Axis == Vector3.Zero) return;
        Transform.LocalRotation *= Mathx.AngleAxis(degrees, Axis);
    }
}
