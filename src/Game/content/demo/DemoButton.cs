/*
 * Each frame polls the touches, latches the first that begins on this object by its finger id, and
 * colours the image from that latch.
 */
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Lights up while a touch begun on it is held, and counts the presses on its label.</summary>
public sealed class DemoButton : Component
{
    public static readonly Color IdleColour = new(0.1f, 0.35f, 0.55f, 0.9f);
    public static readonly Color PressedColour = new(0.95f, 0.55f, 0.15f, 1f);

    public int presses;

    private UIImage _image;
    private UIText _label;
    /// <summary>
    /// Id of the finger holding the button, or -1 for none; while it is held, a second finger is
    /// not counted.
    /// </summary>
    private int _finger = -1;

    protected override void Awake()
    {
        _image = GetComponent<UIImage>();
        _label = GetComponentInChildren<UIText>();
    }

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // The raycast comes last, so it runs only for a new touch while no finger is latched.
            if (touch.Phase == TouchPhase.Began && _finger < 0
                && InterfaceRaycaster.Raycast(touch.Position, out var hit) && hit.GameObject == GameObject)
            {
                _finger = touch.FingerId;
                presses++;
                if (_label != null) _label.Text = presses == 1 ? "Touched once" : $"Touched {presses} times";
            }
            else if (touch.FingerId == _finger && (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled))
            {
                // Position is not tested again, so a finger that slides off keeps the button lit
                // until it lifts or is cancelled.
                _finger = -1;
            }
        }
        if (_image != null) _image.Color = _finger >= 0 ? PressedColour : IdleColour;
    }
}
