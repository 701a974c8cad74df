using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>
/// The throttle lever: a knob on a vertical track. It moves only while a finger that began on the
/// track stays on it, and stays where it was left, so the engine keeps its setting hands-free.
/// </summary>
public sealed class ThrottleStickScript : Component
{
    public const string TrackName = "ThrottleBack";

    public bool activated;
    public Vector3 startPosition;
    public float maxDistance = 0.13f;
    public Transform thisTransform;

    protected override void Start()
    {
        thisTransform = Transform;
        startPosition = thisTransform.Position;
    }

    protected override void Update()
    {
        InputManager.readThisFrame();
        var track = InputManager.getTouch(TrackName);
        if (track == null)
        {
            activated = false;
            return;
        }
        if (track.clickedButtonDown) activated = true;
        else if (!activated) return;

        if (track.clickedHoldedObject) setThrottle(track.clickedHoldedObjectPosition.Y);
    }

    public void setThrottle(float newPosition)
    {
        float y = Mathx.Clamp(newPosition, startPosition.Y - maxDistance, startPosition.Y + maxDistance);
        InputManager.thrust = Mathx.Clamp((y - startPosition.Y) / maxDistance, -1f, 1f);
        var at = thisTransform.Position;
        thisTransform.Position = new Vector3(at.X, y, at.Z);
    }
}
