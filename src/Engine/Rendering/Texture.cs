namespace Hullbreaker.Engine;

/// <summary>
/// A picture as our own RGBA pixel data, 4 bytes a pixel, row 0 at the top. The window uploads
/// it the first time it is drawn; after changing pixels call <see cref="Apply"/>. Texture
/// coordinates (0, 0) sample the top-left pixel and (1, 1) the bottom-right one.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = null)
        : this(width, height, new byte[checked(Math.Max(1, width) * Math.Max(1, height) * 4)], name)
    {
    }

    /// <summary>Takes the pixel array as it is (no copy).</summary>
    public Texture(int width, int height, byte[] rgba, string name = null)
    {
        if (width < 1 || height < 1) throw new ArgumentException($"a texture must be at least 1 × 1 pixels, not {width} × {height}");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"a {width} × {height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}");
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name ?? "Texture";
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Whether coordinates outside 0..1 wrap around (else they stick to the edge).</summary>
    public bool Repeat { get; set; }

    internal int Version { get; private set; } = 1;
    internal GpuTexture Gpu;

    public static Texture Solid(Color color, string name = null)
    {
        var t = new Texture(1, 1, name ?? "Solid");
        t.SetPixel(0, 0, color);
        return t;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Offset(x, y);
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>The pixels changed: upload them again at the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>Frees the window's copy now (it is made again when drawn later).</summary>
    public void ReleaseGpu() => GpuResources.Release(this);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width} × {Height} texture \"{Name}\"");
        return (y * Width + x) * 4;
    }

    public override string ToString() => $"Texture \"{Name}\" {Width} × {Height}";
}
