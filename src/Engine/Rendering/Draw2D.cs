using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Flat drawing over the world for overlay passes: rectangles, lines, pictures and the map view,
/// in screen pixels from the TOP-LEFT corner with y going down (the window's convention; touches
/// and cameras count from the bottom-left, see <see cref="Screen.ToTopLeft"/>). Calls outside
/// <see cref="Renderer.DrawFrame"/>, or without a window, do nothing.
/// </summary>
public static class Draw2D
{
    private static int _clipDepth;

    private static bool Active => Renderer.IsDrawing;

    public static void FillRect(float x, float y, float width, float height, Color color)
    {
        if (!Active) return;
        RL.Raylib.DrawRectangleRec(new RL.Rectangle(x, y, width, height), color.ToRaylib());
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> (clockwise on screen) about a pivot given from its top-left corner.</summary>
    public static void FillRect(float x, float y, float width, float height, Color color, float degrees, Vector2 pivot)
    {
        if (!Active) return;
        RL.Raylib.DrawRectanglePro(new RL.Rectangle(x + pivot.X, y + pivot.Y, width, height), pivot, degrees, color.ToRaylib());
    }

    public static void OutlineRect(float x, float y, float width, float height, float thickness, Color color)
    {
        if (!Active) return;
        RL.Raylib.DrawRectangleLinesEx(new RL.Rectangle(x, y, width, height), thickness, color.ToRaylib());
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (!Active) return;
        RL.Raylib.DrawLineEx(from, to, thickness, color.ToRaylib());
    }

    /// <summary>A filled four-cornered shape (any winding).</summary>
    public static void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        if (!Active) return;
        var rc = color.ToRaylib();
        RL.Raylib.DrawTriangle(a, b, c, rc);
        RL.Raylib.DrawTriangle(a, c, d, rc);
    }

    /// <summary>A whole picture stretched over a rectangle, multiplied by <paramref name="tint"/>.</summary>
    public static void Texture(Texture texture, float x, float y, float width, float height, Color tint)
    {
        if (!Active || texture == null) return;
        Texture(texture, 0f, 0f, texture.Width, texture.Height, x, y, width, height, tint, 0f, Vector2.Zero);
    }

    /// <summary>Part of a picture (in its pixels) over a rectangle, turned by <paramref name="degrees"/> about a pivot given from the rectangle's top-left.</summary>
    public static void Texture(Texture texture, float sourceX, float sourceY, float sourceWidth, float sourceHeight,
        float x, float y, float width, float height, Color tint, float degrees, Vector2 pivot)
    {
        if (!Active || texture == null) return;
        var native = GpuResources.Get(texture);
        RL.Raylib.DrawTexturePro(native, new RL.Rectangle(sourceX, sourceY, sourceWidth, sourceHeight),
            new RL.Rectangle(x + pivot.X, y + pivot.Y, width, height), pivot, degrees, tint.ToRaylib());
    }

    /// <summary>A picture on four free corners (top-left, top-right, bottom-right, bottom-left), with texture coordinates for the first and third.</summary>
    public static void TexturedQuad(Texture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint,
        float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        if (!Active || texture == null) return;
        var native = GpuResources.Get(texture);
        ScreenQuads.Draw(native.Id, topLeft, bottomLeft, bottomRight, topRight, new Vector2(u0, v0), new Vector2(u1, v1), tint);
    }

    /// <summary>What a camera drew into a render texture, the right way up.</summary>
    public static void RenderTexture(RenderTexture target, float x, float y, float width, float height, Color tint)
    {
        if (!Active || target == null) return;
        var native = GpuResources.Get(target);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        RL.Raylib.DrawTexturePro(native.Texture, new RL.Rectangle(0, 0, target.Width, -target.Height),
            new RL.Rectangle(x, y, width, height), Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>Only what falls inside the rectangle is drawn until <see cref="EndClip"/> (clips do not nest).</summary>
    public static void BeginClip(float x, float y, float width, float height)
    {
        if (!Active) return;
        RL.Raylib.BeginScissorMode((int)x, (int)y, Math.Max(0, (int)width), Math.Max(0, (int)height));
        _clipDepth = 1;
    }

    public static void EndClip()
    {
        if (!Active || _clipDepth == 0) return;
        RL.Raylib.EndScissorMode();
        _clipDepth = 0;
    }

    /// <summary>A clip left open by a pass ends with the frame.</summary>
    internal static void EndFrame() => EndClip();
}
