namespace Hullbreaker.Engine;

/// <summary>
/// A text standing in the scene: labels over vessels, and the interface's message lines when it is
/// on the layer "UI". <see cref="CharacterSize"/> is the height of a line in local units. Facing
/// the camera, it turns with the camera and always reads upright; fixed, it lies in its object's
/// x-y plane and reads from the side its forward axis points away from.
/// </summary>
public sealed class TextMesh3D : TextGraphic
{
    public float CharacterSize { get; set; } = 0.5f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool FaceCamera { get; set; } = true;

    private protected override float LineHeight => CharacterSize;
    private protected override TextAnchor Placement => Anchor;

    protected internal override bool Billboard => FaceCamera;
}
