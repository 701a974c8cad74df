/*
 * Tests the wire format at two levels. Most tests write into a WireWriter, then hand its Data and
 * Length to a WireReader and check both the value and the reader's Failed flag, since bad input is
 * reported through that flag. Input the writer would not produce is assembled by hand from a count
 * or length and raw bytes. The last test sends the same extreme values between two clients through
 * a loopback server, where pumping drives delivery until a handler has stored what arrived.
 */
using System.Numerics;
using System.Text;
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Every value and message round trip with extreme values: what is written reads back the same, and what cannot be written whole fails whole.</summary>
public sealed class WireTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case shares a server or
    /// clients with another, and Dispose runs after each.
    /// </summary>
    private readonly Loopback _net = new();

    public void Dispose() => _net.Dispose();

    private static readonly string Longest = new('é', WireReader.MaxTextBytes / 2); // two bytes each: exactly the bound

    /// <summary>
    /// Row order matters: the server test sends the first Limits.MaxCallArguments values as call
    /// arguments, so a row added near the top can push another out of that call. The text in each
    /// row only labels a failure.
    /// </summary>
    public static TheoryData<string, NetValue> Extremes => new()
    {
        { "int min", NetValue.Of(int.MinValue) },
        { "int max", NetValue.Of(int.MaxValue) },
        { "zero", NetValue.Of(0) },
        { "NaN", NetValue.Of(float.NaN) },
        { "+inf", NetValue.Of(float.PositiveInfinity) },
        { "-inf", NetValue.Of(float.NegativeInfinity) },
        { "-0", NetValue.Of(-0f) },
        { "epsilon", NetValue.Of(float.Epsilon) },
        { "float max", NetValue.Of(float.MaxValue) },
        { "true", NetValue.Of(true) },
        { "false", NetValue.Of(false) },
        { "empty text", NetValue.Of("") },
        { "longest text", NetValue.Of(Longest) },
        { "a ship and a direction mark", NetValue.Of("\U0001F6A2\u202E") },
        { "vector of extremes", NetValue.Of(new Vector3(float.MaxValue, float.NaN, float.NegativeInfinity)) },
        { "quaternion of extremes", NetValue.Of(new Quaternion(float.MinValue, -0f, float.Epsilon, float.PositiveInfinity)) },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_value_reads_back_bit_for_bit(string what, NetValue value)
    {
        var w = new WireWriter();
        value.Write(w);
        // The reader is passed by ref so that its position and Failed flag are visible here after
        // the read. AtEnd then shows that Read consumed exactly the bytes Write produced.
        var r = new WireReader(w.Data, 0, w.Length);
        var back = NetValue.Read(ref r);
        Assert.False(r.Failed, what);
        Assert.True(r.AtEnd, what);
        // SameAs is used because == would mislead at the extremes: NaN is not equal to itself, and
        // -0 equals 0.
        Assert.True(back.SameAs(value), $"{what}: wrote {value}, read {back}");
    }

    [Fact]
    public void A_text_past_its_bound_is_cut_on_write_and_refused_on_read()
    {
        // One byte over the bound: the extra letter is dropped and the rest arrives whole.
        var w = new WireWriter().Text(Longest + "a");
        var r = new WireReader(w.Data, 0, w.Length);
        Assert.Equal(Longest, r.Text());

        // A length one past the bound, however it was made, fails the read whole.
        var forged = new WireWriter().UShort(WireReader.MaxTextBytes + 1);
        // Text would cut this, so the length and bytes are written separately. All the announced
        // bytes are present, so the read fails on the bound and not by running out of data.
        forged.Bytes(Encoding.ASCII.GetBytes(new string('a', WireReader.MaxTextBytes + 1)), 0, WireReader.MaxTextBytes + 1);
        var fr = new WireReader(forged.Data, 0, forged.Length);
        Assert.Equal("", fr.Text());
        Assert.True(fr.Failed);
    }

    [Theory]
    [InlineData(new byte[] { 0xC3 })]             // half a character
    [InlineData(new byte[] { 0xFF, 0xFE })]       // never UTF-8
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })] // a lone surrogate, encoded
    [InlineData(new byte[] { 0xC0, 0xAF })]       // an overlong slash
    public void Text_that_is_not_utf8_fails_the_read(byte[] bad)
    {
        // The length matches the bytes, so only their encoding is wrong. The 7 behind them is well
        // formed, yet Int gives 0: once a reader has failed, later reads yield defaults instead of
        // data from a doubtful position.
        var w = new WireWriter().UShort((ushort)bad.Length).Bytes(bad, 0, bad.Length).Int(7);
        var r = new WireReader(w.Data, 0, w.Length);
        r.Text();
        Assert.True(r.Failed);
        Assert.Equal(0, r.Int());
    }

    [Theory]
    [InlineData("Submarines/Kilo Class", true)]
    [InlineData("fire\u202Eerif", false)]
    [InlineData("zero\u200Bwidth", false)]
    [InlineData("line\nfeed", false)]
    [InlineData(" padded", false)]
    [InlineData("", false)]
    public void A_name_holds_only_characters_a_reader_sees(string name, bool taken)
    {
        // Text writes these names unchanged; the refusal comes from Codec.Name on the reading
        // side. An empty text is a valid NetValue but not a valid name.
        var w = new WireWriter().Text(name);
        var r = new WireReader(w.Data, 0, w.Length);
        Codec.Name(ref r);
        Assert.Equal(taken, !r.Failed);
    }

    [Fact]
    public void Property_sets_and_arguments_hold_to_their_counts()
    {
        // One property too many is left out by the writer, so the set still reads cleanly with
        // exactly the maximum.
        var props = Enumerable.Range(0, Limits.MaxProperties + 1).ToDictionary(i => "k" + i, i => NetValue.Of(i));
        var w = new WireWriter();
        Codec.WriteProperties(w, props);
        var r = new WireReader(w.Data, 0, w.Length);
        Assert.Equal(Limits.MaxProperties, Codec.ReadProperties(ref r).Count);
        Assert.False(r.Failed);

        var forged = new WireWriter().Byte(Limits.MaxProperties + 1);
        var fr = new WireReader(forged.Data, 0, forged.Length);
        Codec.ReadProperties(ref fr);
        Assert.True(fr.Failed);

        // Arguments differ from properties: too many make the writer throw instead of being
        // trimmed, as a call missing an argument would be a different call.
        var args = Enumerable.Range(0, Limits.MaxCallArguments + 1).Select(i => NetValue.Of(i)).ToArray();
        Assert.Throws<ArgumentException>(() => Codec.WriteArguments(new WireWriter(), args));
        var fa = new WireWriter().Byte(Limits.MaxCallArguments + 1);
        var ar = new WireReader(fa.Data, 0, fa.Length);
        // A refused count yields an empty array as well as the flag, so callers get no partial
        // arguments.
        Assert.Empty(Codec.ReadArguments(ref ar));
        Assert.True(ar.Failed);
    }

    [Fact]
    public void Calls_properties_and_state_records_cross_the_server_with_extreme_values_intact()
    {
        var owner = _net.inRoom("Owner");
        var other = _net.inRoom("Other");
        var view = _net.create(owner);
        // The call and the records below concern this view, so the other client must hold its copy
        // first.
        _net.pump(() => other.Views.Any(v => v.Id == view.Id), "the other should have the copy");
        var values = Extremes.Select(row => (NetValue)row[1]).ToArray();

        NetValue[] heard = null;
        other.CallReceived += (_, _, a) => heard = a;
        // Take keeps the list within the limit, beyond which WriteArguments throws.
        Assert.True(owner.Call(view, "extremes", values.Take(Limits.MaxCallArguments).ToArray()));
        _net.pump(() => heard != null, "the call should arrive");
        for (int i = 0; i < heard.Length; i++) Assert.True(heard[i].SameAs(values[i]), $"argument {i}: {values[i]} became {heard[i]}");

        owner.SetProperties(new() { ["min"] = NetValue.Of(int.MinValue), ["nan"] = NetValue.Of(float.NaN), ["empty"] = NetValue.Of("") });
        // Single relies on there being exactly two players in the room. The same player object is
        // watched while pumping, so arriving properties must show up on it.
        var seen = other.Room.Players.Single(p => !p.IsLocal);
        _net.pump(() => seen.Properties.Count == 3, "the properties should arrive");
        Assert.Equal(int.MinValue, seen.Properties["min"].Int);
        Assert.True(float.IsNaN(seen.Properties["nan"].Float));
        Assert.Equal("", seen.Properties["empty"].Text);

        // The reader below must take the values in this order and with these types: float, int,
        // Vector3.
        owner.StreamWanted += (_, w) => { w.Next(float.NegativeInfinity); w.Next(int.MaxValue); w.Next(new Vector3(float.NaN, 0f, float.MaxValue)); };
        (float, int, Vector3)? record = null;
        other.StreamReceived += (NetView _, ref StateReader r) =>
        {
            // The record is set only if all three reads succeed, so a partial one leaves it null
            // and the pump keeps waiting.
            if (r.TryNext(out float f) && r.TryNext(out int n) && r.TryNext(out Vector3 v)) record = (f, n, v);
        };
        // Nothing here sends a record explicitly; pumping is what raises StreamWanted on the owner
        // and delivers the result.
        _net.pump(() => record != null, "a record should arrive");
        Assert.Equal(float.NegativeInfinity, record.Value.Item1);
        Assert.Equal(int.MaxValue, record.Value.Item2);
        Assert.True(float.IsNaN(record.Value.Item3.X) && record.Value.Item3.Z == float.MaxValue);
    }
}
