using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>The window's framebuffer for a <see cref="RenderTexture"/>.</summary>
internal sealed class GpuRenderTexture
{
    public RL.RenderTexture2D Native;
    public int LastUsedFrame;
    public RenderTexture Owner;
}
