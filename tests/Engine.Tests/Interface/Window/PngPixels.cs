/*
 * Reads a PNG file into a plain array of RGB bytes so that tests can look at single pixels or
 * count those that pass a test. Loading walks the file's chunks, takes the size and format from
 * the header, joins the compressed data, inflates it and undoes the row filters. The result is
 * held row by row from the top, three bytes a pixel, with any alpha dropped.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hullbreaker.Engine.Tests.Interface.Window;

/// <summary>The pixels of an 8-bit RGB or RGBA PNG (what screenshots are), to look at what the window drew.</summary>
internal sealed class PngPixels
{
    private readonly byte[] _rgb;

    private PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green and blue of the pixel at (x, y), counted from the top-left.</summary>
    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            // x must lie in 0 to Width - 1: x = Width would address the first pixel of the next
            // row.
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>How many pixels of the rectangle pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        // The right and bottom edges are exclusive and the rectangle is clipped to the picture, so
        // an empty or outlying one counts 0.
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(this[x, y])) n++;
        return n;
    }

    public static PngPixels Load(string path)
    {
        var data = File.ReadAllBytes(path);
        // Starts behind the 8-byte PNG signature, which is not checked.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth; byte 9 is the colour type, 2 for RGB and 6 for RGBA.
                if (body[8] != 8 || (body[9] != 2 && body[9] != 6)) throw new InvalidDataException("only 8-bit RGB or RGBA pictures are read");
                channels = body[9] == 2 ? 3 : 4;
            }
            else if (kind == "IDAT") idat.Write(body);
            // 12 is the chunk's length, type and checksum fields of 4 bytes each; the checksum is
            // not verified.
            pos += 12 + length;
        }
        // The data chunks form one zlib stream, so they are joined first and read again from the
        // start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var prev = new byte[stride];
        var line = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // A stored row is one filter byte followed by its pixel bytes, hence stride + 1.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours, already decoded; those outside the
                // picture count as 0.
                int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The cast wraps at 256, as PNG filters need: 250 + 10 gives 4. Filter 4 takes the
                // neighbour closest to a + b - c: for 10, 20 and 12 that is 18, so b is used.
                line[x] = (byte)(line[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = line[x * bpp + k];
            (prev, line) = (line, prev);
        }
        return rgb;
    }
}
