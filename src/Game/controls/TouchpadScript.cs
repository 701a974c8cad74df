using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>
/// The look pad: a finger dragged over "Lookpad" writes <see cref="InputManager.lookDirection"/>
/// from its movement in screen pixels, scaled to the screen so every display turns alike.
/// </summary>
public sealed class TouchpadScript : Component
{
    public const string PadName = "Lookpad";

    private const float HorizontalScale = 1000f;
    private const float VerticalScale = 300f;

    // Vertical look is damped further: the view should mostly swing round, not up and down.
    private const float VerticalDamping = 0.05f;

    private const float NoLastTouch = 1e-10f;

    public Vector3 lastTouchPosition;

    protected override void Update() => look();

    public void look()
    {
        InputManager.readThisFrame();
        var pad = InputManager.getTouch(PadName);
        if (pad == null) return;

        if (pad.clickedButtonDown) lastTouchPosition = toPixels(pad.clickedButtonPosition);

        if (pad.clickedButtonUp)
        {
            lastTouchPosition = Vector3.Zero;
            setInputLookDirection(Vector2.Zero);
        }
        else if (pad.clickedHoldedObject)
        {
            var p = toPixels(pad.clickedHoldedObjectPosition);
            if (lastTouchPosition.LengthSquared() >= NoLastTouch)
            {
                setInputLookDirection(new Vector2(
                    (p.X - lastTouchPosition.X) * HorizontalScale / Screen.Width,
                    (p.Y - lastTouchPosition.Y) * VerticalScale / Screen.Height * VerticalDamping));
            }
            lastTouchPosition = p;
        }
        else
        {
            setInputLookDirection(Vector2.Zero);
        }
    }

    /// <summary>Eases the look input towards a new direction; it lets go faster than it takes hold.</summary>
    public void setInputLookDirection(Vector2 newDirection)
    {
        float dt = Time.DeltaTime;
        var look = InputManager.lookDirection;
        look.X = newDirection.X != 0f
            ? look.X + (newDirection.X - look.X) * Mathx.Clamp01(2f * dt)
            : look.X - look.X * Mathx.Clamp01(10f * dt);
        look.Y = newDirection.Y != 0f
            ? look.Y + (newDirection.Y - look.Y) * Mathx.Clamp01(dt)
            : look.Y - look.Y * Mathx.Clamp01(10f * dt);
        InputManager.lookDirection = look;
    }

    public float getMultipliedLookVectorAxis(float lookVectorAxis, bool isX) =>
        isX ? lookVectorAxis * HorizontalScale / Screen.Width : lookVectorAxis * VerticalScale / Screen.Height;

    // The records hold interface-space world points; the pad's arithmetic is in screen pixels.
    private static Vector3 toPixels(Vector2 interfacePoint)
    {
        var px = InterfaceSpace.WorldToScreen(new Vector3(interfacePoint, 0f));
        return new Vector3(px, 0f);
    }
}
