using System.IO.Compression;

namespace Hullbreaker.Engine;

/// <summary>
/// Writes a replay while its run plays: <see cref="AddFrame"/> at the end of every frame,
/// <see cref="AddHash"/> at the end of every game second, which also puts the gathered frames on
/// disk. A file that cannot be written stops the recording with one warning; the game plays on.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly MemoryStream _chunk = new();
    private readonly MemoryStream _frames = new();
    private readonly BinaryWriter _framesWriter;
    private readonly List<SecondHash> _hashes = new();
    private readonly InputFrame _previous = new();
    private FileStream _file;
    private int _framesInChunk;

    public ReplayWriter(string path, ReplayStart start)
    {
        Path = path;
        _framesWriter = new BinaryWriter(_frames);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _file.Write(ReplayFileFormat.Magic);
            _file.Write(BitConverter.GetBytes(ReplayFileFormat.Version));
            WriteChunk(ReplayFileFormat.StartChunk, w => WriteStart(w, start));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public string Path { get; }

    /// <summary>Frames taken so far.</summary>
    public int Frames { get; private set; }

    /// <summary>False once writing failed (said once in the log).</summary>
    public bool Writing => _file != null;

    public long BytesWritten => _file?.Length ?? 0;

    public void AddFrame(InputFrame frame)
    {
        if (_file == null) return;
        ReplayCodec.WriteFrame(_framesWriter, frame, _previous);
        _previous.CopyFrom(frame);
        _framesInChunk++;
        Frames++;
    }

    /// <summary>The hash of the game second that the last frame ended; the frames so far go to disk with it.</summary>
    public void AddHash(int second, ulong hash)
    {
        _hashes.Add(new SecondHash(second, Frames - 1, hash));
        Flush();
    }

    /// <summary>Puts the gathered frames on disk (also while the game's time stands still).</summary>
    public void Flush()
    {
        if (_file == null || (_framesInChunk == 0 && _hashes.Count == 0)) return;
        WriteChunk(ReplayFileFormat.FramesChunk, w =>
        {
            w.Write7BitEncodedInt(_framesInChunk);
            w.Write(_frames.GetBuffer(), 0, (int)_frames.Length);
            w.Write7BitEncodedInt(_hashes.Count);
            foreach (var h in _hashes)
            {
                w.Write7BitEncodedInt(h.Second);
                w.Write7BitEncodedInt(h.Frame);
                w.Write(h.Hash);
            }
        });
        _frames.SetLength(0);
        _framesInChunk = 0;
        _hashes.Clear();
    }

    /// <summary>Writes what is gathered and the end mark, and closes the file.</summary>
    public void Dispose()
    {
        if (_file == null) return;
        Flush();
        WriteChunk(ReplayFileFormat.EndChunk, w => w.Write7BitEncodedInt(Frames));
        _file?.Dispose();
        _file = null;
    }

    private static void WriteStart(BinaryWriter w, ReplayStart s)
    {
        var t = s.Time;
        w.Write(t.GameTime);
        w.Write(t.UnscaledTime);
        w.Write(t.FrameDelta);
        w.Write(t.UnscaledDelta);
        w.Write(t.FixedDeltaTime);
        w.Write(t.FixedTime);
        w.Write(t.FrameCount);
        w.Write(t.TargetFrameRate);
        w.Write(t.TimeScale);
        w.Write(t.PhysicsAccumulator);
        ReplayCodec.WriteState(w, s.Input);
        w.Write(s.BuiltInFrame);
        w.Write7BitEncodedInt(s.GameHeader.Length);
        w.Write(s.GameHeader);
    }

    private void WriteChunk(byte kind, Action<BinaryWriter> body)
    {
        if (_file == null) return;
        try
        {
            _chunk.SetLength(0);
            using (var deflate = new DeflateStream(_chunk, CompressionLevel.Fastest, leaveOpen: true))
            using (var w = new BinaryWriter(deflate, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                w.Write(kind);
                body(w);
            }
            var bytes = _chunk.GetBuffer().AsSpan(0, (int)_chunk.Length);
            Span<byte> head = stackalloc byte[8];
            BitConverter.TryWriteBytes(head, bytes.Length);
            BitConverter.TryWriteBytes(head[4..], Crc32.Of(bytes));
            _file.Write(head);
            _file.Write(bytes);
            // To the system at once: a killed game leaves every whole second readable.
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        Log.Warning($"replay: cannot write {Path}: {e.Message}; this run is not recorded");
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }
}
