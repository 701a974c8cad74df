using System.Buffers.Binary;

namespace Hullbreaker.Engine;

public sealed partial class AudioClip
{
    private const int WavHeaderBytes = 44;

    /// <summary>
    /// Writes the clip as a 16-bit mono PCM WAV file, so a synthesized sound can be listened to or
    /// measured offline (for example with <c>sox FILE -n stat</c>).
    /// </summary>
    public void WriteWav(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, EncodeWav());
    }

    /// <summary>The clip as the bytes of a 16-bit mono PCM WAV file.</summary>
    public byte[] EncodeWav()
    {
        var pcm = Pcm16;
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[WavHeaderBytes + dataBytes];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], WavHeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);          // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);           // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[WavHeaderBytes..];
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);
        return bytes;
    }
}
