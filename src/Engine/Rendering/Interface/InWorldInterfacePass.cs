using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws the interface graphics that float in the world (name plates, labels), seen by the main
/// camera, right after that camera's picture: so what is drawn over the picture (a small map in a
/// corner, the game screen's panels) lies over them too. Farther objects' graphics go first, so
/// that nearer ones lie on top; nothing is tested against the world's depth, so the sea and the
/// hulls never hide them.
/// </summary>
public sealed class InWorldInterfacePass : IRenderPass
{
    private readonly RaylibUIPainter _painter;
    private readonly List<UIGraphic> _inWorld = new();
    private readonly InWorldOrder _order = new();

    internal InWorldInterfacePass(RaylibUIPainter painter) => _painter = painter;

    public void Draw()
    {
        var main = Camera.Main;
        if (main == null) return;
        var graphics = EngineRuntime.Current.InterfaceGraphics.InDrawOrder();
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i].GameObject.Layer != Layers.Interface) _inWorld.Add(graphics[i]);
        if (_inWorld.Count == 0) return;
        _order.Sort(_inWorld, main.Transform.Position);

        RL.Rlgl.DrawRenderBatchActive();
        // Mirrored projections (a label seen from behind) flip a quad's winding; the interface has no back side.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        for (int i = 0; i < _inWorld.Count; i++)
            InterfacePass.Paint(_painter, _inWorld[i], PaintSpace.World, main.Transform, null, main);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        _inWorld.Clear();
    }
}
