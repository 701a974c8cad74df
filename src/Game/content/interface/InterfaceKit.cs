using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Builds the parts every interface page is made of, in the palette, type sizes and button style
/// the whole game shares. Positions are in interface units from the parent (the screen is one unit
/// high, origin at its centre); z is the depth in front of the "UICamera", and what is nearer
/// (smaller z) takes a touch first, so a page puts its buttons in front of its panels:
/// <code>
/// var page = InterfaceKit.child(uiCamera, "PauseMenu", new Vector3(0f, 0f, 5f));
/// InterfaceKit.panel(page.Transform, "PauseMenu_Panel", Vector3.Zero, new Vector2(0.7f, 0.5f));
/// InterfaceKit.label(page.Transform, "PauseMenu_Title", new Vector3(0f, 0.17f, -0.01f), "PAUSED", InterfaceText.title, bold: true);
/// InterfaceKit.button(page.Transform, "PauseMenu_ResumeButton", new Vector3(0f, 0f, -0.02f), new Vector2(0.4f, 0.08f), "RESUME", ButtonStyle.main);
/// InterfaceKit.button(page.Transform, "PauseMenu_ExitButton", new Vector3(0f, -0.12f, -0.02f), new Vector2(0.4f, 0.08f), "EXIT");
/// Tween.FadeTo(page, 1f, 0.25f).From(0f);
/// </code>
/// A page's script then reads <c>InputManager.clickedButton</c> for the button names. Every part
/// is an ordinary object on the interface layer; change what the kit made as any other component.
/// </summary>
public static class InterfaceKit
{
    // A button's caption sits just in front of its face.
    private const float CaptionLift = -0.005f;

    /// <summary>An empty interface object: a page, a group, an anchor.</summary>
    public static GameObject child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.Create(name, parent, localPosition);
        go.Layer = GameLayers.Interface;
        return go;
    }

    /// <summary>
    /// An empty interface object held to the right or the left screen edge, following the edge
    /// when the window is resized: the place to hang what belongs at one side of the screen.
    /// </summary>
    public static GameObject edge(Transform parent, string name, bool right, Vector3 localPosition = default)
    {
        var go = child(parent, name, localPosition);
        var anchor = go.AddComponent<GameUIAnchor>();
        anchor.right = right;
        anchor.left = !right;
        anchor.refresh = true;
        return go;
    }

    /// <summary>A framed plate of <paramref name="size"/> around its position, in the panel colour unless told.</summary>
    public static FramedPanel panel(Transform parent, string name, Vector3 at, Vector2 size, Color? fill = null)
    {
        var plate = child(parent, name, at).AddComponent<FramedPanel>();
        plate.Size = size;
        if (fill.HasValue) plate.fill = fill.Value;
        return plate;
    }

    /// <summary>Words on one or more lines ('\n'), in the text colour and body size unless told, centred on their position.</summary>
    public static UIText label(Transform parent, string name, Vector3 at, string words, float size = InterfaceText.body,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = text(child(parent, name, at), words, size, color ?? InterfacePalette.text);
        t.Alignment = alignment;
        t.Bold = bold;
        // A text placed by its left or right edge hangs from that edge of its position.
        float h = alignment.Horizontal();
        t.Pivot = new Vector2(h, 0.5f);
        return t;
    }

    /// <summary>
    /// A button: an object of that name (the name the input manager reports when it is pressed),
    /// which takes touches over its whole face, lights while held, and carries its caption in the
    /// child <paramref name="name"/> + "Text".
    /// </summary>
    public static GameObject button(Transform parent, string name, Vector3 at, Vector2 size, string caption, ButtonStyle style = null)
    {
        style ??= ButtonStyle.standard;
        var go = child(parent, name, at);
        var face = go.AddComponent<FramedPanel>();
        face.Size = size;
        face.fill = style.face;
        face.edge = style.edge;
        go.AddComponent<UIBoxCollider>().Size = new Vector3(size, 0.01f);
        var look = go.AddComponent<ButtonLook>();
        look.face = face;
        look.style = style;

        var words = text(child(go.Transform, name + "Text", new Vector3(0f, 0f, CaptionLift)), caption, style.captionSize, style.captionColor);
        words.Bold = style.boldCaption;
        words.Size = size;
        return go;
    }

    /// <summary>A picture (or a flat colour when <paramref name="texture"/> is null) tinted <paramref name="color"/>, square when <paramref name="size"/> is above 0.</summary>
    public static UIImage image(GameObject go, Texture texture, Color color, float size)
    {
        var img = go.AddComponent<UIImage>();
        img.Texture = texture;
        img.Color = color;
        if (size > 0f) img.Size = new Vector2(size, size);
        return img;
    }

    /// <summary>Words on an existing object, in a box one line high and wide enough for a short label.</summary>
    public static UIText text(GameObject go, string words, float fontSize, Color color)
    {
        var t = go.AddComponent<UIText>();
        t.Text = words;
        t.FontSize = fontSize;
        t.Color = color;
        t.Size = new Vector2(0.2f, fontSize * 1.4f);
        return t;
    }
}
