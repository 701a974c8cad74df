using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>A float: the object bobs up and down by <see cref="radius"/> about where it started.</summary>
public sealed class RandomMoveScript : Component
{
    public enum State
    {
        Up = 0,
        Down = 1,
    }

    public float radius;
    public float speed;
    public State state;
    public Vector3 defaultPosition;
    public Vector3 positionTarget;

    protected override void Start() => defaultPosition = Transform.LocalPosition;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        positionTarget = new Vector3(p.X, defaultPosition.Y + (state == State.Up ? radius : -radius), p.Z);
        if (Vector3.DistanceSquared(p, positionTarget) < 1e-10f) return;
        // Already paced by the frame's length: the same at any frame rate.
        p = FramePace.slerp(p, positionTarget, speed * Time.DeltaTime);
        Transform.LocalPosition = p;
        if (Vector3.Distance(p, positionTarget) >= 0.01f) return;
        Transform.LocalPosition = positionTarget;
        state = state == State.Up ? State.Down : State.Up;
    }
}
