using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>How a button looks at rest and while a finger holds it. Pages use <see cref="standard"/> unless they must stand out.</summary>
public sealed record ButtonStyle(Color face, Color pressed, Color edge, Color captionColor, float captionSize, bool boldCaption)
{
    public static readonly ButtonStyle standard = new(InterfacePalette.buttonFace, InterfacePalette.buttonPressed, InterfacePalette.panelEdge,
        InterfacePalette.text, InterfaceText.body, true);

    /// <summary>The one button a page wants pressed: brass with dark words.</summary>
    public static readonly ButtonStyle main = new(InterfacePalette.brass, new Color(1f, 0.88f, 0.5f, 1f), new Color(1f, 0.92f, 0.7f, 1f),
        new Color(0.08f, 0.1f, 0.12f), InterfaceText.body, true);
}
