using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>
/// Holds the alternative control layouts. The game steers with the joystick and lever only, so
/// the alternatives stay hidden; the settings page may switch them on later.
/// </summary>
public sealed class ControlTypeSwitcher : Component
{
    public GameSettings.controlType currentControlType;
    public GameObject steeringWheel;
    public GameObject leftRightButtons;
    public int frameCounter;
}
