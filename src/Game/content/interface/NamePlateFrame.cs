using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The ground of a name plate: a dark card with an edge in the name's colour, fitted round the
/// flag, the name and the health bar. The name's width is known only when it is drawn, so the card
/// lays its three parts out here, just before they are drawn over it: the flag and the name side
/// by side and centred, the bar across the foot. The card's lower edge sits on its object.
/// </summary>
public sealed class NamePlateFrame : UIRectGraphic
{
    public UIImage flag;
    public TextMesh3D name;
    public UISlider bar;

    public Color fill = new(0.03f, 0.09f, 0.15f, 0.78f);
    public float edgeWidth = 0.07f;

    private const float Padding = 0.22f;
    private const float Gap = 0.16f;
    private const float FlagAspect = 1.5f;
    private const float BarHeight = 0.26f;
    /// <summary>Short names ("TEAM") still get a bar long enough to read a level from.</summary>
    private const float LeastBarWidth = 3.2f;

    /// <summary>How tall the card is for a name of this line height, in the plate's units.</summary>
    public static float heightFor(float lineHeight) => Padding + lineHeight + Gap + BarHeight + Padding;

    protected override void Paint(IUIPainter painter)
    {
        if (name == null || bar == null) return;
        float line = name.CharacterSize;
        string words = name.PlainText;
        float textWidth = painter.MeasureWidth(words, 0, words.Length, line, name.Bold);
        bool hasFlag = flag != null && flag.Enabled && flag.Texture != null;
        float flagWidth = hasFlag ? line * FlagAspect : 0f;
        float row = flagWidth + (hasFlag ? Gap : 0f) + textWidth;
        float inner = MathF.Max(row, LeastBarWidth);
        float width = inner + 2f * Padding;
        float height = heightFor(line);
        Pivot = new Vector2(0.5f, 0f);
        Size = new Vector2(width, height);

        float rowY = height - Padding - line * 0.5f;
        float left = -row * 0.5f;
        if (hasFlag)
        {
            flag.Transform.LocalPosition = new Vector3(left + flagWidth * 0.5f, rowY, 0f);
            flag.Size = new Vector2(flagWidth, line * 0.92f);
        }
        name.Anchor = TextAnchor.MiddleLeft;
        name.Transform.LocalPosition = new Vector3(left + flagWidth + (hasFlag ? Gap : 0f), rowY, 0f);
        bar.Transform.LocalPosition = new Vector3(0f, Padding + BarHeight * 0.5f, 0f);
        bar.Size = new Vector2(inner, BarHeight);

        var r = LocalRect;
        painter.FillRect(r, fill);
        var edge = name.Color.WithAlpha(0.9f);
        float w = edgeWidth;
        painter.FillRect(new Rect(r.X, r.YMax - w, r.Width, w), edge);
        painter.FillRect(new Rect(r.X, r.Y, r.Width, w), edge);
        painter.FillRect(new Rect(r.X, r.Y + w, w, r.Height - 2f * w), edge);
        painter.FillRect(new Rect(r.XMax - w, r.Y + w, w, r.Height - 2f * w), edge);
    }
}
