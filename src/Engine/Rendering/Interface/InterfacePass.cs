using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws the interface over the drawn world: every interface graphic on the layer "UI", seen by
/// the "UICamera", in hierarchy order so that later siblings lie on top (the order
/// <see cref="InterfaceGraphics"/> keeps); then the calls of the immediate-mode pass. Nothing is
/// tested against the world's depth: the interface is always in front. The graphics that float in
/// the world are drawn earlier, with the main camera's picture (<see cref="InWorld"/>).
/// </summary>
public sealed class InterfacePass : IRenderPass
{
    private readonly RaylibUIPainter _painter = new();
    private readonly GuiDrawer _gui = new();
    private readonly List<UIGraphic> _onInterface = new();

    public InterfacePass() => InWorld = new InWorldInterfacePass(_painter);

    /// <summary>The graphics floating in the world (name plates), drawn right after the main camera.</summary>
    public InWorldInterfacePass InWorld { get; }

    public void Draw()
    {
        Collect();
        RL.Rlgl.DrawRenderBatchActive();
        // Mirrored projections (a label seen from behind) flip a quad's winding; the interface has no back side.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();

        var uiCamera = InterfaceCamera.Object;
        if (uiCamera != null)
            for (int i = 0; i < _onInterface.Count; i++) Paint(_painter, _onInterface[i], PaintSpace.Interface, uiCamera.Transform, uiCamera, null);

        _gui.Draw(_painter, GUI.Pending);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
        _onInterface.Clear();
    }

    /// <summary>Paints one graphic where it stands; a billboard turns to face <paramref name="viewer"/>.</summary>
    internal static void Paint(RaylibUIPainter painter, UIGraphic graphic, PaintSpace space, Transform viewer, GameObject uiCamera, Camera worldCamera)
    {
        var t = graphic.Transform;
        var toWorld = graphic.Billboard
            ? Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(viewer.Rotation) * Matrix4x4.CreateTranslation(t.Position)
            : t.LocalToWorld;
        painter.Begin(toWorld, space, uiCamera, worldCamera, graphic.Opacity);
        graphic.Paint(painter);
    }

    /// <summary>The listed graphics on the interface, already in draw order.</summary>
    private void Collect()
    {
        _onInterface.Clear();
        var graphics = EngineRuntime.Current.InterfaceGraphics.InDrawOrder();
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i].GameObject.Layer == Layers.Interface) _onInterface.Add(graphics[i]);
    }
}
