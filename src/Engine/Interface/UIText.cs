namespace Hullbreaker.Engine;

/// <summary>
/// A text on the interface. <see cref="FontSize"/> is the height of a line in local units (0.05 is
/// a twentieth of the screen's height on the interface); <see cref="Alignment"/> places it in its rectangle.
/// </summary>
public sealed class UIText : TextGraphic
{
    public float FontSize { get; set; } = 0.05f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    private protected override float LineHeight => FontSize;
    private protected override TextAnchor Placement => Alignment;
}
