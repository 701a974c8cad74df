using Hullbreaker.Engine;

namespace Hullbreaker.Maps;

/// <summary>
/// Shows the small map in the top-left corner of the screen, framed: what the map camera sees
/// from above, the land and each vessel's marker in its side's colour.
/// </summary>
public sealed class MinimapView : Component
{
    // The map's side as a share of the screen's height, and its distance from the corner in pixels.
    public const float SizeShare = 0.26f;
    public const float Margin = 12f;

    private static readonly Color Frame = new(0.02f, 0.05f, 0.08f, 0.85f);
    private static readonly Color CrossHair = new(1f, 1f, 1f, 0.25f);

    public Camera mapCamera;

    protected override void OnGUI()
    {
        if (mapCamera == null || mapCamera.TargetTexture == null) return;
        float size = Screen.Height * SizeShare;
        float x0 = Margin, y0 = Margin;
        Draw2D.FillRect(x0 - 3f, y0 - 3f, size + 6f, size + 6f, Frame);
        Draw2D.RenderTexture(mapCamera.TargetTexture, x0, y0, size, size, Color.White);
        // The player is always at the middle of the map; the cross leaves the player's arrow clear.
        float mid = size * 0.5f;
        float gap = size * MinimapKit.PlayerMarkShare * 0.75f;
        float arm = mid - gap;
        Draw2D.FillRect(x0 + mid - 0.5f, y0, 1f, arm, CrossHair);
        Draw2D.FillRect(x0 + mid - 0.5f, y0 + mid + gap, 1f, arm, CrossHair);
        Draw2D.FillRect(x0, y0 + mid - 0.5f, arm, 1f, CrossHair);
        Draw2D.FillRect(x0 + mid + gap, y0 + mid - 0.5f, arm, 1f, CrossHair);
    }
}
