using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws the interface over the drawn world: first the graphics that float in the world (name
/// plates, labels), seen by the main camera; then every interface graphic on the layer "UI", seen
/// by the "UICamera", in hierarchy order so that later siblings lie on top (the order
/// <see cref="InterfaceGraphics"/> keeps); then the calls of the
/// immediate-mode pass. Nothing is tested against the world's depth: the interface is always in front.
/// </summary>
public sealed class InterfacePass : IRenderPass
{
    private readonly RaylibUIPainter _painter = new();
    private readonly GuiDrawer _gui = new();
    private readonly List<UIGraphic> _inWorld = new();
    private readonly List<UIGraphic> _onInterface = new();

    public void Draw()
    {
        Collect();
        RL.Rlgl.DrawRenderBatchActive();
        // Mirrored projections (a label seen from behind) flip a quad's winding; the interface has no back side.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();

        var main = Camera.Main;
        if (main != null)
            for (int i = 0; i < _inWorld.Count; i++) Paint(_inWorld[i], PaintSpace.World, main.Transform, null, main);

        var uiCamera = InterfaceCamera.Object;
        if (uiCamera != null)
            for (int i = 0; i < _onInterface.Count; i++) Paint(_onInterface[i], PaintSpace.Interface, uiCamera.Transform, uiCamera, null);

        _gui.Draw(_painter, GUI.Pending);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
        _inWorld.Clear();
        _onInterface.Clear();
    }

    private void Paint(UIGraphic graphic, PaintSpace space, Transform viewer, GameObject uiCamera, Camera worldCamera)
    {
        var t = graphic.Transform;
        var toWorld = graphic.Billboard
            ? Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(viewer.Rotation) * Matrix4x4.CreateTranslation(t.Position)
            : t.LocalToWorld;
        _painter.Begin(toWorld, space, uiCamera, worldCamera, graphic.Opacity);
        graphic.Paint(_painter);
    }

    /// <summary>Splits the listed graphics, already in draw order, into those in the world and those on the interface.</summary>
    private void Collect()
    {
        _inWorld.Clear();
        _onInterface.Clear();
        var graphics = EngineRuntime.Current.InterfaceGraphics.InDrawOrder();
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            (g.GameObject.Layer == Layers.Interface ? _onInterface : _inWorld).Add(g);
        }
    }
}
