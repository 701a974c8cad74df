/*
 * Appends values at Length in a byte array that grows as needed; the value methods return the
 * writer so that calls chain. Reset only moves Length back to 0 and keeps the array, so a finished
 * message must be sent or copied before the next is started. For a part whose length is known only
 * afterwards, BeginBlock reserves two bytes and EndBlock fills them in.
 */
using System.Numerics;
using System.Text;

namespace Hullbreaker.Net;

/// <summary>Builds a message in a reusable buffer, in the layout <see cref="WireReader"/> reads.</summary>
public sealed class WireWriter
{
    private byte[] _data = new byte[256];

    public int Length { get; private set; }
    /// <summary>
    /// The live buffer, often longer than the message: only the first Length bytes count. Growth
    /// replaces the array, so fetch it after the last write.
    /// </summary>
    public byte[] Data => _data;

    public WireWriter Reset()
    {
        Length = 0;
        return this;
    }

    private void room(int n)
    {
        if (Length + n <= _data.Length) return;
        // At 250 bytes of 256, 10 more double it to 512, while 600 more make it 850.
        Array.Resize(ref _data, Math.Max(_data.Length * 2, Length + n));
    }

    public WireWriter Byte(byte v)
    {
        room(1);
        _data[Length++] = v;
        return this;
    }

    public WireWriter Bool(bool v) => Byte(v ? (byte)1 : (byte)0);

    public WireWriter UShort(ushort v)
    {
        room(2);
        _data[Length++] = (byte)v;
        _data[Length++] = (byte)(v >> 8);
        return this;
    }

    public WireWriter Int(int v)
    {
        room(4);
        BitConverter.TryWriteBytes(_data.AsSpan(Length), v);
        Length += 4;
        return this;
    }

    public WireWriter Float(float v)
    {
        room(4);
        BitConverter.TryWriteBytes(_data.AsSpan(Length), v);
        Length += 4;
        return this;
    }

    public WireWriter Vector3(Vector3 v) => Float(v.X).Float(v.Y).Float(v.Z);

    public WireWriter Quaternion(Quaternion q) => Float(q.X).Float(q.Y).Float(q.Z).Float(q.W);

    /// <summary>Text cut to <see cref="WireReader.MaxTextBytes"/> bytes on a character boundary.</summary>
    public WireWriter Text(string s)
    {
        s ??= "";
        int n = Encoding.UTF8.GetByteCount(s);
        // Measured again after each cut, since a char can take several bytes: 1000 times é is 2000
        // bytes and ends as 512 chars.
        while (n > WireReader.MaxTextBytes)
        {
            s = s.Substring(0, s.Length - 1);
            n = Encoding.UTF8.GetByteCount(s);
        }
        UShort((ushort)n);
        room(n);
        Encoding.UTF8.GetBytes(s, 0, s.Length, _data, Length);
        Length += n;
        return this;
    }

    public WireWriter Bytes(byte[] data, int offset, int count)
    {
        room(count);
        Buffer.BlockCopy(data, offset, _data, Length, count);
        Length += count;
        return this;
    }

    /// <summary>Writes a block's length now and returns where, so <see cref="EndBlock"/> can fill it in.</summary>
    public int BeginBlock()
    {
        int at = Length;
        UShort(0);
        return at;
    }

    public void EndBlock(int at)
    {
        // The 2 is the length field itself: a block begun at 10 with Length now 17 holds 5 bytes.
        int n = Length - at - 2;
        if (n > ushort.MaxValue) throw new InvalidOperationException("a block longer than 65535 bytes");
        _data[at] = (byte)n;
        _data[at + 1] = (byte)(n >> 8);
    }
}
