using System.Text;
using Hullbreaker.Engine;

namespace Hullbreaker.App;

/// <summary>
/// Reads the <c>--input-script</c> file, at most <see cref="MaxBytes"/>: a script holds a few
/// lines a second of play, so a larger file, or a device that never ends (/dev/zero), is refused
/// with its name instead of filling the memory.
/// </summary>
public static class InputScriptFile
{
    public const int MaxBytes = 1024 * 1024;

    public static InputScript Load(string path)
    {
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long claimed = stream.CanSeek ? stream.Length : -1;
            if (claimed > MaxBytes) throw TooLarge(path);
            bytes = ReadAtMost(stream, MaxBytes + 1);
            // A device or a pipe says it is empty, or says nothing, and yet goes on giving.
            if (bytes.Length > claimed)
                throw new UsageException($"--input-script: \"{path}\" is not a plain file (a device or a pipe)", showUsage: false);
        }
        if (bytes.Length > MaxBytes) throw TooLarge(path);
        return InputScript.Parse(Encoding.UTF8.GetString(bytes), Path.GetFileName(path));
    }

    private static UsageException TooLarge(string path) =>
        new($"--input-script: \"{path}\" is larger than the {MaxBytes / 1024 / 1024} MB an input script may be", showUsage: false);

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        using var read = new MemoryStream();
        int n;
        while (read.Length < limit && (n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - read.Length))) > 0)
            read.Write(buffer, 0, n);
        return read.ToArray();
    }
}
