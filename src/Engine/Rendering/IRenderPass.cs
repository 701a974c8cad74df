namespace Hullbreaker.Engine;

/// <summary>
/// Something drawn over the world each frame (the interface, the immediate-mode pass), in screen
/// pixels through <see cref="Draw2D"/>. Passes run in the order they were added to the renderer.
/// </summary>
public interface IRenderPass
{
    void Draw();
}
