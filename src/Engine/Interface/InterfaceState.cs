namespace Hullbreaker.Engine;

/// <summary>One engine's interface: its switched-on colliders, the camera found for it, and the focused input field.</summary>
internal sealed class InterfaceState
{
    public readonly List<UIBoxCollider> Colliders = new();

    public GameObject Camera;
    public int CameraMissingInFrame = -1;
    public int CameraMissingAmong;

    /// <summary>The camera object whose lens was looked up last, and that lens.</summary>
    public GameObject LensOf;
    public Camera Lens;

    public UIInputField FocusedField;
}
