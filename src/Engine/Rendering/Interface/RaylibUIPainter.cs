using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws interface graphics with raylib: every rectangle and every glyph becomes a quad whose four
/// corners go through the graphic's transform and its camera, so turned, scaled and perspective
/// graphics look as they should. Texts are laid out here, glyph by glyph from the TrueType atlas
/// nearest their size on screen, with no strings made while drawing.
/// </summary>
internal sealed partial class RaylibUIPainter : IUIPainter
{
    private readonly List<float> _lineWidths = new();
    private Matrix4x4 _toWorld = Matrix4x4.Identity;
    private PaintSpace _space;
    private GameObject _interfaceCamera;
    private Camera _worldCamera;
    private float _opacity = 1f;

    public void Begin(in Matrix4x4 toWorld, PaintSpace space, GameObject interfaceCamera = null, Camera worldCamera = null, float opacity = 1f)
    {
        _toWorld = toWorld;
        _opacity = opacity;
        _space = space;
        _interfaceCamera = interfaceCamera;
        _worldCamera = worldCamera;
    }

    public void FillRect(Rect local, Color color) => Quad(local, ScreenQuads.White, Vector2.Zero, Vector2.One, color);

    public void DrawTexture(Rect local, Texture texture, Color tint)
    {
        var native = GpuResources.Get(texture);
        Quad(local, native.Id, Vector2.Zero, Vector2.One, tint);
    }

    /// <summary>A local point of the graphic in window pixels (top-left origin); false behind the camera.</summary>
    private bool Project(Vector2 local, out Vector2 window)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), _toWorld);
        Vector2 pixels;
        switch (_space)
        {
            case PaintSpace.Interface:
                pixels = InterfaceSpace.InterfaceToScreen(InterfaceCamera.WorldToInterface(_interfaceCamera, world));
                break;
            case PaintSpace.World:
                var s = _worldCamera.WorldToScreenPoint(world);
                if (s.Z < _worldCamera.NearClip)
                {
                    window = default;
                    return false;
                }
                pixels = new Vector2(s.X, s.Y);
                break;
            default:
                pixels = new Vector2(world.X, world.Y);
                break;
        }
        window = Screen.ToTopLeft(pixels);
        return true;
    }

    private void Quad(Rect local, uint textureId, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (local.Width == 0f || local.Height == 0f || _opacity <= 0f) return;
        if (!Project(new Vector2(local.X, local.YMax), out var tl) || !Project(new Vector2(local.X, local.Y), out var bl)
            || !Project(new Vector2(local.XMax, local.Y), out var br) || !Project(new Vector2(local.XMax, local.YMax), out var tr))
            return;
        ScreenQuads.Draw(textureId, tl, bl, br, tr, uvMin, uvMax, _opacity < 1f ? color.WithAlpha(color.A * _opacity) : color);
    }

    /// <summary>How many window pixels a local length along the graphic's up axis covers here.</summary>
    private float PixelsFor(float localLength)
    {
        if (!Project(Vector2.Zero, out var a) || !Project(new Vector2(0f, localLength), out var b)) return 0f;
        return Vector2.Distance(a, b);
    }
}
