namespace Hullbreaker.Engine;

/// <summary>
/// What interface graphics draw with, a game's own graphics included (override
/// <see cref="UIGraphic.Paint"/>). Everything is given in the graphic's own plane: x right, y up, in
/// the object's local units; the painter carries it through the object's transform and the camera
/// that sees it onto the screen, and fades it by the graphic's <see cref="UIGraphic.Opacity"/>.
/// </summary>
public interface IUIPainter
{
    void FillRect(Rect local, Color color);

    void DrawTexture(Rect local, Texture texture, Color tint);

    /// <summary>Lines split at '\n', each <paramref name="lineHeight"/> high, placed in <paramref name="box"/> by <paramref name="alignment"/>.</summary>
    void DrawText(TextContent text, Rect box, TextAnchor alignment, float lineHeight, Color color, bool bold);

    /// <summary>How wide <paramref name="length"/> characters of <paramref name="plain"/> from <paramref name="start"/> are, in local units.</summary>
    float MeasureWidth(string plain, int start, int length, float lineHeight, bool bold);
}
