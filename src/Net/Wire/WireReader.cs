using System.Numerics;
using System.Text;

namespace Hullbreaker.Net;

/// <summary>
/// Reads a message from a byte range and never throws on bad input: a read past the end, a
/// length that does not fit or text that is not UTF-8 marks the whole read as failed and gives
/// defaults from then on. The caller looks at <see cref="Failed"/> once, after the last read, and
/// drops a failed message whole.
/// </summary>
public struct WireReader
{
    public const int MaxTextBytes = 1024;

    private readonly byte[] _data;
    private readonly int _end;
    private int _at;

    public WireReader(byte[] data, int offset, int count)
    {
        _data = data;
        _at = offset;
        _end = offset + count;
        Failed = data == null || offset < 0 || count < 0 || offset + count > data.Length;
    }

    public WireReader(byte[] data) : this(data, 0, data?.Length ?? 0) { }

    public bool Failed { get; private set; }
    public int Remaining => Failed ? 0 : _end - _at;
    public bool AtEnd => Remaining == 0;

    private bool take(int n)
    {
        if (Failed || n < 0 || _end - _at < n)
        {
            Failed = true;
            return false;
        }
        return true;
    }

    public byte Byte()
    {
        if (!take(1)) return 0;
        return _data[_at++];
    }

    public bool Bool()
    {
        byte b = Byte();
        if (b > 1) Failed = true;
        return b == 1;
    }

    public ushort UShort()
    {
        if (!take(2)) return 0;
        ushort v = (ushort)(_data[_at] | _data[_at + 1] << 8);
        _at += 2;
        return v;
    }

    public int Int()
    {
        if (!take(4)) return 0;
        int v = BitConverter.ToInt32(_data, _at);
        _at += 4;
        return v;
    }

    public float Float()
    {
        if (!take(4)) return 0f;
        float v = BitConverter.ToSingle(_data, _at);
        _at += 4;
        return v;
    }

    public Vector3 Vector3() => new(Float(), Float(), Float());

    public Quaternion Quaternion() => new(Float(), Float(), Float(), Float());

    /// <summary>Text with a two-byte length, at most <see cref="MaxTextBytes"/> bytes.</summary>
    public string Text()
    {
        int n = UShort();
        if (n > MaxTextBytes || !take(n)) return Failed ? "" : fail();
        try
        {
            var s = Utf8.GetString(_data, _at, n);
            _at += n;
            return s;
        }
        catch (DecoderFallbackException)
        {
            return fail();
        }
    }

    /// <summary>A nested block with a two-byte length: a reader over exactly those bytes.</summary>
    public WireReader Block()
    {
        int n = UShort();
        if (!take(n)) return new WireReader(null, 0, 0);
        var inner = new WireReader(_data, _at, n);
        _at += n;
        return inner;
    }

    /// <summary>Copies what is left into <paramref name="into"/> (as much as fits) and returns how much.</summary>
    public int CopyTo(byte[] into)
    {
        int n = Math.Min(Remaining, into.Length);
        if (n > 0) Buffer.BlockCopy(_data, _at, into, 0, n);
        _at += n;
        return n;
    }

    /// <summary>Marks the message bad: a value that reads well but makes no sense.</summary>
    public void Fail() => Failed = true;

    private string fail()
    {
        Failed = true;
        return "";
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
