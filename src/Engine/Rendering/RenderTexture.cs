namespace Hullbreaker.Engine;

/// <summary>
/// A picture a camera draws into (a small map view), shown on screen by the interface with
/// <see cref="Draw2D.RenderTexture"/>. It exists on the graphics card only while a window is open.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = null)
    {
        if (width < 1 || height < 1) throw new ArgumentException($"a render texture must be at least 1 × 1 pixels, not {width} × {height}");
        Width = width;
        Height = height;
        Name = name ?? "RenderTexture";
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    internal GpuRenderTexture Gpu;

    /// <summary>Frees the window's copy now (it is made again when a camera draws into it).</summary>
    public void ReleaseGpu() => GpuResources.Release(this);

    public override string ToString() => $"RenderTexture \"{Name}\" {Width} × {Height}";
}
