namespace Hullbreaker.Engine;

/// <summary>
/// The file: eight bytes of magic, a format number, then chunks, each its length, its CRC-32 and
/// its deflated bytes. The start comes first, then one chunk of frames (with the hashes of the game
/// seconds they end) about every second, then an end chunk when the run closes. A hard stop loses
/// at most the chunk being gathered: what came before reads.
/// </summary>
internal static class ReplayFileFormat
{
    public static ReadOnlySpan<byte> Magic => "HULLREPL"u8;
    public const ushort Version = 1;

    public const byte StartChunk = 1;
    public const byte FramesChunk = 2;
    public const byte EndChunk = 3;

    /// <summary>No chunk is this large; a length beyond it is damage, not a reason to allocate.</summary>
    public const int MaxChunkBytes = 64 << 20;
}
