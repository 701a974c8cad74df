using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>Draws the immediate-mode pass's calls: rectangles from the top-left, in pixels.</summary>
internal sealed class GuiDrawer
{
    private static readonly Color BoxColor = new(0.1f, 0.1f, 0.1f, 0.65f);

    // One text holder per call slot, so a label that reads the same each frame is not parsed again.
    private readonly List<TextContent> _texts = new();

    public void Draw(RaylibUIPainter painter, IReadOnlyList<GuiCommand> commands)
    {
        if (commands.Count == 0) return;
        painter.Begin(Matrix4x4.Identity, PaintSpace.Pixels);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            // The pass's rectangles grow downwards from their top-left corner; the painter's y goes up.
            var r = new Rect(c.Rect.X, Screen.Height - c.Rect.YMax, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case GuiCommandKind.Texture:
                    painter.DrawTexture(r, c.Texture, c.Color);
                    break;
                case GuiCommandKind.Box:
                    painter.FillRect(r, BoxColor * c.Color);
                    painter.DrawText(TextFor(i, c.Text), r, TextAnchor.MiddleCenter, c.FontSize, c.Color, false);
                    break;
                default:
                    painter.DrawText(TextFor(i, c.Text), r, TextAnchor.UpperLeft, c.FontSize, c.Color, false);
                    break;
            }
        }
    }

    private TextContent TextFor(int slot, string text)
    {
        while (_texts.Count <= slot) _texts.Add(new TextContent { Rich = false });
        _texts[slot].Source = text;
        return _texts[slot];
    }
}
