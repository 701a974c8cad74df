using RL = Raylib_cs;

namespace Hullbreaker.Tests;

/// <summary>A saved screenshot read back through Raylib (only while the window is open), for looking at its pixels.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    public Picture(string path)
    {
        var image = RL.Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            _rgba = new byte[Width * Height * 4];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    var c = RL.Raylib.GetImageColor(image, x, y);
                    int i = (y * Width + x) * 4;
                    _rgba[i] = c.R;
                    _rgba[i + 1] = c.G;
                    _rgba[i + 2] = c.B;
                    _rgba[i + 3] = c.A;
                }
            }
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y) counted from the top-left, as 0-255 channels.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many pixels of a region (every second one) pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (test(At(x, y))) n++;
        return n;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 4)
            for (int x = 0; x < Width; x += 4)
            {
                var (r, g, b) = At(x, y);
                seen.Add((r << 16) | (g << 8) | b);
            }
        return seen.Count;
    }

    public static bool IsRed((int R, int G, int B) c) => c.R > 120 && c.R > 2 * c.G && c.R > 2 * c.B;
    public static bool IsBlue((int R, int G, int B) c) => c.B > 120 && c.B > 2 * c.R && c.B > 2 * c.G;
}
