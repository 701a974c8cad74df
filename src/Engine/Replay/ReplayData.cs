/*
 * Loads a replay file into memory as its start, frames and hashes, or throws ReplayFormatException
 * with a message for the player. Read fetches the bytes and hands them to Parse, which checks the
 * magic and version, then walks the chunks: head, checksum, inflate, then ReadStart for the first
 * chunk and ReadFrames for the later frame chunks. One previous frame is carried through the whole
 * walk, so chunks can only be decoded in file order. A file that stops partway after its start
 * still yields a result, with Finished left false.
 */
using System.IO.Compression;

namespace Hullbreaker.Engine;

/// <summary>
/// A replay as read from its file: the start, every frame, the hash of every game second, and
/// whether the run closed its file (a recording cut short by a hard stop reads up to its last
/// whole second). Reading never trusts the file: every length is bounded and every chunk checked.
/// </summary>
public sealed class ReplayData
{
    public ReplayStart Start { get; private init; }
    public List<InputFrame> Frames { get; } = new();
    public List<SecondHash> Hashes { get; } = new();

    /// <summary>The run closed the file; false for a recording cut short.</summary>
    public bool Finished { get; private set; }

    public static ReplayData Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // ReplayFormatException derives straight from Exception, so those thrown inside this
            // try pass the catch filter with their message unchanged.
            if (!info.Exists) throw new ReplayFormatException($"there is no replay file \"{path}\"");
            if (info.Length > 1L << 31) throw new ReplayFormatException($"\"{path}\" is too large to be a replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"cannot read \"{path}\": {e.Message}");
        }
        return Parse(bytes, System.IO.Path.GetFileName(path));
    }

    public static ReplayData Parse(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length == 0) throw new ReplayFormatException($"\"{name}\" is empty");
        var magic = ReplayFileFormat.Magic;
        if (bytes.Length < magic.Length + 2 || !bytes[..magic.Length].SequenceEqual(magic))
            throw new ReplayFormatException($"\"{name}\" is not a Hullbreaker replay");
        ushort version = BitConverter.ToUInt16(bytes[magic.Length..]);
        if (version != ReplayFileFormat.Version)
            throw new ReplayFormatException($"\"{name}\" is a replay of format {version}; this game reads format {ReplayFileFormat.Version}");

        int at = magic.Length + 2;
        ReplayData data = null;
        // Starts as a fresh InputFrame just as the writer's does, since the first frame is stored
        // as its differences from that.
        var previous = new InputFrame();
        while (at < bytes.Length)
        {
            if (bytes.Length - at < 8) break; // cut short inside a chunk's head
            // A chunk's head is eight bytes: length in the first four, CRC in the next four, the
            // body after them.
            int length = BitConverter.ToInt32(bytes[at..]);
            uint crc = BitConverter.ToUInt32(bytes[(at + 4)..]);
            if (length <= 0 || length > ReplayFileFormat.MaxChunkBytes)
                throw new ReplayFormatException($"\"{name}\" is damaged (a chunk of {length} bytes at byte {at})");
            // Subtracting keeps the sum from overflowing. With 100 bytes left and a length of 93,
            // 92 is less than 93, so the chunk is incomplete and reading ends with what came
            // before.
            if (bytes.Length - at - 8 < length) break; // cut short inside a chunk
            var chunk = bytes.Slice(at + 8, length);
            // The checksum covers the deflated bytes as they lie in the file, so it is checked
            // before anything is inflated.
            if (Crc32.Of(chunk) != crc)
            {
                // The last chunk of a run killed while writing may be torn; one in the middle is damage.
                if (at + 8 + length == bytes.Length && data != null) break;
                throw new ReplayFormatException($"\"{name}\" is damaged (a chunk at byte {at} does not check)");
            }
            // Moved on before decoding, so the continue after the start chunk lands on the next
            // chunk.
            at += 8 + length;
            try
            {
                using var inflate = new DeflateStream(new MemoryStream(chunk.ToArray()), CompressionMode.Decompress);
                using var r = new BinaryReader(inflate);
                byte kind = r.ReadByte();
                if (data == null)
                {
                    if (kind != ReplayFileFormat.StartChunk) throw new ReplayFormatException($"\"{name}\" is damaged (it does not begin with its start)");
                    data = new ReplayData { Start = ReadStart(r, name) };
                    continue;
                }
                // A second start chunk has no case here and is refused as an unknown kind.
                switch (kind)
                {
                    case ReplayFileFormat.FramesChunk:
                        data.ReadFrames(r, previous, name);
                        break;
                    case ReplayFileFormat.EndChunk:
                        data.Finished = true;
                        break;
                    default:
                        throw new ReplayFormatException($"\"{name}\" is damaged (a chunk of an unknown kind {kind})");
                }
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
            {
                // The checksum matched, yet the contents would not inflate or ended before the
                // fields did.
                throw new ReplayFormatException($"\"{name}\" is damaged ({e.Message})");
            }
            if (data.Finished) break;
        }
        // Reached when no whole first chunk was found, for example in a file of just the ten bytes
        // of magic and version.
        if (data == null) throw new ReplayFormatException($"\"{name}\" is cut short before its start");
        return data;
    }

    private static ReplayStart ReadStart(BinaryReader r, string name)
    {
        // The arguments are read left to right, 52 bytes in all, and must stay in the order in
        // which ReplayWriter.WriteStart writes them.
        var time = new TimeState(r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
            r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadDouble());
        if (!double.IsFinite(time.GameTime) || !double.IsFinite(time.UnscaledTime) || !float.IsFinite(time.FixedDeltaTime)
            || time.FixedDeltaTime <= 0f || !double.IsFinite(time.PhysicsAccumulator) || time.FrameCount < 0)
            throw new ReplayFormatException($"\"{name}\" is damaged (its clocks do not read)");
        var input = new InputState();
        if (!ReplayCodec.ReadState(r, input)) throw new ReplayFormatException($"\"{name}\" is damaged (its held input does not read)");
        bool inFrame = r.ReadBoolean();
        int n = r.Read7BitEncodedInt();
        if (n is < 0 or > ReplayFileFormat.MaxChunkBytes) throw new ReplayFormatException($"\"{name}\" is damaged (its description does not read)");
        var header = r.ReadBytes(n);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length is compared here. Parse catches this exception and reports the file as damaged.
        if (header.Length != n) throw new EndOfStreamException("its description is cut short");
        return new ReplayStart { Time = time, Input = input, BuiltInFrame = inFrame, GameHeader = header };
    }

    private void ReadFrames(BinaryReader r, InputFrame previous, string name)
    {
        int count = r.Read7BitEncodedInt();
        if (count < 0 || count > ReplayFileFormat.MaxChunkBytes) throw new ReplayFormatException($"\"{name}\" is damaged (a chunk of {count} frames)");
        for (int i = 0; i < count; i++)
        {
            // A new object each time because Frames keeps it; previous is copied into, not
            // replaced, so the caller's object carries the last frame over to the next chunk.
            var f = new InputFrame();
            if (!ReplayCodec.ReadFrame(r, f, previous)) throw new ReplayFormatException($"\"{name}\" is damaged (frame {Frames.Count + 1} does not read)");
            Frames.Add(f);
            previous.CopyFrom(f);
        }
        int hashes = r.Read7BitEncodedInt();
        if (hashes < 0 || hashes > count + 1_000_000) throw new ReplayFormatException($"\"{name}\" is damaged (a chunk of {hashes} hashes)");
        for (int i = 0; i < hashes; i++)
        {
            var h = new SecondHash(r.Read7BitEncodedInt(), r.Read7BitEncodedInt(), r.ReadUInt64());
            // Frame is a zero-based index into the whole replay, not this chunk, so the chunk's
            // frames must be added first. After 60 frames, 59 passes and 60 is refused, reported
            // as frame 61 of 60.
            if (h.Frame < 0 || h.Frame >= Frames.Count) throw new ReplayFormatException($"\"{name}\" is damaged (a hash of frame {h.Frame + 1} of {Frames.Count})");
            Hashes.Add(h);
        }
    }
}
