using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Lights a button's face while a finger holds it, so the player sees the press land.</summary>
public sealed class ButtonLook : Component
{
    public FramedPanel face;
    public ButtonStyle style = ButtonStyle.standard;

    /// <summary>Whether a finger held the button in this frame.</summary>
    public bool pressed { get; private set; }

    protected override void Update()
    {
        InputManager.readThisFrame();
        var touch = InputManager.getTouch(GameObject.Name);
        pressed = touch != null && touch.clickedHoldedObject;
        if (face != null) face.fill = pressed ? style.pressed : style.face;
    }
}
