using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Four-cornered pictures in window pixels (top-left origin), through raylib's batch. The corners
/// may be any shape, so a turned, scaled or perspective quad is drawn as it projects.
/// </summary>
internal static class ScreenQuads
{
    /// <summary>raylib's 1 × 1 white picture: a flat colour is a picture tinted that colour.</summary>
    public static uint White => RL.Rlgl.GetTextureIdDefault();

    /// <summary>Corners in the order top-left, bottom-left, bottom-right, top-right; UVs from (0, 0) at the top-left.</summary>
    public static void Draw(uint textureId, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        if (a == 0) return;
        RL.Rlgl.SetTexture(textureId);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(r, g, b, a);
        RL.Rlgl.Normal3f(0f, 0f, 1f);
        RL.Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        RL.Rlgl.Vertex2f(tl.X, tl.Y);
        RL.Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        RL.Rlgl.Vertex2f(bl.X, bl.Y);
        RL.Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        RL.Rlgl.Vertex2f(br.X, br.Y);
        RL.Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        RL.Rlgl.Vertex2f(tr.X, tr.Y);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }
}
