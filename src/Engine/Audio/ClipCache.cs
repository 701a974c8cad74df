using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Hullbreaker.Engine;

/// <summary>
/// Long sounds made in code (music) kept on disk between runs, one file per recipe and version, so
/// a warm start reads a file instead of synthesizing a minute of music. A file that is missing,
/// short, of another version or length, or fails its checksum is ignored and made again. Without a
/// <see cref="Folder"/> (tests, unless they give one) nothing is kept and every clip is made fresh.
/// Reading and writing happen on the worker that makes the clip; the folder is fixed before then.
/// </summary>
public static class ClipCache
{
    private static ReadOnlySpan<byte> Magic => "HBCLIP01"u8;
    private const int HeaderBytes = 8 + 4 + 4 + 4 + 8;

    /// <summary>Where the files go; null keeps nothing. The host sets it to a folder in the data folder.</summary>
    public static string Folder { get; set; }

    /// <summary>
    /// A clip made later (<see cref="AudioClip.Deferred"/>) whose samples come from the cached file
    /// for (<paramref name="recipe"/>, <paramref name="version"/>) when it holds them, else from
    /// <paramref name="synthesize"/>, which is then written to the cache. Raise the version when the
    /// recipe's sound changes, so old files are not played for it.
    /// </summary>
    public static AudioClip Deferred(string name, string recipe, int version, int sampleCount, int sampleRate, Func<float[]> synthesize)
    {
        string folder = Folder;
        return AudioClip.Deferred(name, sampleCount, sampleRate, () =>
        {
            string path = folder == null ? null : PathFor(folder, recipe, version);
            var cached = path == null ? null : TryRead(path, version, sampleCount, sampleRate);
            if (cached != null) return cached;
            var made = synthesize();
            if (path != null && made != null && made.Length == sampleCount) TryWrite(path, version, sampleRate, made);
            return made;
        });
    }

    /// <summary>The file for a recipe: its name kept to letters, digits and dashes, so a name cannot point elsewhere.</summary>
    public static string PathFor(string folder, string recipe, int version)
    {
        var safe = new string((recipe ?? "").Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '-').ToArray());
        if (safe.Length == 0) safe = "clip";
        return Path.Combine(folder, $"{safe}.v{version}.clip");
    }

    /// <summary>The samples in a cache file, or null when it is missing or is not a whole, matching file.</summary>
    public static float[] TryRead(string path, int version, int sampleCount, int sampleRate)
    {
        // Read straight into the samples: a file is a few hundred kilobytes to several megabytes,
        // and one large buffer per sound is all the sound thread allocates.
        Span<byte> header = stackalloc byte[HeaderBytes];
        float[] samples;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (file.Length != HeaderBytes + 4L * sampleCount) return null;
            file.ReadExactly(header);
            if (!header[..8].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != version
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != sampleRate
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != sampleCount)
                return null;
            samples = new float[sampleCount];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (BinaryPrimitives.ReadUInt64LittleEndian(header[20..]) != Checksum(MemoryMarshal.AsBytes(samples.AsSpan()))) return null;
        if (!BitConverter.IsLittleEndian) SwapBytes(samples);
        foreach (float s in samples)
            if (!float.IsFinite(s)) return null;
        return samples;
    }

    /// <summary>Writes a cache file whole (a temporary file, then renamed); a folder that cannot be written keeps nothing.</summary>
    public static bool TryWrite(string path, int version, int sampleRate, float[] samples)
    {
        // The file holds little-endian floats: on a big-endian machine a swapped copy is written.
        var body = samples;
        if (!BitConverter.IsLittleEndian)
        {
            body = samples.ToArray();
            SwapBytes(body);
        }
        var bytes = MemoryMarshal.AsBytes(body.AsSpan());
        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], version);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], samples.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[20..], Checksum(bytes));
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(bytes);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the sound cache {path} cannot be written ({e.Message}); the sound is made again next time");
            try
            {
                File.Delete(temp);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    private static void SwapBytes(float[] samples)
    {
        var words = MemoryMarshal.Cast<float, int>(samples.AsSpan());
        BinaryPrimitives.ReverseEndianness(words, words);
    }

    // FNV-1a over 64 bits: enough to tell a torn or damaged file from a whole one.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in data)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
