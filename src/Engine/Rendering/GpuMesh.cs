using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>The window's copy of a <see cref="Mesh"/>: Raylib's buffers and the version they hold.</summary>
internal sealed class GpuMesh
{
    public RL.Mesh Native;
    public int Version;
    public int LastUsedFrame;
    public bool HasColors;
    public Mesh Owner;
}
