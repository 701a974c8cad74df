using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>A turntable: the object turns about its own up axis at <see cref="rotateSpeed"/> radians a frame (at 60 frames a second).</summary>
public sealed class RotateVehiclesScript : Component
{
    public float rotateSpeed = 1f;

    protected override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, FramePace.amount(rotateSpeed) * Mathx.Rad2Deg, 0f));
}
