/*
 * Lays out and measures text glyph by glyph and hands each visible glyph to Quad as a textured
 * rectangle. DrawText chooses atlases by the line's projected height, lets MeasureLines fill the
 * shared _lineWidths, then walks the same runs again to place the pen. Both walks must agree on
 * fonts, scale and line breaks, or alignment goes wrong. Begin has to come first, since sizes and
 * corners go through the transform and camera it stores.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

internal sealed partial class RaylibUIPainter
{
    /// <summary>
    /// The result is in local units; the projected size only selects the atlas. A range that runs
    /// past the end of the text is cut there.
    /// </summary>
    public float MeasureWidth(string plain, int start, int length, float lineHeight, bool bold)
    {
        var font = InterfaceFonts.Pick(bold, PixelsFor(lineHeight));
        float scale = lineHeight / font.BaseSize;
        float width = 0f;
        for (int i = start; i < start + length && i < plain.Length; i++)
            width += font.Advance(font.GlyphIndex(plain[i])) * scale;
        return width;
    }

    public void DrawText(TextContent text, Rect box, TextAnchor alignment, float lineHeight, Color color, bool bold)
    {
        string plain = text.Plain;
        if (plain.Length == 0 || lineHeight <= 0f) return;
        float pixels = PixelsFor(lineHeight);
        // Too small to read, or behind the camera.
        if (pixels < 1f) return;
        // With bold set both picks are the bold face, so a run can add weight but not remove it.
        var regular = InterfaceFonts.Pick(bold, pixels);
        var heavy = InterfaceFonts.Pick(true, pixels);

        MeasureLines(text, regular, heavy, lineHeight);
        float blockHeight = _lineWidths.Count * lineHeight;
        float v = alignment.Vertical(), h = alignment.Horizontal();
        // Top edge of the block, y up. For a box from 0 to 10 and a block 4 high, v = 1 gives 10,
        // v = 0.5 gives 7 and v = 0 gives 4.
        float top = box.Y + box.Height * v + blockHeight * (1f - v);

        int line = 0;
        float penX = box.X + (box.Width - _lineWidths[0]) * h;
        var runs = text.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var font = run.Bold ? heavy : regular;
            float scale = lineHeight / font.BaseSize;
            // A coloured run still fades with the whole text: alpha 0.5 under 0.5 gives 0.25.
            var runColor = run.HasColor ? run.Color.WithAlpha(run.Color.A * color.A) : color;
            for (int i = run.Start; i < run.Start + run.Length; i++)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    line++;
                    penX = box.X + (box.Width - _lineWidths[line]) * h;
                    continue;
                }
                int g = font.GlyphIndex(c);
                if (c != ' ') Glyph(font, g, penX, top - line * lineHeight, scale, runColor);
                penX += font.Advance(g) * scale;
            }
        }
    }

    /// <summary>Each line's width in local units, into <see cref="_lineWidths"/>.</summary>
    private void MeasureLines(TextContent text, InterfaceFont regular, InterfaceFont heavy, float lineHeight)
    {
        _lineWidths.Clear();
        // DrawText reads the first width even when there are no runs, so one entry must exist.
        _lineWidths.Add(0f);
        string plain = text.Plain;
        var runs = text.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var font = runs[r].Bold ? heavy : regular;
            float scale = lineHeight / font.BaseSize;
            for (int i = runs[r].Start; i < runs[r].Start + runs[r].Length; i++)
            {
                if (plain[i] == '\n') _lineWidths.Add(0f);
                else _lineWidths[^1] += font.Advance(font.GlyphIndex(plain[i])) * scale;
            }
        }
    }

    /// <summary>One glyph with its pen at <paramref name="penX"/> on a line whose top is <paramref name="lineTop"/> (local units, y up).</summary>
    private void Glyph(InterfaceFont font, int index, float penX, float lineTop, float scale, Color color)
    {
        var info = font.Glyph(index);
        var atlas = font.AtlasRect(index);
        float pad = font.Padding;
        // Padding widens the quad and its texture area alike, so the glyph is not stretched: 10
        // wide with padding 4 at scale 0.5 covers 9 units.
        float w = (atlas.Width + 2f * pad) * scale;
        float hgt = (atlas.Height + 2f * pad) * scale;
        float left = penX + (info.OffsetX - pad) * scale;
        float topY = lineTop - (info.OffsetY - pad) * scale;
        var uvMin = new Vector2((atlas.X - pad) / font.AtlasWidth, (atlas.Y - pad) / font.AtlasHeight);
        var uvMax = new Vector2((atlas.X + atlas.Width + pad) / font.AtlasWidth, (atlas.Y + atlas.Height + pad) / font.AtlasHeight);
        Quad(new Rect(left, topY - hgt, w, hgt), font.TextureId, uvMin, uvMax, color);
    }
}
