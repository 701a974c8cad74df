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
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length != HeaderBytes + 4L * sampleCount || !bytes.AsSpan(0, 8).SequenceEqual(Magic)) return null;
        var header = bytes.AsSpan(8);
        if (BinaryPrimitives.ReadInt32LittleEndian(header) != version
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != sampleRate
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != sampleCount)
            return null;
        var body = bytes.AsSpan(HeaderBytes);
        if (BinaryPrimitives.ReadUInt64LittleEndian(header[12..]) != Checksum(body)) return null;
        var samples = new float[sampleCount];
        body.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadSingleLittleEndian(body.Slice(4 * i, 4));
        foreach (float s in samples)
            if (!float.IsFinite(s)) return null;
        return samples;
    }

    /// <summary>Writes a cache file whole (a temporary file, then renamed); a folder that cannot be written keeps nothing.</summary>
    public static bool TryWrite(string path, int version, int sampleRate, float[] samples)
    {
        var bytes = new byte[HeaderBytes + 4L * samples.Length];
        Magic.CopyTo(bytes);
        var body = bytes.AsSpan(HeaderBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(body.Slice(4 * i, 4), samples[i]);
        var header = bytes.AsSpan(8);
        BinaryPrimitives.WriteInt32LittleEndian(header, version);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], samples.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[12..], Checksum(body));
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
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
