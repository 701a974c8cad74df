using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>The window's copy of a <see cref="Texture"/>.</summary>
internal sealed class GpuTexture
{
    public RL.Texture2D Native;
    public int Version;
    public int LastUsedFrame;
    public Texture Owner;
}
