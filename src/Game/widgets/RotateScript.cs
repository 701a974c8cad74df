using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// The turntable of the vehicle shown in the home menu: a drag turns the vehicle and tilts it,
/// with a little inertia after the finger lifts; the view buttons swing it to a side, front or
/// top view. The drag is measured in pixels a frame and turns by that much a frame, so a drag
/// turns the vehicle the same at any frame rate.
/// </summary>
public sealed class RotateScript : Component
{
    public enum State
    {
        Rotate = 0,
        Side = 1,
        Front = 2,
        Top = 3,
    }

    /// <summary>The Euler angles (degrees) of each view: the turntable's and the tilting child's.</summary>
    public sealed class Positions
    {
        public Vector3 sideHorizontal;
        public Vector3 sideVertical;
        public Vector3 frontHorizontal = new(0f, 90f, 0f);
        public Vector3 frontVertical;
        public Vector3 topHorizontal;
        public Vector3 topVertical = new(60f, 0f, 0f);
    }

    // A touch must be held this long before it turns the vehicle: a tap on the screen is not a drag.
    private const float DragDelay = 0.1f;

    public Positions rotations = new();
    public State state = State.Side;
    public float rotationSpeed = 0.06f;
    public GameObject verticalRoration;
    public Quaternion rotationTargetHorizontal = Quaternion.Identity;
    public Quaternion rotationTargetVertical = Quaternion.Identity;
    public Vector3 currentDeltaPosition;
    public float timer;
    public Vector3 lastPostition;

    protected override void OnEnable()
    {
        currentDeltaPosition = Vector3.Zero;
        timer = Time.GameTime;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool touching = Input.TouchCount > 0;
        if (touching && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            currentDeltaPosition = Vector3.Zero;
            timer = Time.GameTime;
        }

        if (string.IsNullOrEmpty(InputManager.clickedButton) && touching)
        {
            var touch = Input.GetTouch(0).Position;
            var p = new Vector3(touch.X, touch.Y, 0f);
            if (Time.GameTime - timer > DragDelay)
            {
                state = State.Rotate;
                currentDeltaPosition += (p - lastPostition - currentDeltaPosition) * Mathx.Clamp01(5f * dt);
            }
            lastPostition = p;
        }
        else if (currentDeltaPosition != Vector3.Zero)
        {
            currentDeltaPosition = Vector3.Lerp(currentDeltaPosition, Vector3.Zero, Mathx.Clamp01(dt));
        }

        if (currentDeltaPosition.Length() > 0.5f) turnAndTilt();
        swingToView(dt);
    }

    private void turnAndTilt()
    {
        Transform.Rotate(new Vector3(0f, rotationSpeed * currentDeltaPosition.X * Mathx.Rad2Deg, 0f));
        if (verticalRoration == null) return;

        var child = verticalRoration.Transform;
        float v = Mathx.Repeat(child.LocalEulerAngles.X, 360f);
        float y = currentDeltaPosition.Y;
        bool tilt = v < 75f || v > 340f || (v > 75f && v < 90f && y > 0f) || (v > 330f && v < 340f && y < 0f);
        if (!tilt) return;
        var axis = -Transform.Right;
        child.Rotation = Mathx.AngleAxis(rotationSpeed * y * Mathx.Rad2Deg, axis) * child.Rotation;
        // Past the upper stop it is pushed back a little each frame.
        if (v > 340f) child.Rotation = Mathx.AngleAxis(-rotationSpeed * Mathx.Rad2Deg, axis) * child.Rotation;
    }

    private void swingToView(float dt)
    {
        switch (state)
        {
            case State.Side:
                setTargets(rotations.sideHorizontal, rotations.sideVertical);
                break;
            case State.Front:
                setTargets(rotations.frontHorizontal, rotations.frontVertical);
                break;
            case State.Top:
                setTargets(rotations.topHorizontal, rotations.topVertical);
                break;
            default:
                return;
        }
        var child = verticalRoration == null ? null : verticalRoration.Transform;
        bool turned = Quaternion.Dot(Transform.LocalRotation, rotationTargetHorizontal) > 0.999999f;
        bool tilted = child == null || Quaternion.Dot(child.LocalRotation, rotationTargetVertical) > 0.999999f;
        if (turned && tilted) return;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, rotationTargetHorizontal, Mathx.Clamp01(2f * dt));
        if (child != null) child.LocalRotation = Quaternion.Slerp(child.LocalRotation, rotationTargetVertical, Mathx.Clamp01(2f * dt));
    }

    private void setTargets(Vector3 horizontal, Vector3 vertical)
    {
        rotationTargetHorizontal = Mathx.Euler(horizontal);
        rotationTargetVertical = Mathx.Euler(vertical);
    }
}
